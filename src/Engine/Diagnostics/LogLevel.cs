namespace Engine;

/// <summary>Severity of a log line, lowest first.</summary>
public enum LogLevel
{
    /// <summary>Detail for tracing a problem; dropped by default.</summary>
    Debug = 0,

    /// <summary>Normal progress worth a line in the log file.</summary>
    Info = 1,

    /// <summary>Something unexpected that the game recovered from.</summary>
    Warning = 2,

    /// <summary>A failure: a hook threw, data was unusable, an operation did not happen.</summary>
    Error = 3,
}
