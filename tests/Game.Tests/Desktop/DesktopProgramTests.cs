/*
 * Starts the built Desktop.dll as a separate process and judges it from outside: by exit code,
 * captured output and the files it leaves. Each test that opens a window passes --quit-after so
 * the process ends by itself, and uses a temporary data folder so the player's own settings stay
 * untouched.
 */
using Game.Tests.Harness;

namespace Game.Tests.Desktop;

/// <summary>The real program, started as the player starts it (the build next to this test assembly).</summary>
public class DesktopProgramTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [DisplayFact]
    public void Opens_the_window_shows_the_splash_and_writes_the_screenshot_before_quitting()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        // The test creates neither the data folder nor "shots", so the program has to make both.
        var shot = folder.File(Path.Combine("shots", "first.png"));

        var (exitCode, output) = Run("--data-dir", data, "--size", "360x640", "--quit-after", "0.5", "--screenshot", shot);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.True(File.Exists(Path.Combine(data, "settings.json")), output);
        var png = PngPixels.Read(shot);
        Assert.Equal((360, 640), (png.Width, png.Height));

        // The splash: the blue backdrop with the light title and rays on it.
        var background = png.At(0, 0);
        // Blue must lead red by more than 40 and exceed 80, which rules out a black, white or grey
        // frame.
        Assert.True(background.B > background.R + 40 && background.B > 80, $"background {background}");
        var lit = 0;
        for (var y = 0; y < png.Height; y++)
        {
            for (var x = 0; x < png.Width; x++)
            {
                var (r, g, b) = png.At(x, y);
                // Counts pixels whose channels average above 140.
                if (r + g + b > 3 * 140) lit++;
            }
        }

        var share = lit / (double)(png.Width * png.Height);
        // Of 230400 pixels, between about 461 and 92160 must be light: fewer means no title was
        // drawn, more means the backdrop is not the dark one expected.
        Assert.True(share is > 0.002 and < 0.4, $"{lit} light pixels ({share:P2}): no text drawn?\n{output}");
    }

    [DisplayFact]
    public void A_settings_file_with_a_string_that_is_no_text_is_reported_and_the_game_still_runs()
    {
        using var folder = new TempFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // The raw string keeps the backslash, so the file holds the escape itself: well-formed
        // JSON syntax, but half of a surrogate pair, which cannot become valid text.
        File.WriteAllText(settings, """{ "log.level": "\uD800" }""");

        var (exitCode, output) = Run("--data-dir", data, "--size", "360x640", "--quit-after", "0.5");

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("not valid text", output, StringComparison.Ordinal);
        // The player's file must not be replaced by defaults, even though its value was rejected.
        Assert.Equal("""{ "log.level": "\uD800" }""", File.ReadAllText(settings));
    }

    /// <summary>
    /// A plain Fact, because the option has to be refused before a display is needed.
    /// </summary>
    [Fact]
    public void Bad_option_exits_with_two_and_says_why_on_standard_error()
    {
        var (exitCode, output) = Run("--size", "12x12");

        Assert.Equal(2, exitCode);
        Assert.Contains("--size: 12x12 is out of range", output);
        Assert.Contains("try --help", output);
    }

    private static (int ExitCode, string Output) Run(params string[] args)
    {
        // The library is run through the dotnet host with "exec". The check below turns a missing
        // build into a clear message instead of a puzzling exit code.
        var program = Path.Combine(AppContext.BaseDirectory, "Desktop.dll");
        Assert.True(File.Exists(program), $"{program} is missing: the test project references src/Desktop");
        return ProgramRunner.Run(ProgramRunner.DotnetHost, ["exec", program, .. args], Timeout);
    }
}
