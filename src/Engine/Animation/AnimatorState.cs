namespace Engine;

/// <summary>A state of a layer: a clip played at a speed, and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorStateTransition> _transitions = new();
    private AnimationClip? _clip;
    private float _speed = 1f;
    private string? _speedParameter;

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
            if (value is not null && Layer.Controller.FindParameter(value) is not { Type: AnimatorControllerParameterType.Float })
                throw new ArgumentException($"Animator controller '{Layer.Controller.Name}' has no float parameter '{value}'.", nameof(value));
            _speedParameter = value;
            SpeedParameterIndex = value is null ? -1 : Layer.Controller.FindParameter(value)!.Index;
        }
    }

    /// <summary>
    /// When entered, properties that other clips of the controller animate but this state's clip does not
    /// go back to the values they had when the animator bound them (true by default).
    /// </summary>
    public bool WriteDefaults { get; set; } = true;

    /// <summary>The transitions that leave this state, checked in order after those from any state.</summary>
    public IReadOnlyList<AnimatorStateTransition> Transitions => _transitions;

    internal int Index { get; }

    internal int SpeedParameterIndex { get; private set; } = -1;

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
