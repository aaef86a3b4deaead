namespace Engine;

/// <summary>A state of a layer: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private readonly List<StateMachineBehaviour> _behaviours = new();
    private AnimationClip? _clip;
    private float _speed = 1f;
    private string? _speedParameter;
    private string? _timeParameter;

    internal AnimatorState(AnimatorControllerLayer layer, string name, int index)
    {
        Layer = layer;
        Name = name;
        Index = index;
        FullPath = layer.Name + "." + name;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
    }

    /// <summary>The layer the state belongs to.</summary>
    public AnimatorControllerLayer Layer { get; }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>"Layer.State".</summary>
    public string FullPath { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the name.</summary>
    public int NameHash { get; }

    /// <summary><see cref="Animator.StringToHash"/> of the full path.</summary>
    public int FullPathHash { get; }

    /// <summary>The clip played; a state without one lasts one second and writes nothing.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Layer.Controller.Changed();
        }
    }

    /// <summary>Speed multiplier of the clip.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or null.</summary>
    public string? SpeedParameter
    {
        get => _speedParameter;
        set
        {
            SpeedParameterIndex = FloatParameterIndex(value);
            _speedParameter = value;
        }
    }

    /// <summary>
    /// A float parameter that holds the state's normalised time (0 = start, 1 = end of the clip): while it is
    /// set the state does not advance on its own but poses its clip wherever the parameter says, so code can
    /// scrub an animation by writing a float. Null (the default) lets the state play in time.
    /// </summary>
    public string? TimeParameter
    {
        get => _timeParameter;
        set
        {
            TimeParameterIndex = FloatParameterIndex(value);
            _timeParameter = value;
        }
    }

    // The index of the controller's float parameter named value, -1 for none; a name that is no float parameter is refused.
    private int FloatParameterIndex(string? value)
    {
        if (value is null) return -1;
        if (Layer.Controller.FindParameter(value) is not { Type: AnimatorControllerParameterType.Float } parameter)
            throw new ArgumentException($"Animator controller '{Layer.Controller.Name}' has no float parameter '{value}'.", nameof(value));
        return parameter.Index;
    }

    /// <summary>The behaviour templates attached to the state, in the order added.</summary>
    public IReadOnlyList<StateMachineBehaviour> Behaviours => _behaviours;

    /// <summary>
    /// When entered, properties that other clips of the controller animate but this state's clip does not
    /// go back to the values they had when the animator bound them (true by default).
    /// </summary>
    public bool WriteDefaults { get; set; } = true;

    /// <summary>The transitions that leave this state, checked in order after those from any state.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    internal int Index { get; }

    internal int SpeedParameterIndex { get; private set; } = -1;

    internal int TimeParameterIndex { get; private set; } = -1;

    /// <summary>
    /// Attaches a behaviour and returns its template: set its fields before animators bind; each animator
    /// works on its own copy of it.
    /// </summary>
    public T AddBehaviour<T>() where T : StateMachineBehaviour, new()
    {
        var behaviour = new T();
        _behaviours.Add(behaviour);
        Layer.Controller.Changed();
        return behaviour;
    }

    /// <summary>Adds a transition to another state of the same layer.</summary>
    public AnimatorStateTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination.Layer, Layer))
            throw new ArgumentException($"State '{destination.FullPath}' is not in layer '{Layer.Name}'.", nameof(destination));
        var t = new AnimatorStateTransition(Layer.Controller, this, destination);
        _transitions.Add(t);
        Layer.Controller.Changed();
        return t;
    }

    /// <inheritdoc />
    public override string ToString() => FullPath;
}
