/*
 * Turns the argument list into an immutable set of options or a single problem message. Parse
 * looks for a help flag first, then splits each argument into name and value and lets Apply check
 * the value and swap in a changed copy of the record. The first problem ends the parse, and the
 * rule that ties two options together is checked after the loop.
 */
using System.Globalization;
using Game;

namespace Desktop;

/// <summary>The program's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// Both limits are themselves allowed, and the help text and the check in Apply share them.
    /// </summary>
    public const int MinSize = 200;
    public const int MaxSize = 8192;

    public static readonly string HelpText = $"""
        {GameInfo.Title}

        usage: {GameInfo.DataFolderName} [options]

          --data-dir DIR         where settings and saves live
                                 (default: $XDG_DATA_HOME/{GameInfo.DataFolderName}, else ~/.local/share/{GameInfo.DataFolderName})
          --size WxH             window size in pixels, each {MinSize}..{MaxSize} (default: 540x960)
          --quit-after SECONDS   close after this long; 0 closes after the first frame
          --screenshot FILE      write the last frame to FILE (.png); needs --quit-after
          -h, --help             show this text

        """;

    /// <summary>The data folder asked for, or null for the default one.</summary>
    public string? DataDir { get; init; }

    /// <summary>
    /// The default size is also written out as 540x960 in HelpText, so the two must change
    /// together.
    /// </summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// Null means no time limit, which differs from 0, a valid value that ends the run after one
    /// frame.
    /// </summary>
    public double? QuitAfterSeconds { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Reads the command line; options take their value as the next argument or after '='.</summary>
    public static DesktopOptionsResult Parse(IReadOnlyList<string> args)
    {
        // Help is searched for before anything is checked, so it wins even on a line with errors,
        // or where -h stands in the place of a value.
        foreach (var arg in args)
        {
            if (arg is "--help" or "-h") return DesktopOptionsResult.Good(new DesktopOptions { ShowHelp = true });
        }

        var options = new DesktopOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                return DesktopOptionsResult.Bad(arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'");

            // Only the first '=' splits, so "--screenshot=a=b.png" keeps "a=b.png" as its value.
            // "--size=" yields an empty value, which Apply refuses.
            var equals = arg.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? arg : arg[..equals];
            // Apply treats any name it has no case for as --size, so a new option needs both an
            // entry here and a case there.
            if (name is not ("--data-dir" or "--size" or "--screenshot" or "--quit-after"))
                return DesktopOptionsResult.Bad($"unknown option '{name}'");
            if (!seen.Add(name)) return DesktopOptionsResult.Bad($"{name} is given twice");

            string value;
            // A following argument that starts with "--" counts as the next option, so such a
            // value must be given with '='. A single dash passes: "--quit-after -5" reaches Apply
            // and is refused there as negative.
            if (equals >= 0) value = arg[(equals + 1)..];
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
            else return DesktopOptionsResult.Bad($"{name} needs a value");

            var problem = Apply(ref options, name, value);
            if (problem is not null) return DesktopOptionsResult.Bad(problem);
        }

        // Checked after the loop so that the two options may come in either order.
        if (options.ScreenshotPath is not null && options.QuitAfterSeconds is null)
            return DesktopOptionsResult.Bad("--screenshot needs --quit-after (the frame written is the last one)");
        return DesktopOptionsResult.Good(options);
    }

    /// <summary>
    /// Returns null on success or the problem text, in which case options is left unchanged. It is
    /// passed by ref because a with-expression makes a new record instead of changing the old one.
    /// </summary>
    private static string? Apply(ref DesktopOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) return "--data-dir needs a folder";
                options = options with { DataDir = value };
                return null;
            case "--screenshot":
                if (value.Trim().Length == 0) return "--screenshot needs a file name";
                options = options with { ScreenshotPath = value };
                return null;
            case "--quit-after":
                // TryParse accepts "NaN" and "Infinity" as numbers, so finiteness is tested
                // separately. The invariant culture makes "1.5" read the same on every machine.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                    || !double.IsFinite(seconds) || seconds < 0)
                    return $"--quit-after: '{value}' is not a number of seconds >= 0";
                options = options with { QuitAfterSeconds = seconds };
                return null;
            default:
                if (!TryParseSize(value, out var width, out var height))
                    return $"--size: '{value}' is not WIDTHxHEIGHT (for example 540x960)";
                if (width is < MinSize or > MaxSize || height is < MinSize or > MaxSize)
                    return $"--size: {width}x{height} is out of range; width and height must be {MinSize}..{MaxSize}";
                options = options with { Width = width, Height = height };
                return null;
        }
    }

    /// <summary>
    /// Splits at the first x of either case: "540x960" gives 540 and 960, while "x960" and
    /// "540x960x2" fail. NumberStyles.None refuses signs and spaces, and a number too large for an
    /// int fails here, so it gets the format message, not the range one.
    /// </summary>
    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        var x = value.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }
}
