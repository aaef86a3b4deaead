namespace Engine;

public sealed partial class Animator
{
    // Template -> this animator's copy. Kept across binds, so whoever hooked a copy stays hooked when the
    // animator is disabled and enabled again.
    [NonSerialized] private Dictionary<StateMachineBehaviour, StateMachineBehaviour>? _behaviourCopies;

    /// <summary>
    /// Adds this animator's copies of the behaviours of type <typeparamref name="T"/> on every state of its
    /// controller to <paramref name="results"/> (cleared first), layer by layer and state by state.
    /// </summary>
    public void GetBehaviours<T>(List<T> results) where T : StateMachineBehaviour
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (_controller is null) return;
        var layers = _controller.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            for (var s = 0; s < states.Count; s++)
            {
                var templates = states[s].Behaviours;
                for (var b = 0; b < templates.Count; b++)
                {
                    if (templates[b] is T) results.Add((T)CopyOf(templates[b]));
                }
            }
        }
    }

    /// <summary>This animator's copies of the behaviours of type <typeparamref name="T"/> (a new array: for set-up, not per frame).</summary>
    public T[] GetBehaviours<T>() where T : StateMachineBehaviour
    {
        var results = new List<T>();
        GetBehaviours(results);
        return results.ToArray();
    }

    /// <summary>This animator's copy of the first behaviour of type <typeparamref name="T"/>, or null.</summary>
    public T? GetBehaviour<T>() where T : StateMachineBehaviour
    {
        if (_controller is null) return null;
        var layers = _controller.Layers;
        for (var l = 0; l < layers.Count; l++)
        {
            var states = layers[l].States;
            for (var s = 0; s < states.Count; s++)
            {
                var templates = states[s].Behaviours;
                for (var b = 0; b < templates.Count; b++)
                {
                    if (templates[b] is T) return (T)CopyOf(templates[b]);
                }
            }
        }

        return null;
    }

    private StateMachineBehaviour CopyOf(StateMachineBehaviour template)
    {
        _behaviourCopies ??= new Dictionary<StateMachineBehaviour, StateMachineBehaviour>(ReferenceEqualityComparer.Instance);
        if (_behaviourCopies.TryGetValue(template, out var copy)) return copy;
        copy = template.Copy();
        _behaviourCopies.Add(template, copy);
        return copy;
    }

    private enum StateCall
    {
        Enter,
        Update,
        Exit,
    }

    /// <summary>Tells the state's behaviours; false when one of them re-bound or switched off the animator.</summary>
    private bool Tell(StateCall call, int layer, AnimatorState state, double normalizedTime)
    {
        var templates = state.Behaviours;
        if (templates.Count == 0) return true;
        var bind = _bindCount;
        var info = new AnimatorStateInfo(state, normalizedTime, ClipLength(state), StateSpeed(state));
        for (var i = 0; i < templates.Count; i++)
        {
            var behaviour = CopyOf(templates[i]);
            try
            {
                switch (call)
                {
                    case StateCall.Enter: behaviour.OnStateEnter(this, info, layer); break;
                    case StateCall.Update: behaviour.OnStateUpdate(this, info, layer); break;
                    default: behaviour.OnStateExit(this, info, layer); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"state behaviour {behaviour.GetType().Name} of '{state.FullPath}' on '{Name}'");
            }

            if (bind != _bindCount || !IsActiveAndEnabled) return false;
        }

        return true;
    }
}
