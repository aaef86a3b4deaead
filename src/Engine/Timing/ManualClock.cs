namespace Engine;

/// <summary>A clock that only moves when told to; tests and the headless host drive it.</summary>
public sealed class ManualClock : IClock
{
    private double _seconds;

    /// <summary>Creates a clock whose calendar starts at <paramref name="utcStart"/> (default 2026-01-01 12:00 UTC).</summary>
    public ManualClock(DateTime? utcStart = null, TimeSpan? localOffset = null)
    {
        StartUtc = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    /// <summary>The calendar time at which the clock's real time was zero.</summary>
    public DateTime StartUtc { get; private set; }

    /// <summary>Offset of local time from UTC.</summary>
    public TimeSpan LocalOffset { get; set; }

    /// <inheritdoc />
    public double RealtimeSeconds => _seconds;

    /// <inheritdoc />
    public DateTime UtcNow => StartUtc.AddTicks((long)(_seconds * TimeSpan.TicksPerSecond));

    /// <inheritdoc />
    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    /// <summary>Moves both the real-time counter and the calendar forward.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds));
        _seconds += seconds;
    }

    /// <summary>Moves only the calendar (as when the device's date is changed or the app was away).</summary>
    public void ShiftCalendar(TimeSpan by) => StartUtc += by;
}
