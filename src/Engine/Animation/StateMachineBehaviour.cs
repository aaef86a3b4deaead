namespace Engine;

/// <summary>
/// Code attached to an animator state (<see cref="AnimatorState.AddBehaviour{T}"/>). The state keeps a
/// template; every animator playing the controller gets its own copy (a shallow copy of the template's
/// fields, made on first use and kept for the animator's life), found with <see cref="Animator.GetBehaviours{T}(List{T})"/>.
/// The animator tells it when its state is entered, on every later update of the state with where the state
/// is (<see cref="AnimatorStateInfo.NormalizedTime"/> passes 1 at the end of a clip), and when the state is left.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state was entered (by its layer starting, a transition or <see cref="Animator.Play"/>).</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>An animator update of the state after the one that entered it.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    /// <summary>The state is being left for another one (or for itself, played again).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    internal StateMachineBehaviour Copy() => (StateMachineBehaviour)MemberwiseClone();
}
