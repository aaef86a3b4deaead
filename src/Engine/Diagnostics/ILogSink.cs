namespace Engine;

/// <summary>Receives log lines (console, file, a test's capture).</summary>
public interface ILogSink
{
    /// <summary>Takes one line; called on the writing thread, so sinks shared across threads must lock.</summary>
    void Write(in LogEntry entry);
}
