using System.Text;

namespace Desktop;

/// <summary>
/// Writes log lines to a file in the data folder, started afresh each run, each line flushed at once so a
/// crash keeps what led to it. A file that cannot be written is reported once and the game runs on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLogSink(StreamWriter writer) => _writer = writer;

    /// <summary>Opens (truncating) the log file; null, logged, when it cannot be.</summary>
    public static FileLogSink? Open(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
            return new FileLogSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Warning($"log file: cannot write {path} ({e.Message}); logging to the console only");
            return null;
        }
    }

    public void Write(in LogEntry entry)
    {
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                _writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [{entry.Level.ToString().ToLowerInvariant()}] {entry.Message}");
            }
            catch (IOException e)
            {
                _writer = null;
                Console.Error.WriteLine($"log file: writing failed ({e.Message}); logging to the console only");
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }
}
