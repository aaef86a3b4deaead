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

    private readonly Func<DateTime> m_utcNow;
    private readonly ArrayBufferWriter<byte> m_buffer = new(16 * 1024);
    private readonly Utf8JsonWriter m_writer;
    private FileStream? m_file;
    private bool m_closed;

    public AnalyticsFileSink(string filePath, Func<DateTime> utcNow)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        ArgumentNullException.ThrowIfNull(utcNow);
        FilePath = filePath;
        m_utcNow = utcNow;
        m_writer = new Utf8JsonWriter(m_buffer, WriterOptions);
    }

    public string FilePath { get; }

    // False once a write failed: callers skip building lines that would only be dropped.
    public bool IsWriting { get; private set; } = true;

    public int PendingBytes => m_buffer.WrittenCount;

    // Starts a line and opens its "parameters" object; the caller writes the parameters and calls EndLine.
    public Utf8JsonWriter BeginLine(string service, string eventName)
    {
        m_writer.Reset(m_buffer);
        m_writer.WriteStartObject();
        var now = m_utcNow();
        m_writer.WriteString("time", now.Kind == DateTimeKind.Utc ? now : DateTime.SpecifyKind(now.ToUniversalTime(), DateTimeKind.Utc));
        m_writer.WriteString("service", service);
        m_writer.WriteString("name", eventName);
        m_writer.WriteStartObject("parameters");
        return m_writer;
    }

    public void EndLine()
    {
        m_writer.WriteEndObject();
        m_writer.WriteEndObject();
        m_writer.Flush();
        m_buffer.GetSpan(1)[0] = (byte)'\n';
        m_buffer.Advance(1);
        // After quit no frame end is coming to write it.
        if (m_closed || m_buffer.WrittenCount >= EarlyFlushBytes) Flush();
    }

    /// <summary>Writes the gathered lines to the file.</summary>
    public void Flush()
    {
        if (m_buffer.WrittenCount == 0) return;
        try
        {
            if (!IsWriting) return;
            m_file ??= Open();
            m_file.Write(m_buffer.WrittenSpan);
            m_file.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            IsWriting = false;
            Log.Warning($"analytics: cannot write {FilePath} ({e.Message}); events are no longer written to the file");
            CloseFile();
        }
        finally
        {
            m_buffer.ResetWrittenCount();
        }
    }

    /// <summary>Writes what is left and closes the file; lines sent later are written at once.</summary>
    public void Close()
    {
        Flush();
        CloseFile();
        m_closed = true;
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
            m_file?.Dispose();
        }
        catch (IOException)
        {
            // The lines it still held are lost either way; the failure was logged when the write failed.
        }

        m_file = null;
    }
}
