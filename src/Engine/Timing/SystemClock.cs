/*
 * Measures real time with Stopwatch from this object's creation and takes calendar time from
 * DateTime, so changing the system date leaves frame deltas alone.
 */
using System.Diagnostics;

namespace Engine;

/// <summary>The machine's clocks.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    /// <inheritdoc />
    public double RealtimeSeconds => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;

    /// <inheritdoc />
    public DateTime UtcNow => DateTime.UtcNow;

    /// <inheritdoc />
    public DateTime LocalNow => DateTime.Now;
}
