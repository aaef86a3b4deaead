namespace Engine;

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

    /// <summary>Registers a sink for every thread; a line reaches it when its level is at least <see cref="MinimumLevel"/>.</summary>
    public static void AddSink(ILogSink sink)
    {
        lock (Gate) s_sinks = [.. s_sinks, sink];
    }

    /// <summary>Unregisters a sink added with <see cref="AddSink"/>; lines being written right now may still reach it.</summary>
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

    /// <summary>Writes a <see cref="LogLevel.Debug"/> line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes a <see cref="LogLevel.Info"/> line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a <see cref="LogLevel.Warning"/> line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes a <see cref="LogLevel.Error"/> line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an error line with the exception's full text (stack included), after "<paramref name="context"/>: " when given.</summary>
    public static void Exception(Exception exception, string? context = null) =>
        Write(LogLevel.Error, context is null ? exception.ToString() : $"{context}: {exception}");

    /// <summary>Writes a line: open captures on this thread always get it, the sinks only from <see cref="MinimumLevel"/> up.</summary>
    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        t_capture?.Add(entry);
        if (level < MinimumLevel) return;
        var sinks = s_sinks;
        for (var i = 0; i < sinks.Length; i++) sinks[i].Write(entry);
    }
}
