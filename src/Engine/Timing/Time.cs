namespace Engine;

/// <summary>The frame time of the engine running on the calling thread.</summary>
public static class Time
{
    private static FrameTime Current => GameEngine.Require().Time;

    /// <summary>Scaled seconds of the current frame.</summary>
    public static float DeltaTime => Current.DeltaTime;

    /// <summary>Real seconds of the current frame.</summary>
    public static float UnscaledDeltaTime => Current.UnscaledDeltaTime;

    /// <summary>Scaled seconds since start, as of the current frame.</summary>
    public static float GameTime => (float)Current.GameTime;

    /// <summary>Unscaled seconds since start, as of the current frame.</summary>
    public static float UnscaledTime => (float)Current.UnscaledTime;

    /// <summary>Real seconds since start, read now.</summary>
    public static float RealtimeSinceStartup => (float)Current.RealtimeSinceStartup;

    /// <summary>Frames begun since start.</summary>
    public static int FrameCount => Current.FrameCount;

    /// <summary>Multiplier of scaled time.</summary>
    public static float TimeScale
    {
        get => Current.TimeScale;
        set => Current.TimeScale = value;
    }
}
