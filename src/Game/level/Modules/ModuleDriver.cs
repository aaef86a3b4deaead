namespace LevelPlay;

/// <summary>
/// The level driver of the running scene as the modules reach it. The driver puts itself here when it wakes
/// and takes itself away when it is destroyed; one is kept per engine thread, and only for the engine it woke
/// in, so a new run (or the next test) never reaches an old one.
/// </summary>
public static class ModuleDriver
{
    [ThreadStatic] private static IModuleDriver? s_current;
    [ThreadStatic] private static GameEngine? s_engine;

    /// <summary>The driver of the current engine, or none.</summary>
    public static IModuleDriver? Current =>
        s_current is { } driver && !(driver is EngineObject { IsDestroyed: true }) && ReferenceEquals(s_engine, GameEngine.Current) ? driver : null;

    public static void Set(IModuleDriver driver)
    {
        ArgumentNullException.ThrowIfNull(driver);
        s_current = driver;
        s_engine = GameEngine.Current;
    }

    /// <summary>Takes <paramref name="driver"/> away, when it is the one kept.</summary>
    public static void Clear(IModuleDriver driver)
    {
        if (!ReferenceEquals(s_current, driver)) return;
        s_current = null;
        s_engine = null;
    }
}
