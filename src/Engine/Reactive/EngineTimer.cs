/*
 * Holds one callback with its due time and period, both in game-time ticks. Change arms it with
 * the provider, whose per-frame run calls Fire once DueAt is reached.
 */
namespace Engine;

/// <summary>A timer of an <see cref="EngineTimeProvider"/>.</summary>
internal sealed class EngineTimer : ITimer
{
    private readonly EngineTimeProvider _provider;
    private readonly TimerCallback _callback;
    private readonly object? _state;
    private long _period;
    private bool _disposed;

    public EngineTimer(EngineTimeProvider provider, TimerCallback callback, object? state)
    {
        _provider = provider;
        _callback = callback;
        _state = state;
    }

    public long DueAt { get; private set; }

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (_disposed) return false;
        if (dueTime == Timeout.InfiniteTimeSpan)
        {
            _provider.Disarm(this);
            return true;
        }

        DueAt = _provider.Now + Math.Max(0, dueTime.Ticks);
        // Zero marks a one-shot timer, which Fire disarms.
        _period = period == Timeout.InfiniteTimeSpan || period <= TimeSpan.Zero ? 0 : period.Ticks;
        _provider.Arm(this);
        return true;
    }

    public void Fire(long now)
    {
        // An earlier callback in the same run may have disposed this timer after it was collected
        // as due.
        if (_disposed) return;
        if (_period > 0)
        {
            // Rescheduling comes before the callback so that a Change or Dispose made inside it
            // stands. Missed periods are dropped: due 100, period 10, now 135 gives 145.
            DueAt += _period;
            if (DueAt <= now) DueAt = now + _period;
        }
        else
        {
            _provider.Disarm(this);
        }

        try
        {
            _callback(_state);
        }
        catch (Exception e)
        {
            Log.Exception(e, "a reactive timer callback failed");
        }
    }

    public void Dispose()
    {
        _disposed = true;
        _provider.Disarm(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
