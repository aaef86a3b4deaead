namespace Engine;

/// <summary>The time values of one engine instance, advanced once per frame.</summary>
public sealed class FrameTime
{
    /// <summary>The longest frame the engine accounts for; longer gaps are cut to this.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    /// <summary>Slack in seconds when comparing times with due times, so float frame steps land on them.</summary>
    public const double Tolerance = 1e-5;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame (cut at <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started, as of the current frame.</summary>
    public double GameTime { get; private set; }

    /// <summary>Unscaled seconds since the engine started, as of the current frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since the engine started, read from the clock now.</summary>
    public double RealtimeSinceStartup => Clock.RealtimeSeconds - StartRealtime;

    /// <summary>Frames begun since the engine started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time; 0 pauses it.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value));
            _timeScale = value;
        }
    }

    internal FrameTime(IClock clock)
    {
        Clock = clock;
        StartRealtime = clock.RealtimeSeconds;
        _lastRealtime = StartRealtime;
    }

    internal IClock Clock { get; }

    private double StartRealtime { get; }

    private double _lastRealtime;

    internal void Advance()
    {
        var now = Clock.RealtimeSeconds;
        var delta = (float)Math.Min(Math.Max(now - _lastRealtime, 0), MaximumDeltaTime);
        _lastRealtime = now;
        FrameCount++;
        UnscaledDeltaTime = delta;
        DeltaTime = delta * _timeScale;
        UnscaledTime += delta;
        GameTime += DeltaTime;
    }
}
