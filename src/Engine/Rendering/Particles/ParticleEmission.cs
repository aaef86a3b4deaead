namespace Engine;

/// <summary>How many particles a system emits over time and in bursts.</summary>
[Serializable]
public sealed class ParticleEmission
{
    private List<ParticleBurst> _bursts = new();

    /// <summary>Whether the system emits by itself while playing (<see cref="ParticleSystem.Emit"/> works regardless).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Particles per second, spread evenly.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Bursts within each run.</summary>
    public List<ParticleBurst> Bursts => _bursts;

    /// <summary>Adds a burst.</summary>
    public void AddBurst(float time, int count, int cycles = 1, float interval = 0.01f) =>
        _bursts.Add(new ParticleBurst(time, count, cycles, interval));
}
