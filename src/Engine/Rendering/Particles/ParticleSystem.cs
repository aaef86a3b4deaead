using System.Numerics;

namespace Engine;

/// <summary>
/// Emits and moves particles, simulated headless in the animation phase of every frame while enabled; the window
/// draws each live particle as a camera-facing square of its size and colour with <see cref="Texture"/> (a soft
/// round dot when null) times the material colour, blended and unlit unless the material says otherwise.
/// Particles sit in a fixed array (no allocation while running). The random sequence is per system: with
/// <see cref="AutoRandomSeed"/> off, every play from a stop repeats the same particles.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private ParticleMainModule _main = new();
    private ParticleEmission _emission = new();
    private ParticleShape _shape = new();
    private int _seed;
    private bool _autoRandomSeed = true;

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private double _time;
    [NonSerialized] private double _emitCarry;
    [NonSerialized] private bool _stopActionPending;
    [NonSerialized] private SeededRandom? _random;
    [NonSerialized] private Vector3 _boundsMin;
    [NonSerialized] private Vector3 _boundsMax;

    /// <summary>Timing and start values.</summary>
    public ParticleMainModule Main => _main;

    /// <summary>Rate and bursts.</summary>
    public ParticleEmission Emission => _emission;

    /// <summary>Where particles start.</summary>
    public ParticleShape Shape => _shape;

    /// <summary>When set, multiplies each particle's start colour over its life (time 0..1).</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>When set, multiplies each particle's start size over its life (time 0..1).</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Billboard texture; null draws a soft round dot.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Seed of the random sequence; setting it turns <see cref="AutoRandomSeed"/> off and restarts the sequence.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _autoRandomSeed = false;
            Random.Reseed(value);
        }
    }

    /// <summary>True (the default): a fresh seed for every play from a stop.</summary>
    public bool AutoRandomSeed
    {
        get => _autoRandomSeed;
        set => _autoRandomSeed = value;
    }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a run that does not loop has ended and emptied.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while playing and inside the emitting part of the run (after the start delay, before the end).</summary>
    public bool IsEmitting => _playing && _time >= _main.StartDelay && (_main.Looping || _time < _main.StartDelay + _main.Duration);

    /// <summary>True while playing or while particles remain.</summary>
    public bool IsAlive => _playing || _count > 0;

    /// <summary>Number of live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Seconds since play, start delay included.</summary>
    public float Time => (float)_time;

    /// <summary>The live particles, in simulation space (see <see cref="ParticlesToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Carries particle positions into world space: the object's matrix in local simulation, else the identity.</summary>
    public Matrix4x4 ParticlesToWorld => _main.SimulationSpace == ParticleSimulationSpace.Local ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <inheritdoc />
    public override RendererKind Kind => RendererKind.Particles;

    /// <inheritdoc />
    public override bool HasContent => _count > 0;

    /// <inheritdoc />
    public override bool IsTransparent => true;

    /// <summary>The box around the live particles (as of the last simulation step) in world space.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, default);
            var local = Bounds.FromMinMax(_boundsMin, _boundsMax);
            return _main.SimulationSpace == ParticleSimulationSpace.Local ? BoundsMath.Transform(local, Transform.LocalToWorldMatrix) : local;
        }
    }

    private SeededRandom Random => _random ??= new SeededRandom(_autoRandomSeed ? SeededRandom.ClockSeed() : _seed);

    /// <summary>Starts a run from its beginning; no effect while already playing. Live particles are kept.</summary>
    public void Play()
    {
        if (_playing) return;
        _playing = true;
        _time = 0;
        _emitCarry = 0;
        _stopActionPending = true;
        Random.Reseed(_autoRandomSeed ? SeededRandom.ClockSeed() : _seed);
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/> removes them at once.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear) Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not (up to <see cref="ParticleMainModule.MaxParticles"/>).</summary>
    public void Emit(int count)
    {
        if (count <= 0) return;
        EnsureCapacity();
        _stopActionPending = true;
        Spawn(count);
    }

    /// <summary>Advances the system by <paramref name="seconds"/> now (beside the engine's own stepping), running its stop action when it empties.</summary>
    public void Simulate(float seconds)
    {
        if (Step(seconds)) RunStopAction();
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_main.PlayOnAwake) Play();
    }

    /// <summary>Disabling ends the effect so that a pooled object starts afresh when enabled again.</summary>
    protected override void OnDisable()
    {
        Stop(clear: true);
        _stopActionPending = false;
        base.OnDisable();
    }

    internal void RunStopAction()
    {
        if (IsDestroyed || !IsAttached) return;
        switch (_main.StopAction)
        {
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }
}
