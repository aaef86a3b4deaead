namespace Engine;

/// <summary>The calendar clock of the engine running on the calling thread (manual in tests).</summary>
public static class DeviceClock
{
    /// <summary>Current UTC date and time.</summary>
    public static DateTime UtcNow => GameEngine.Require().Clock.UtcNow;

    /// <summary>Current local date and time.</summary>
    public static DateTime Now => GameEngine.Require().Clock.LocalNow;
}
