using R3;

namespace Engine;

/// <summary>
/// Points the reactive library's default frame and time providers at the engine running on the calling
/// thread, so reactive properties, timers and frame operators run on game time (the manual clock in tests).
/// </summary>
public static class ReactiveSetup
{
    private static readonly object Gate = new();
    private static volatile bool s_installed;

    /// <summary>The frame provider of an engine.</summary>
    public static EngineFrameProvider FramesFor(GameEngine engine) =>
        engine.Services.GetOrAdd(() => new EngineFrameProvider(engine));

    /// <summary>The time provider of an engine.</summary>
    public static EngineTimeProvider TimeFor(GameEngine engine) =>
        engine.Services.GetOrAdd(() => new EngineTimeProvider(engine));

    /// <summary>Installs the routing providers once per process.</summary>
    public static void EnsureInstalled()
    {
        if (s_installed) return;
        // Every engine thread must see the providers installed before it builds its first observable.
        lock (Gate)
        {
            if (s_installed) return;
            ObservableSystem.DefaultFrameProvider = new CurrentEngineFrameProvider();
            ObservableSystem.DefaultTimeProvider = new CurrentEngineTimeProvider();
            ObservableSystem.RegisterUnhandledExceptionHandler(static e => Log.Exception(e, "unhandled error in a reactive subscription"));
            s_installed = true;
        }
    }

    private sealed class CurrentEngineFrameProvider : FrameProvider
    {
        public override long GetFrameCount() => FramesFor(GameEngine.Require()).GetFrameCount();

        public override void Register(IFrameRunnerWorkItem callback) => FramesFor(GameEngine.Require()).Register(callback);
    }

    /// <summary>Routes to the current engine; off the engine thread it falls back to the system clock.</summary>
    private sealed class CurrentEngineTimeProvider : TimeProvider
    {
        private static TimeProvider Target => GameEngine.Current is { } engine ? TimeFor(engine) : System;

        public override DateTimeOffset GetUtcNow() => Target.GetUtcNow();

        public override long GetTimestamp() => Target.GetTimestamp();

        public override long TimestampFrequency => Target.TimestampFrequency;

        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
            Target.CreateTimer(callback, state, dueTime, period);
    }
}
