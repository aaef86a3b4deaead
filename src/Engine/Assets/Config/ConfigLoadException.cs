namespace Engine;

/// <summary>A data file that could not be read into its config type: which file, which field and why.</summary>
public sealed class ConfigLoadException : Exception
{
    /// <summary>Makes the exception; the message reads "config &lt;file&gt;: field &lt;field&gt;: &lt;reason&gt;".</summary>
    public ConfigLoadException(string file, string field, string reason, Exception? innerException = null)
        : base($"config {file}: field {field}: {reason}", innerException)
    {
        File = file;
        Field = field;
        Reason = reason;
    }

    /// <summary>The data file (or source name) that failed.</summary>
    public string File { get; }

    /// <summary>The JSON path of the failing value ("$" for the whole file).</summary>
    public string Field { get; }

    /// <summary>What is wrong with it.</summary>
    public string Reason { get; }
}
