namespace Desktop.Settings;

/// <summary>
/// The warnings of one settings file: the first few of each kind, then how many more there were, so a file of
/// thousands of mistakes gives a short report instead of a log of its own size.
/// </summary>
internal sealed class SettingsProblems
{
    public const int ListedPerKind = 5;

    private readonly List<string> _listed = [];
    private int _unknownKeys;
    private int _badValues;

    /// <summary>Counts an unknown key; true while it is still to be named with <see cref="List"/>.</summary>
    public bool UnknownKey() => ++_unknownKeys <= ListedPerKind;

    /// <summary>Counts a bad value; true while it is still to be named with <see cref="List"/>.</summary>
    public bool BadValue() => ++_badValues <= ListedPerKind;

    public void List(string message) => _listed.Add(message);

    public void Report()
    {
        foreach (var message in _listed) Log.Warning(message);
        if (_unknownKeys > ListedPerKind) Log.Warning($"settings: {_unknownKeys - ListedPerKind} more unknown keys are ignored");
        if (_badValues > ListedPerKind) Log.Warning($"settings: {_badValues - ListedPerKind} more bad values are replaced by their defaults");
    }
}
