namespace Engine;

/// <summary>The source of time for an engine: a monotonic real-time counter and the device's calendar clock.</summary>
public interface IClock
{
    /// <summary>Monotonic real seconds since an arbitrary origin; frame deltas are differences of this value.</summary>
    double RealtimeSeconds { get; }

    /// <summary>The device's current UTC date and time.</summary>
    DateTime UtcNow { get; }

    /// <summary>The device's current local date and time.</summary>
    DateTime LocalNow { get; }
}
