/*
 * Draws a centred title and subtitle in the window it is given, frame after frame, and turns the
 * outcome into an exit code. Run decides before drawing whether a frame is the last, so that the
 * screenshot can be taken from that same frame before EndFrame. DrawFrame works out the layout
 * from the current window size each time and keeps nothing between frames.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Raylib;
using Game;
using Raylib_cs;

namespace Desktop;

using Color = Raylib_cs.Color;

/// <summary>
/// Runs frames until the window closes or --quit-after has passed, then writes the --screenshot. Draws a
/// title card for now; the engine host takes over the frame body later.
/// </summary>
public sealed class DesktopLoop
{
    private static readonly Color Background = new(24, 26, 32, 255);
    private static readonly Color TitleColor = new(236, 232, 220, 255);
    private static readonly Color SubtitleColor = new(150, 156, 170, 255);
    private const string Subtitle = "the workshop is being set up…";

    private readonly RaylibWindow _window;
    private readonly FontCache _fonts;
    private readonly DesktopOptions _options;

    public DesktopLoop(RaylibWindow window, FontCache fonts, DesktopOptions options)
    {
        _window = window;
        _fonts = fonts;
        _options = options;
    }

    /// <summary>Runs to the end; the exit code says whether a requested screenshot was written.</summary>
    public int Run()
    {
        var clock = Stopwatch.StartNew();
        var firstFrame = true;
        while (!_window.ShouldClose)
        {
            // A limit of 0 is already reached on the first pass, so exactly one frame is drawn;
            // without a limit no frame counts as the last.
            var lastFrame = _options.QuitAfterSeconds is { } limit && clock.Elapsed.TotalSeconds >= limit;
            _window.BeginFrame(Background);
            DrawFrame();
            // Short-circuiting keeps Save from running on earlier frames or without a path; saved
            // is false only when Save itself fails.
            var saved = !lastFrame || _options.ScreenshotPath is not { } path || Screenshot.Save(path);
            _window.EndFrame();

            if (firstFrame)
            {
                firstFrame = false;
                Log.Info($"first frame after {ProcessClock.MillisecondsSinceStart():F0} ms since process start");
            }

            if (lastFrame) return saved ? ExitCodes.Ok : ExitCodes.Failure;
        }

        return ExitCodes.Ok;
    }

    private void DrawFrame()
    {
        float width = _window.Width;
        float height = _window.Height;
        // A width of 540 gives a title size of 54 and a subtitle size of 21.6; below 240 pixels
        // the minimum of 24 takes over.
        var titleSize = MathF.Max(24f, width * 0.1f);
        var subtitleSize = titleSize * 0.4f;
        var title = _fonts.MeasureText(GameInfo.Title, titleSize, FontStyle.Bold);
        var subtitle = _fonts.MeasureText(Subtitle, subtitleSize);
        // The block is the title, a gap of half a subtitle and the subtitle, hence 1.5. Of the
        // spare height 45% goes above it: for heights 960, 54 and 20, top is 876 * 0.45 = 394.2.
        var top = (height - title.Y - subtitle.Y * 1.5f) * 0.45f;
        _fonts.DrawText(GameInfo.Title, new Vector2((width - title.X) * 0.5f, top), titleSize, TitleColor, FontStyle.Bold);
        _fonts.DrawText(Subtitle, new Vector2((width - subtitle.X) * 0.5f, top + title.Y + subtitle.Y * 0.5f),
            subtitleSize, SubtitleColor);
    }
}
