namespace Engine;

/// <summary>A number of particles emitted at once at a time of each run of the system, repeated <see cref="Cycles"/> times.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds into the run (after the start delay).</summary>
    public float Time;

    /// <summary>Particles emitted each time.</summary>
    public int Count;

    /// <summary>How many times the burst fires (below 1 counts as 1).</summary>
    public int Cycles;

    /// <summary>Seconds between repeats.</summary>
    public float Interval;

    /// <summary>A burst.</summary>
    public ParticleBurst(float time, int count, int cycles = 1, float interval = 0.01f)
    {
        Time = time;
        Count = count;
        Cycles = cycles;
        Interval = interval;
    }
}
