namespace Engine;

/// <summary>Every config file of a <see cref="ConfigAssetSet"/> that failed, one line each in the message.</summary>
public sealed class ConfigSetLoadException : Exception
{
    /// <summary>Makes the exception from the collected failures.</summary>
    public ConfigSetLoadException(IReadOnlyList<ConfigLoadException> failures)
        : base(Describe(failures))
    {
        Failures = failures;
    }

    /// <summary>The failures, in the order of the set's entries.</summary>
    public IReadOnlyList<ConfigLoadException> Failures { get; }

    private static string Describe(IReadOnlyList<ConfigLoadException> failures)
    {
        var lines = new string[failures.Count + 1];
        lines[0] = failures.Count == 1 ? "1 config file failed to load:" : $"{failures.Count} config files failed to load:";
        for (var i = 0; i < failures.Count; i++) lines[i + 1] = "  " + failures[i].Message;
        return string.Join(Environment.NewLine, lines);
    }
}
