namespace Engine;

/// <summary>A state machine of an <see cref="AnimatorController"/>; later layers write after earlier ones.</summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    /// <summary>The controller the layer belongs to.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The layer's name (the first part of its states' full paths).</summary>
    public string Name { get; }

    /// <summary>The states, in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions checked from every state, before the current state's own.</summary>
    public IReadOnlyList<AnimatorStateTransition> AnyStateTransitions => _anyState;

    /// <summary>The state the layer starts in: the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && !ReferenceEquals(value.Layer, this))
                throw new ArgumentException($"State '{value.FullPath}' is not in layer '{Name}'.", nameof(value));
            _defaultState = value;
            Controller.Changed();
        }
    }

    internal int Index { get; }

    /// <summary>Adds a state; names are unique within a layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, _states.Count) { Speed = speed };
        _states.Add(state);
        state.Clip = clip;
        _defaultState ??= state;
        Controller.Changed();
        return state;
    }

    /// <summary>Adds a transition that may be taken from whichever state the layer is in.</summary>
    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination.Layer, this))
            throw new ArgumentException($"State '{destination.FullPath}' is not in layer '{Name}'.", nameof(destination));
        var t = new AnimatorStateTransition(Controller, null, destination);
        _anyState.Add(t);
        Controller.Changed();
        return t;
    }

    /// <summary>The state with this name (or full path), or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name || s.FullPath == name) return s;
        }

        return null;
    }
}
