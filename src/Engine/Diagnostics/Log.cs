namespace Engine;

/// <summary>Severity of a log line, lowest first.</summary>
public enum LogLevel
{
    Debug = 0,
    Info = 1,
    Warning = 2,
    Error = 3,
}

/// <summary>One written log line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives log lines (console, file, a test's capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine's log. Lines go to every registered sink whose level they reach. Sinks are process-wide;
/// tests capture lines with <see cref="Capture"/>, which sees only lines written on its own thread's engine run.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static ILogSink[] s_sinks = [];
    [ThreadStatic] private static LogCapture? t_capture;

    /// <summary>Lines below this level are dropped by the default sinks.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) s_sinks = [.. s_sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) s_sinks = Array.FindAll(s_sinks, s => !ReferenceEquals(s, sink));
    }

    /// <summary>Starts capturing the lines written on the calling thread until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture(t_capture);
        t_capture = capture;
        return capture;
    }

    internal static void EndCapture(LogCapture capture)
    {
        if (ReferenceEquals(t_capture, capture)) t_capture = capture.Previous;
    }

    /// <summary>Whether a line of <paramref name="level"/> would reach a sink or a capture: lets callers skip building costly text.</summary>
    public static bool IsEnabled(LogLevel level) => level >= MinimumLevel || t_capture is not null;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        t_capture?.Add(entry);
        if (level < MinimumLevel) return;
        var sinks = s_sinks;
        for (var i = 0; i < sinks.Length; i++) sinks[i].Write(entry);
    }
}

/// <summary>The lines written on one thread while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal LogCapture? Previous { get; }

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Exists(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(in LogEntry entry)
    {
        _entries.Add(entry);
        Previous?.Add(entry);
    }

    public void Dispose() => Log.EndCapture(this);
}

/// <summary>Writes lines to standard error as "[level] message".</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry) =>
        Console.Error.WriteLine($"[{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}");
}
