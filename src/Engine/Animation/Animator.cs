namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects below it, once per frame in the
/// animation phase while enabled. When it is enabled it binds its clips' tracks and notes the values they
/// had (the default pose); disabling it puts that pose back and forgets the parameters and states, unless
/// <see cref="KeepStateOnDisable"/> is set. Transitions switch at once (no cross-fade).
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    [NonSerialized] internal int SystemSlot = -1;

    /// <summary>The controller played; changing it binds the new one from its default states.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            Unbind(restorePose: true);
            _controller = value;
            _floats = [];
            if (IsActiveAndEnabled) Bind();
        }
    }

    /// <summary>Multiplier of the time of every layer.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) ? value : 1f;
    }

    /// <summary>Which time the animator runs on.</summary>
    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>Keep parameters, states and the pose when disabled (otherwise the default pose comes back).</summary>
    public bool KeepStateOnDisable { get; set; }

    /// <summary>Raised for every clip event, after the receivers on the object heard it.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    /// <summary>
    /// A stable hash of a parameter or state name, for the overloads that take ids (compute it once and keep it).
    /// </summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in name) hash = (hash ^ c) * 16777619;
            return hash;
        }
    }

    /// <summary>Where a layer is: state, normalised time, clip length.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (_controller is null) return default;
        if ((uint)layerIndex >= (uint)_controller.Layers.Count)
        {
            Log.Error($"Animator on '{Name}': no layer {layerIndex} in controller '{_controller.Name}'.");
            return default;
        }

        var layer = _controller.Layers[layerIndex];
        if (_bound && layerIndex < _layerStates.Length && _layerStates[layerIndex].State >= 0)
        {
            var rt = _layerStates[layerIndex];
            var state = layer.States[rt.State];
            return new AnimatorStateInfo(state, rt.Time, ClipLength(state), StateSpeed(state));
        }

        return layer.DefaultState is { } d ? new AnimatorStateInfo(d, 0, ClipLength(d), d.Speed) : default;
    }

    /// <summary>
    /// Switches a layer (the first that has the state, when <paramref name="layerIndex"/> is -1) to a state at a
    /// normalised time (0 = start, 1 = end of its clip). The state is entered on the next animator update and
    /// posed exactly there for that frame; it plays on from the frame after. Playing the current state again
    /// re-enters it.
    /// </summary>
    public void Play(string stateName, int layerIndex = -1, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        if (_controller is null) return;
        if (!_bound && !IsActiveAndEnabled)
        {
            Log.Warning($"Animator on '{Name}' is not active: Play(\"{stateName}\") is ignored.");
            return;
        }

        if (!EnsureBound()) return;
        for (var l = 0; l < _controller.Layers.Count; l++)
        {
            if (layerIndex >= 0 && l != layerIndex) continue;
            if (_controller.Layers[l].FindState(stateName) is not { } state) continue;
            var time = float.IsFinite(normalizedTime) ? normalizedTime : 0;
            _layerStates[l] = new LayerState { State = state.Index, Time = time, Pending = true, Posed = true, Entered = _layerStates[l].Entered };
            return;
        }

        Log.Warning($"Animator on '{Name}': no state '{stateName}' in controller '{_controller.Name}'.");
    }

    /// <summary>Puts the default pose back and starts over: parameters at their defaults, layers in their default states.</summary>
    public void Rebind()
    {
        Unbind(restorePose: true);
        if (IsActiveAndEnabled) Bind();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        AnimatorSystem.For(Engine).Add(this);
        if (!_bound) Bind();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        AnimatorSystem.For(Engine).Remove(this);
        if (KeepStateOnDisable) return;
        // A destroyed animator leaves its objects as they are.
        var destroying = IsDestroyRequested || GameObject.IsDestroyRequested;
        Unbind(restorePose: !destroying);
    }

    private static float ClipLength(AnimatorState state) => state.Clip is { Length: > 0 } clip ? clip.Length : 1f;

    private float StateSpeed(AnimatorState state) =>
        state.SpeedParameterIndex >= 0 && state.SpeedParameterIndex < _floats.Length
            ? state.Speed * _floats[state.SpeedParameterIndex]
            : state.Speed;
}
