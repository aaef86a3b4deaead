namespace Engine;

/// <summary>Timing and the starting values of every particle a system emits.</summary>
[Serializable]
public sealed class ParticleMainModule
{
    private float _duration = 5f;
    private int _maxParticles = 1000;

    /// <summary>Length of one run in seconds (at least 0.01).</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(0.01f, value) : 5f;
    }

    /// <summary>Start a new run when one ends, until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds from play to the first emission.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed along the emission direction.</summary>
    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Side length of the billboard in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Billboard rotation in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Billboard spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Colour of each particle, drawn between two colours.</summary>
    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiples of standard gravity (9.81 units/s² toward world -y).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Most particles alive at once; emissions past it are dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, 100_000);
    }

    /// <summary>Whether particles move with the object after emission.</summary>
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Start playing whenever the component is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Advance on unscaled time (keeps running while the game is paused by time scale).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>What happens to the object once the system has stopped and emptied.</summary>
    public ParticleStopAction StopAction { get; set; }
}
