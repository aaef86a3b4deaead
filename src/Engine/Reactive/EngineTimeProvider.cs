namespace Engine;

/// <summary>
/// A time provider on one engine's scaled game time: timers created through it fire in the animation phase
/// of the frame in which their due time is reached, and on the manual clock in tests.
/// </summary>
public sealed class EngineTimeProvider : TimeProvider, IEngineSystem
{
    private const long TicksPerSecond = TimeSpan.TicksPerSecond;
    private readonly GameEngine _engine;
    private readonly List<EngineTimer> _timers = new();
    private readonly List<EngineTimer> _due = new();

    internal EngineTimeProvider(GameEngine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Animation, this);
    }

    /// <summary>Number of armed timers.</summary>
    public int ActiveTimerCount => _timers.Count;

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow() => new(_engine.Clock.UtcNow, TimeSpan.Zero);

    /// <inheritdoc />
    public override long GetTimestamp() => (long)(_engine.Time.GameTime * TicksPerSecond);

    /// <inheritdoc />
    public override long TimestampFrequency => TicksPerSecond;

    /// <inheritdoc />
    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new EngineTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    internal long Now => GetTimestamp();

    internal void Arm(EngineTimer timer)
    {
        if (!_timers.Contains(timer)) _timers.Add(timer);
    }

    internal void Disarm(EngineTimer timer) => _timers.Remove(timer);

    /// <inheritdoc />
    public void Run(GameEngine engine)
    {
        if (_timers.Count == 0) return;
        var now = Now;
        for (var i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].DueAt <= now) _due.Add(_timers[i]);
        }

        foreach (var timer in _due) timer.Fire(now);
        _due.Clear();
    }
}
