namespace Engine;

/// <summary>Application-wide settings and events of the engine running on the calling thread.</summary>
public static class Application
{
    /// <summary>The frame rate the platform aims for (-1: as fast as possible).</summary>
    public static int TargetFrameRate
    {
        get => GameEngine.Require().TargetFrameRate;
        set => GameEngine.Require().TargetFrameRate = value;
    }

    /// <summary>Vertical sync count (0: off).</summary>
    public static int VSyncCount
    {
        get => GameEngine.Require().VSyncCount;
        set => GameEngine.Require().VSyncCount = value;
    }

    /// <summary>True while the application is paused.</summary>
    public static bool IsPaused => GameEngine.Require().IsPaused;

    /// <summary>Asks the application to quit after the current frame.</summary>
    public static void Quit() => GameEngine.Require().RequestQuit();

    /// <summary>Raised once when the application quits.</summary>
    public static event Action Quitting
    {
        add => GameEngine.Require().Quitting += value;
        remove => GameEngine.Require().Quitting -= value;
    }
}
