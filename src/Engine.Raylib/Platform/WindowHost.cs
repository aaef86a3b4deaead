using System.Diagnostics;
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Platform;

using Color = Raylib_cs.Color;

/// <summary>
/// Runs an engine in the window. Each frame: window state into the engine, then between the frame's begin
/// and end: <see cref="GameEngine.Step"/> (its render phase draws the cameras), the <see cref="Overlays"/>,
/// and on the last frame of a limited run the screenshot. The frame's clear waits in the engine's
/// <see cref="ScreenClear"/> for the first camera on the screen, and is done before the overlays when none drew.
/// Stops when the window is closed, the game asks to quit, or a limit is reached, and then runs the engine's
/// quit hooks (which flush the preference store).
/// </summary>
public sealed class WindowHost
{

    private readonly RaylibWindow _window;
    private readonly WindowStateSync _sync = new();

    public WindowHost(RaylibWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        _window = window;
    }

    /// <summary>Drawn in order after the scene each frame (the interface goes here).</summary>
    public List<IOverlayRenderer> Overlays { get; } = new();

    /// <summary>The window's touches; plugged into the engine's finger input unless it already has a source.</summary>
    public RaylibInputSource Input { get; } = new();

    /// <summary>Called at the start of every frame, before the engine steps (tools drive a manual clock here).</summary>
    public Action? BeforeFrame { get; set; }

    /// <summary>What the window is cleared to before the cameras draw (what shows where no camera draws).</summary>
    public Engine.Color ClearColor { get; set; } = Engine.Color.Black;

    /// <summary>Runs <paramref name="engine"/> until the window closes, the game quits or a limit in <paramref name="options"/> is reached.</summary>
    public WindowRunResult Run(GameEngine engine, WindowRunOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        options ??= new WindowRunOptions();
        var fingers = FingerInput.For(engine);
        fingers.Source ??= Input;
        WindowStateSync.ApplyDpi(engine);

        var clock = Stopwatch.StartNew();
        var frames = 0;
        var saved = options.ScreenshotPath is null;
        var reason = WindowExitReason.Closed;
        try
        {
            while (true)
            {
                if (_window.ShouldClose)
                {
                    reason = WindowExitReason.Closed;
                    break;
                }

                var last = options.QuitAfterSeconds is { } seconds && clock.Elapsed.TotalSeconds >= seconds
                    || options.QuitAfterFrames is { } limit && frames + 1 >= limit;
                RunFrame(engine, last ? options.ScreenshotPath : null, ref saved);
                if (++frames == 1) Log.Info($"first frame after {ProcessClock.MillisecondsSinceStart():F0} ms since process start");
                if (last)
                {
                    reason = WindowExitReason.LimitReached;
                    break;
                }

                if (engine.QuitRequested)
                {
                    reason = WindowExitReason.QuitRequested;
                    break;
                }
            }
        }
        finally
        {
            engine.Quit();
        }

        return new WindowRunResult(reason, frames, saved);
    }

    private void RunFrame(GameEngine engine, string? screenshot, ref bool saved)
    {
        _sync.Update(engine);
        BeforeFrame?.Invoke();
        var c = (Color32)ClearColor;
        var clear = ScreenClear.For(engine);
        _window.BeginFrame(new Color(c.R, c.G, c.B, c.A), clear);
        try
        {
            engine.Step();
            clear.Apply();
            for (var i = 0; i < Overlays.Count; i++)
            {
                try
                {
                    Overlays[i].DrawOverlay(engine);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"overlay {Overlays[i].GetType().Name} failed");
                }
            }

            if (screenshot is not null) saved = Screenshot.Save(screenshot);
        }
        finally
        {
            _window.EndFrame();
        }
    }
}
