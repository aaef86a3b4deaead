using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Platform;

/// <summary>
/// Carries the window's state into the engine once a frame (size, minimised, focus) and the engine's frame
/// settings into the window (frame cap, vertical sync), each only when it changed.
/// </summary>
internal sealed class WindowStateSync
{
    private bool _minimized;
    private bool _focused = true;
    private int _frameRate = int.MinValue;
    private int _vsync = -1;

    public void Update(GameEngine engine)
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        if (width > 0 && height > 0 && (width != engine.Screen.Width || height != engine.Screen.Height))
            engine.Screen.SetSize(width, height);

        var minimized = RL.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            engine.SetPaused(minimized);
        }

        var focused = RL.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            engine.SetFocused(focused);
        }

        if (engine.TargetFrameRate != _frameRate)
        {
            _frameRate = engine.TargetFrameRate;
            RL.SetTargetFPS(Math.Max(0, _frameRate));
        }

        var vsync = engine.VSyncCount > 0 ? 1 : 0;
        if (vsync != _vsync)
        {
            _vsync = vsync;
            if (vsync > 0) RL.SetWindowState(ConfigFlags.VSyncHint);
            else RL.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    /// <summary>Sets the screen density from the monitor's reported size, when it reports a believable one.</summary>
    public static void ApplyDpi(GameEngine engine)
    {
        var monitor = RL.GetCurrentMonitor();
        var pixels = RL.GetMonitorWidth(monitor);
        var millimetres = RL.GetMonitorPhysicalWidth(monitor);
        if (pixels <= 0 || millimetres <= 0) return;
        var dpi = pixels / (millimetres / 25.4f);
        if (dpi is >= 72f and <= 640f) engine.Screen.Dpi = dpi;
    }
}
