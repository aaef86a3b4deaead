namespace Engine;

/// <summary>The calendar clock of the engine running on the calling thread (manual in tests).</summary>
public static class DeviceClock
{
    /// <summary>Current UTC date and time.</summary>
    public static DateTime UtcNow => GameEngine.Require().Clock.UtcNow;

    /// <summary>Current local date and time.</summary>
    public static DateTime Now => GameEngine.Require().Clock.LocalNow;

    /// <summary>
    /// The millisecond part (0 to 999) of the local time: the seed of generators that should differ from run to
    /// run; on a manual clock it follows the clock, so tests choose it.
    /// </summary>
    public static int MillisecondSeed => Now.Millisecond;
}
