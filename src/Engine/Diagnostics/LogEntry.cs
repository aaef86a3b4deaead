namespace Engine;

/// <summary>One written log line.</summary>
/// <param name="Level">How severe the line is.</param>
/// <param name="Message">The text as written, without the level prefix.</param>
public readonly record struct LogEntry(LogLevel Level, string Message);
