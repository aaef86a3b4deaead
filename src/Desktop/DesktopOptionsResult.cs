namespace Desktop;

/// <summary>A parsed command line: the options, or the one-line message that says what is wrong.</summary>
public sealed class DesktopOptionsResult
{
    private DesktopOptionsResult(DesktopOptions? options, string? error)
    {
        Options = options;
        Error = error;
    }

    public DesktopOptions? Options { get; }

    /// <summary>Names the bad option or value and ends with "try --help"; null when the line is good.</summary>
    public string? Error { get; }

    public int ExitCode => Error is null ? ExitCodes.Ok : ExitCodes.Usage;

    internal static DesktopOptionsResult Good(DesktopOptions options) => new(options, null);

    internal static DesktopOptionsResult Bad(string problem) => new(null, problem + "; try --help");
}
