// The desktop has no vibrator: each vibration is kept (so tests and the debug log can see what the player
// would have felt) and written to the log at debug level.
public sealed class DesktopHaptics : IHapticsService
{
    // What a plain vibrate with no length lasts on a typical phone.
    public const long DefaultMilliseconds = 400;

    private readonly Func<double> _now;
    private readonly List<Vibration> _vibrations = [];

    public DesktopHaptics(Func<double> now)
    {
        ArgumentNullException.ThrowIfNull(now);
        _now = now;
    }

    public DesktopHaptics(GameEngine engine) : this(() => engine.Time.UnscaledTime)
    {
    }

    public bool HasVibrator => true;

    public IReadOnlyList<Vibration> Vibrations => _vibrations;

    public int CancelCount { get; private set; }

    public void Vibrate(long milliseconds)
    {
        if (milliseconds <= 0)
        {
            Log.Debug($"vibrate: ignored a length of {milliseconds} ms");
            return;
        }

        Record(milliseconds, $"vibrate {milliseconds} ms");
    }

    public void Vibrate(long[] pattern, int repeat)
    {
        if (pattern is null || pattern.Length == 0)
        {
            Log.Debug("vibrate: ignored an empty pattern");
            return;
        }

        // Odd places are the buzzes; the even ones are the pauses between them.
        long on = 0;
        for (var i = 1; i < pattern.Length; i += 2) on += Math.Max(pattern[i], 0);
        Record(on, $"vibrate pattern [{string.Join(", ", pattern)}] repeat {repeat}");
    }

    public void Vibrate() => Record(DefaultMilliseconds, $"vibrate {DefaultMilliseconds} ms (default)");

    public void Cancel()
    {
        CancelCount++;
        Log.Debug("vibrate: cancel");
    }

    private void Record(long milliseconds, string line)
    {
        var now = _now();
        _vibrations.Add(new Vibration(milliseconds, now));
        Log.Debug($"{line} at {now:0.###} s");
    }
}
