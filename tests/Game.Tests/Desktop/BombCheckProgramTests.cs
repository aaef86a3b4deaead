using System.Globalization;
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>
/// The bomb check program shows the stand-in bomb in the real window: read at the points it prints, the
/// second button's cap glows while its hint blinks and the first button's plate lights with the feedback mark
/// just after that button was solved, against a picture taken before both.
/// </summary>
public class BombCheckProgramTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(180);

    [DisplayFact]
    public void The_hint_glow_and_the_feedback_mark_show_in_the_window()
    {
        using var folder = new TempFolder();
        var (before, beforeProbes) = Shot(folder.File("before.png"), "2.6");
        var (after, afterProbes) = Shot(folder.File("after.png"), "3.2");
        Assert.Equal(beforeProbes, afterProbes);

        var hint = (Mean(before, beforeProbes["hint"]), Mean(after, afterProbes["hint"]));
        var mark = (Mean(before, beforeProbes["mark"]), Mean(after, afterProbes["mark"]));

        Assert.True(hint.Item2 - hint.Item1 > 60, $"the hinted cap: {hint.Item1:0} dark, {hint.Item2:0} blinking");
        Assert.True(mark.Item2 - mark.Item1 > 25, $"beside the solved button: {mark.Item1:0} before, {mark.Item2:0} with the mark");
    }

    private static (PngPixels Png, Dictionary<string, (int X, int Y)> Probes) Shot(string path, string at)
    {
        var (exitCode, output) = Run("--out", path, "--at", at);
        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        var probes = new Dictionary<string, (int X, int Y)>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 4 && parts[0] == "probe")
                probes[parts[1]] = (int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
        }

        Assert.True(probes.ContainsKey("hint") && probes.ContainsKey("mark"), $"no probes printed\n{output}");
        return (PngPixels.Read(path), probes);
    }

    // The mean of r + g + b over an 11-pixel square: the mark's rays and the sparks are not solid.
    private static double Mean(PngPixels png, (int X, int Y) at)
    {
        var sum = 0.0;
        for (var dy = -5; dy <= 5; dy++)
        {
            for (var dx = -5; dx <= 5; dx++)
            {
                var (r, g, b) = png.At(at.X + dx, at.Y + dy);
                sum += r + g + b;
            }
        }

        return sum / 121;
    }

    /// <summary>Runs the check program built next to this assembly, or else builds the one in the bench folder first.</summary>
    private static (int ExitCode, string Output) Run(params string[] args)
    {
        var program = ProgramRunner.BenchProgram("BombCheck", Timeout);
        return ProgramRunner.Run(ProgramRunner.DotnetHost, ["exec", program, .. args], Timeout);
    }
}
