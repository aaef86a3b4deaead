namespace Engine;

/// <summary>
/// Runs an engine without a window on a manual clock: each step advances the clock by a fixed frame time and
/// runs one frame. Tests and tools drive it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Creates an engine on the calling thread with a manual clock.</summary>
    public HeadlessHost(float frameSeconds = 1f / 60f, ManualClock? clock = null)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        FrameSeconds = frameSeconds;
        Clock = clock ?? new ManualClock();
        Engine = new GameEngine(Clock);
    }

    /// <summary>The engine.</summary>
    public GameEngine Engine { get; }

    /// <summary>The manual clock the engine reads.</summary>
    public ManualClock Clock { get; }

    /// <summary>Seconds each step advances by default.</summary>
    public float FrameSeconds { get; set; }

    /// <summary>Advances the clock by one frame (or <paramref name="seconds"/>) and runs a frame.</summary>
    public void Step(float? seconds = null)
    {
        Clock.Advance(seconds ?? FrameSeconds);
        Engine.Step();
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void RunFor(double seconds)
    {
        var end = Clock.RealtimeSeconds + seconds - 1e-9;
        while (Clock.RealtimeSeconds < end) Step();
    }

    /// <summary>
    /// Runs frames until the condition holds; false when <paramref name="timeoutSeconds"/> passed first. The
    /// time-out is clock time, unless <paramref name="wallClock"/> is set: then it is real time and the thread
    /// pauses a moment between frames, for answers that other threads deliver (a server, a file, a timer).
    /// Each frame still advances the manual clock by the frame time.
    /// </summary>
    public bool TryRunUntil(Func<bool> condition, double timeoutSeconds = 30, bool wallClock = false)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (wallClock) return TryRunUntilOnWallClock(condition, timeoutSeconds);
        var end = Clock.RealtimeSeconds + timeoutSeconds;
        while (!condition())
        {
            if (Clock.RealtimeSeconds >= end) return false;
            Step();
        }

        return true;
    }

    /// <summary>As <see cref="TryRunUntil"/>; throws <see cref="TimeoutException"/> after the time-out.</summary>
    public void RunUntil(Func<bool> condition, double timeoutSeconds = 30, string? what = null, bool wallClock = false)
    {
        if (!TryRunUntil(condition, timeoutSeconds, wallClock))
            throw new TimeoutException($"Condition {what ?? "not named"} did not hold within {timeoutSeconds} s of {(wallClock ? "real" : "game")} time.");
    }

    private bool TryRunUntilOnWallClock(Func<bool> condition, double timeoutSeconds)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds > timeoutSeconds) return false;
            Step();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Runs the quit hooks and releases the engine.</summary>
    public void Dispose()
    {
        Engine.Quit();
        Engine.Dispose();
    }
}
