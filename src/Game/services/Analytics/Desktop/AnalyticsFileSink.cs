using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Analytics;

/// <summary>
/// The events file of the desktop build: one JSON object per line, appended. Lines are gathered in memory and
/// written once a frame (at the end of it) and on quit, so sending an event never waits for the disk. When the
/// file cannot be written the failure is logged once and the events are dropped from then on.
/// </summary>
public sealed class AnalyticsFileSink : IEngineSystem
{
    // A frame that sends far more than usual writes early rather than holding everything.
    private const int EarlyFlushBytes = 256 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    private readonly Func<DateTime> _utcNow;
    private readonly ArrayBufferWriter<byte> _buffer = new(16 * 1024);
    private readonly Utf8JsonWriter _writer;
    private FileStream? _file;
    private bool _closed;

    public AnalyticsFileSink(string filePath, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(utcNow);
        FilePath = filePath;
        _utcNow = utcNow;
        _writer = new Utf8JsonWriter(_buffer, WriterOptions);
    }

    public string FilePath { get; }

    // False once a write failed: callers skip building lines that would only be dropped.
    public bool IsWriting { get; private set; } = true;

    public int PendingBytes => _buffer.WrittenCount;

    // Starts a line and opens its "parameters" object; the caller writes the parameters and calls EndLine.
    public Utf8JsonWriter BeginLine(string service, string eventName)
    {
        _writer.Reset(_buffer);
        _writer.WriteStartObject();
        var now = _utcNow();
        _writer.WriteString("time", now.Kind == DateTimeKind.Utc ? now : DateTime.SpecifyKind(now.ToUniversalTime(), DateTimeKind.Utc));
        _writer.WriteString("service", service);
        _writer.WriteString("name", eventName);
        _writer.WriteStartObject("parameters");
        return _writer;
    }

    public void EndLine()
    {
        _writer.WriteEndObject();
        _writer.WriteEndObject();
        _writer.Flush();
        _buffer.GetSpan(1)[0] = (byte)'\n';
        _buffer.Advance(1);
        // After quit no frame end is coming to write it.
        if (_closed || _buffer.WrittenCount >= EarlyFlushBytes) Flush();
    }

    /// <summary>Writes the gathered lines to the file.</summary>
    public void Flush()
    {
        if (_buffer.WrittenCount == 0) return;
        try
        {
            if (!IsWriting) return;
            _file ??= Open();
            _file.Write(_buffer.WrittenSpan);
            _file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            IsWriting = false;
            Log.Warning($"analytics: cannot write {FilePath} ({e.Message}); events are no longer written to the file");
            CloseFile();
        }
        finally
        {
            _buffer.ResetWrittenCount();
        }
    }

    /// <summary>Writes what is left and closes the file; lines sent later are written at once.</summary>
    public void Close()
    {
        Flush();
        CloseFile();
        _closed = true;
    }

    void IEngineSystem.Run(GameEngine engine) => Flush();

    private FileStream Open()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(FilePath));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
    }

    private void CloseFile()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // The lines it still held are lost either way; the failure was logged when the write failed.
        }

        _file = null;
    }
}
