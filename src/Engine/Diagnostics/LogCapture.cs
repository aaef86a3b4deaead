namespace Engine;

/// <summary>The lines written on one thread while the capture is open.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal LogCapture? Previous { get; }

    /// <summary>Every captured line in the order written, of every level (also those below <see cref="Log.MinimumLevel"/>).</summary>
    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>The texts of the captured lines of exactly <paramref name="level"/>, in order.</summary>
    public IEnumerable<string> Messages(LogLevel level) =>
        _entries.Where(e => e.Level == level).Select(e => e.Message);

    /// <summary>Whether a captured line of exactly <paramref name="level"/> contains <paramref name="fragment"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string fragment) =>
        _entries.Exists(e => e.Level == level && e.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(in LogEntry entry)
    {
        _entries.Add(entry);
        Previous?.Add(entry);
    }

    /// <summary>Stops capturing; an enclosing capture on the same thread goes on.</summary>
    public void Dispose() => Log.EndCapture(this);
}
