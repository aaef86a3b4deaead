namespace AnimationBy;

/// <summary>On an animator state: reports once per entry into the state when it has played through.</summary>
public class PlayAnimation : StateMachineBehaviour
{
    public string tag = "";

    [NonSerialized] public bool wasCalledOnCompleted;

    public string Tag => tag;

    public event Action? OnCompleted;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => wasCalledOnCompleted = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (wasCalledOnCompleted || stateInfo.NormalizedTime < 1f) return;
        wasCalledOnCompleted = true;
        OnCompleted?.Invoke();
    }
}
