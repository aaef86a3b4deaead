using System.Globalization;
using Game.Content.Painting;
using Game.Tests.Harness;

namespace Game.Tests.Desktop.Interface;

/// <summary>
/// The interface check program draws a loading-like screen through the real window and interface renderer;
/// its screenshot is read where the program says the known parts lie.
/// </summary>
public class UiCheckProgramTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    [DisplayFact]
    public void The_screen_shows_sprites_fills_masks_and_fades_where_the_layout_puts_them()
    {
        using var folder = new TempFolder();
        var shot = folder.File("ui.png");
        var (exitCode, output) = Run("--out", shot);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var png = PngPixels.Read(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        var probes = ReadProbes(output);
        (byte R, byte G, byte B) At(string name) => png.At(probes[name].X, probes[name].Y);

        // The stretched backdrop, sampled where the corner pixel's centre falls on its texture (v up).
        var corner = probes["backdrop-corner"];
        var backdrop = UiSprites.Backdrop.Texture.GetPixelBilinear((corner.X + 0.5f) / png.Width, 1f - (corner.Y + 0.5f) / png.Height);
        Close(backdrop, At("backdrop-corner"), 10, "backdrop corner");

        // The bar's fill: the sliced sprite's centre at 30% of the bar, and not at 85% (the value is 60%).
        var fill = UiSprites.BarFill.Texture.GetPixelBilinear(0.5f, 0.5f);
        Close(fill, At("bar-fill-30"), 14, "bar fill at 30%");
        Far(fill, At("bar-empty-85"), 60, "bar at 85%");

        // The list's mask: its own colour inside, and the rows that go on below it are hidden.
        Close(new Color32(219, 227, 240), At("list-inside"), 6, "list viewport");
        Close(At("panel-beside-list"), At("list-below"), 6, "below the list");

        // Half alpha: the red box blends evenly with the panel behind it.
        var panel = At("panel-beside-faded");
        var blend = new Color32((byte)((0.9f * 255 + panel.R) / 2), (byte)((0.2f * 255 + panel.G) / 2), (byte)((0.3f * 255 + panel.B) / 2));
        Close(blend, At("faded"), 8, "half-transparent group");

        // The radial fill: gold where the sweep has been, the panel where it has not.
        var gold = new Color32(255, 199, 61);
        Close(gold, At("radial-filled"), 8, "radial fill inside the sweep");
        Far(gold, At("radial-empty"), 100, "radial fill outside the sweep");

        // The title: light letters on the backdrop inside the title's rectangle.
        var (min, max) = (probes["title-min"], probes["title-max"]);
        var light = 0;
        for (var y = min.Y; y < max.Y; y++)
        {
            for (var x = min.X; x < max.X; x++)
            {
                var (r, g, b) = png.At(x, y);
                if (r > 225 && g > 225 && b > 225) light++;
            }
        }

        var share = light / (double)((max.X - min.X) * (max.Y - min.Y));
        Assert.True(share is > 0.05 and < 0.6, $"{share:P1} of the title's rectangle is light: no title drawn there?");
    }

    private static void Close(Color32 expected, (byte R, byte G, byte B) actual, int tolerance, string what) =>
        Assert.True(Distance(expected, actual) <= tolerance, $"{what}: expected about {expected}, got {actual}");

    private static void Close((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, int tolerance, string what) =>
        Close(new Color32(expected.R, expected.G, expected.B), actual, tolerance, what);

    private static void Far(Color32 other, (byte R, byte G, byte B) actual, int distance, string what) =>
        Assert.True(Distance(other, actual) > distance, $"{what}: {actual} is too close to {other}");

    private static int Distance(Color32 a, (byte R, byte G, byte B) b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    private static Dictionary<string, (int X, int Y)> ReadProbes(string output)
    {
        var probes = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 4 && parts[0] == "probe")
                probes[parts[1]] = (int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
        }

        Assert.True(probes.Count >= 12, $"the program printed {probes.Count} probes\n{output}");
        return probes;
    }

    /// <summary>Runs the check program built next to this assembly, or else builds the one in the bench folder first.</summary>
    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var program = ProgramRunner.BenchProgram("UiCheck", Timeout);
        return ProgramRunner.Run(ProgramRunner.DotnetHost, ["exec", program, .. args], Timeout);
    }
}
