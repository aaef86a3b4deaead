// The vibration calls the game makes. They go to the running engine's haptics service (the desktop's
// recorder unless a platform set its own), so each run and each test keeps its own record.
public static class Haptic
{
    private static readonly IHapticsService NoEngine = new DesktopHaptics(static () => 0d);

    public static IHapticsService Service
    {
        get
        {
            var engine = GameEngine.Current;
            return engine is null ? NoEngine : engine.Services.GetOrAdd<IHapticsService>(() => new DesktopHaptics(engine));
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var engine = GameEngine.Current;
            if (engine is null) Log.Warning("Haptic.Service: no engine runs on this thread; the service is not set");
            else engine.Services.Set(value);
        }
    }

    public static bool HasVibrator => Service.HasVibrator;

    // Not on a phone: the vibrations are stand-ins.
    public static bool isAndroid => false;

    public static void Vibrate(long milliseconds) => Service.Vibrate(milliseconds);

    public static void Vibrate(long[] pattern, int repeat) => Service.Vibrate(pattern, repeat);

    public static void Vibrate() => Service.Vibrate();

    public static void Cancel() => Service.Cancel();
}
