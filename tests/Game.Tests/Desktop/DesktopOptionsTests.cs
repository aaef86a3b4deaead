/*
 * Feeds command lines to DesktopOptions.Parse and checks the three outcomes: options with exit
 * code 0, help with exit code 0, or a one-line error with exit code 2 and no options. Split turns
 * each test line into the argument array that the parser takes.
 */
using System.Globalization;
using Desktop;

namespace Game.Tests.Desktop;

public class DesktopOptionsTests
{
    /// <summary>
    /// Dropping empty entries makes the empty line an empty array; otherwise it would be one empty
    /// argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Covers both ways of giving a value, "--name value" and "--name=value", a capital X in the
    /// size, and the accepted limits 200 and 8192.
    /// </summary>
    [Theory]
    [InlineData("", null, 540, 960, null, null)]
    [InlineData("--size 800x600", null, 800, 600, null, null)]
    [InlineData("--size=200X8192", null, 200, 8192, null, null)]
    [InlineData("--data-dir /tmp/bw --quit-after 0", "/tmp/bw", 540, 960, null, 0.0)]
    [InlineData("--quit-after 1.5 --screenshot out/a.png", null, 540, 960, "out/a.png", 1.5)]
    [InlineData("--screenshot=a.png --quit-after=2e-1 --data-dir=d", "d", 540, 960, "a.png", 0.2)]
    public void Good_lines_give_their_options(string line, string? dataDir, int width, int height, string? screenshot, double? quitAfter)
    {
        var result = DesktopOptions.Parse(Split(line));

        Assert.Null(result.Error);
        Assert.Equal(0, result.ExitCode);
        // IsType also fails on null, so the properties below are read from a real result.
        var options = Assert.IsType<DesktopOptions>(result.Options);
        Assert.Equal((dataDir, width, height, screenshot, quitAfter, false),
            (options.DataDir, options.Width, options.Height, options.ScreenshotPath, options.QuitAfterSeconds, options.ShowHelp));
    }

    /// <summary>
    /// The last line holds a size that would be an error by itself, so parsing must not stop at the
    /// first bad value before help is seen.
    /// </summary>
    [Theory]
    [InlineData("-h")]
    [InlineData("--help")]
    [InlineData("--size nonsense --help")]
    public void Help_wins_over_everything_else(string line)
    {
        var result = DesktopOptions.Parse(Split(line));

        Assert.True(result.Options?.ShowHelp);
        Assert.Equal(0, result.ExitCode);
    }

    /// <summary>
    /// A following option name is not taken as a value ("--data-dir --size"), yet a value starting
    /// with a single dash is, so "-1" and "-600x800" get a message about their content. The sizes
    /// 199 and 8193 lie one step outside the limits.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("--frobnicate=3", "unknown option '--frobnicate'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--size", "--size needs a value")]
    [InlineData("--data-dir --size 800x600", "--data-dir needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a folder")]
    [InlineData("--size 199x600", "--size: 199x600 is out of range")]
    [InlineData("--size 600x8193", "--size: 600x8193 is out of range")]
    [InlineData("--size 600", "--size: '600' is not WIDTHxHEIGHT")]
    [InlineData("--size -600x800", "--size: '-600x800' is not WIDTHxHEIGHT")]
    [InlineData("--quit-after -1", "--quit-after: '-1' is not a number of seconds >= 0")]
    [InlineData("--quit-after 1,5", "--quit-after: '1,5' is not")]
    [InlineData("--quit-after NaN", "--quit-after: 'NaN' is not")]
    [InlineData("--screenshot a.png", "--screenshot needs --quit-after")]
    [InlineData("--size 800x600 --size=800x600", "--size is given twice")]
    public void Bad_lines_name_the_problem_on_one_line_and_exit_with_two(string line, string expected)
    {
        var result = DesktopOptions.Parse(Split(line));

        Assert.Null(result.Options);
        Assert.Equal(2, result.ExitCode);
        Assert.NotNull(result.Error);
        // Only part of the message is matched, so some rows can leave out its ending; the closing
        // hint is checked separately.
        Assert.Contains(expected, result.Error);
        Assert.EndsWith("; try --help", result.Error);
        Assert.DoesNotContain('\n', result.Error);
    }

    [Fact]
    public void Seconds_are_read_the_same_in_every_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses the comma as decimal separator and the dot for grouping, so a culture-bound
        // parse would read "0.5" as 5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(0.5, DesktopOptions.Parse(["--quit-after", "0.5"]).Options?.QuitAfterSeconds);
        }
        finally
        {
            // Restored even when the assertion fails, so that later code in this context does not
            // run under German rules.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
