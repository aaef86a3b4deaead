using System.Globalization;
using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using RenderCheck;

// Renders the showcase scene through the real window host and scene renderer and writes the last frame;
// with --measure it also times the frames (uncapped) and prints the figures.
var output = "render-check.png";
var frames = 30;
var width = 540;
var height = 960;
var measure = 0;
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--out": output = args[i + 1]; break;
        case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--measure": measure = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--size":
            var parts = args[i + 1].Split('x');
            width = int.Parse(parts[0], CultureInfo.InvariantCulture);
            height = int.Parse(parts[1], CultureInfo.InvariantCulture);
            break;
        default:
            Console.Error.WriteLine($"unknown option {args[i]}; use --out FILE.png --frames N --size WxH --measure N");
            return 2;
    }
}

Log.AddSink(new ConsoleLogSink());
using var window = RaylibWindow.Open(new WindowOptions { Width = width, Height = height, Title = "render check", Resizable = false });
if (window is null) return 1;
using var fonts = FontCache.ForDefaultFamily();

// A manual clock keeps the picture the same from run to run (the sparks move by frames, not by the wall clock).
var clock = new ManualClock();
using var engine = new GameEngine(clock) { TargetFrameRate = measure > 0 ? -1 : 60 };
using var renderer = SceneRenderer.Install(engine, fonts);
Showcase.Build();

var timer = new FrameTimer(renderer, warmUpFrames: Math.Min(30, measure / 4));
var host = new WindowHost(window)
{
    BeforeFrame = () =>
    {
        clock.Advance(1.0 / 60.0);
        timer.Tick();
    },
};
var result = host.Run(engine, new WindowRunOptions { QuitAfterFrames = Math.Max(frames, measure), ScreenshotPath = output });
if (measure > 0) timer.Report(width, height);
Console.WriteLine(result.ScreenshotSaved ? $"wrote {Path.GetFullPath(output)} after {result.Frames} frames" : "the screenshot was not written");
return result.ScreenshotSaved ? 0 : 1;
