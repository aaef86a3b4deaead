using Engine.Raylib.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

using Color = Raylib_cs.Color;

/// <summary>
/// The one game window (Raylib keeps a single window per process). Frames are drawn between
/// <see cref="BeginFrame(Color)"/> and <see cref="EndFrame"/>; sizes are render pixels and follow resizes.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private static bool s_open;
    private bool _closed;

    private RaylibWindow()
    {
    }

    /// <summary>Opens the window, or logs why it could not and returns null (no display, no GL). Esc does
    /// not close it: the game has its own use for the key.</summary>
    /// <exception cref="InvalidOperationException">A window is already open.</exception>
    public static RaylibWindow? Open(WindowOptions options)
    {
        if (s_open) throw new InvalidOperationException("A window is already open; Raylib keeps one per process.");
        using var display = DisplayProbe.Connect();
        if (display.Problem is { } reason)
        {
            Log.Error($"could not open the window: {reason}");
            return null;
        }

        RaylibLog.Install();

        // High-DPI stays off so that render pixels and window pixels are the same numbers.
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!RL.IsWindowReady())
        {
            Log.Error("could not open the window: is OpenGL 3.3 available?");
            return null;
        }

        // Drivers often start with a swap interval of 1; setting and clearing the flag makes Raylib
        // call the swap interval with 0 so that only the frame cap paces the loop.
        RL.SetWindowState(ConfigFlags.VSyncHint);
        RL.ClearWindowState(ConfigFlags.VSyncHint);
        RL.SetTargetFPS(Math.Max(0, options.TargetFrameRate));
        RL.SetExitKey(KeyboardKey.Null);
        s_open = true;
        return new RaylibWindow();
    }

    /// <summary>Render width in pixels.</summary>
    public int Width => RL.GetRenderWidth();

    /// <summary>Render height in pixels.</summary>
    public int Height => RL.GetRenderHeight();

    /// <summary>True once the player asked to close the window (or it was closed).</summary>
    public bool ShouldClose => _closed || RL.WindowShouldClose();

    /// <summary>Seconds the last frame took.</summary>
    public float FrameTime => RL.GetFrameTime();

    /// <summary>Starts a frame and clears it.</summary>
    public void BeginFrame(Color clear)
    {
        RL.BeginDrawing();
        RL.ClearBackground(clear);
    }

    /// <summary>Starts a frame and hands its clear to <paramref name="screen"/>: held back until the frame first
    /// draws on the screen, and left out when that drawing covers every pixel.</summary>
    public void BeginFrame(Color clear, ScreenClear screen)
    {
        ArgumentNullException.ThrowIfNull(screen);
        RL.BeginDrawing();
        screen.Hold(clear);
    }

    /// <summary>Shows the frame, waits for the frame cap and polls input.</summary>
    public void EndFrame() => RL.EndDrawing();

    /// <summary>Changes the frame cap; 0 or less means uncapped.</summary>
    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(Math.Max(0, framesPerSecond));

    /// <summary>Call after changing <see cref="Log.MinimumLevel"/>: Raylib's own information lines are
    /// passed on only at debug level.</summary>
    public void FollowLogLevel() => RaylibLog.FollowLogLevel();

    /// <summary>Closes the window; unload fonts, textures and shaders before this.</summary>
    public void Close()
    {
        if (_closed) return;
        _closed = true;
        s_open = false;
        RL.CloseWindow();
    }

    public void Dispose() => Close();
}
