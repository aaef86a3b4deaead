/*
 * Runs from top to bottom: arguments, window, fonts, headless host, screen, warm-up frames, then
 * the optional screenshot, the probe lines and the optional timing. The local functions Frame and
 * Bench capture the window, host, engine and renderer, so they can run only after those are
 * assigned. The exit code is 2 for a bad argument, 1 when the window does not open or the
 * screenshot is not saved, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Engine.Raylib.Fonts;
using Engine.Raylib.Interface;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;
using Engine.UI;
using UiCheck;

// Draws a loading-screen-like interface with the window's interface renderer, optionally saves it and
// times the interface's share of a frame. Points worth checking are printed as "probe NAME X Y" in window
// pixels (top-left origin), so a test can read the screenshot there.
string? output = null;
var benchFrames = 0;
for (var i = 0; i < args.Length; i++)
{
    // The guards send an option without its value, or a frame count that is zero, negative or not
    // a number, to the usage message.
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length:
            output = args[++i];
            break;
        case "--bench" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n > 0:
            benchFrames = n;
            i++;
            break;
        default:
            Console.Error.WriteLine("usage: UiCheck [--out FILE.png] [--bench FRAMES]");
            return 2;
    }
}

// No frame cap is set, since waiting for one would be counted in the frame times that Bench
// reports.
using var window = RaylibWindow.Open(new WindowOptions { Width = 540, Height = 960, Title = "interface check", Resizable = false, TargetFrameRate = 0 });
if (window is null) return 1;
using var fonts = FontCache.ForDefaultFamily();
using var host = new HeadlessHost();
var engine = host.Engine;
engine.Screen.SetSize(window.Width, window.Height);
// Set before the screen is built, because layout measures texts through this service.
engine.Services.Set<ITextMeasurer>(new RaylibTextMeasurer(fonts));
var screen = CheckScreen.Build();
host.RunFrames(3);
using var renderer = new InterfaceRenderer(fonts);
var clear = new Raylib_cs.Color(20, 22, 30, 255);

// Warm-up: textures upload and font sizes load on the first frames.
for (var i = 0; i < 3; i++) Frame(null);
if (output is not null && !Frame(output)) return 1;
Probes.Print(screen, window.Height);
if (benchFrames > 0) Bench(benchFrames);
return 0;

bool Frame(string? shot)
{
    host.Step();
    window.BeginFrame(clear);
    renderer.Draw(engine, window.Width, window.Height);
    // The picture is taken after drawing and before EndFrame, so it shows this frame; without a
    // path the result is true.
    var saved = shot is null || Screenshot.Save(shot);
    window.EndFrame();
    return saved;
}

void Bench(int frames)
{
    var draw = new double[frames];
    var frame = new double[frames];
    var submit = new double[frames];
    var empty = new double[frames];
    // Milliseconds per stopwatch tick: at 10,000,000 ticks a second this is 0.0001, so 25,000
    // ticks are 2.5 ms.
    var ticks = 1000.0 / Stopwatch.Frequency;
    long allocated = 0;
    for (var i = 0; i < frames; i++)
    {
        // The engine step stays ahead of the first timestamp, so its cost is in none of the
        // figures.
        host.Step();
        var start = Stopwatch.GetTimestamp();
        window.BeginFrame(clear);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var drawStart = Stopwatch.GetTimestamp();
        renderer.Draw(engine, window.Width, window.Height);
        var submitted = Stopwatch.GetTimestamp();
        // The batch goes to the driver here rather than at the end of the frame, so it is counted.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var drawEnd = Stopwatch.GetTimestamp();
        allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        window.EndFrame();
        // Draw time includes the batch flush and submit time stops before it, so the difference
        // between them is the flush.
        draw[i] = (drawEnd - drawStart) * ticks;
        submit[i] = (submitted - drawStart) * ticks;
        frame[i] = (Stopwatch.GetTimestamp() - start) * ticks;
    }

    // Frames with nothing drawn give a baseline to compare the full frame times with.
    for (var i = 0; i < frames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        window.BeginFrame(clear);
        window.EndFrame();
        empty[i] = (Stopwatch.GetTimestamp() - start) * ticks;
    }

    var c = CultureInfo.InvariantCulture;
    Console.WriteLine(string.Create(c, $"interface-graphics {renderer.LastGraphicCount}"));
    Console.WriteLine(string.Create(c, $"interface-draw-ms-median {Median(draw):F3}"));
    Console.WriteLine(string.Create(c, $"interface-submit-ms-median {Median(submit):F3}"));
    Console.WriteLine(string.Create(c, $"interface-draw-ms-p95 {Percentile(draw, 0.95):F3}"));
    Console.WriteLine(string.Create(c, $"frame-ms-median {Median(frame):F3}"));
    Console.WriteLine(string.Create(c, $"empty-frame-ms-median {Median(empty):F3}"));
    Console.WriteLine(string.Create(c, $"interface-draw-bytes-per-frame {allocated / (double)frames:F1}"));
}

static double Median(double[] values) => Percentile(values, 0.5);

// Takes the nearest rank without interpolating: for 100 values and q 0.95, 0.95 * 99 = 94.05 picks
// index 94. Halves round to the even index, so the median of four values is the third smallest
// (1.5 becomes 2). It sorts a copy, leaving the caller's array in order, and needs at least one
// value.
static double Percentile(double[] values, double q)
{
    var sorted = (double[])values.Clone();
    Array.Sort(sorted);
    return sorted[Math.Clamp((int)Math.Round(q * (sorted.Length - 1)), 0, sorted.Length - 1)];
}
