using System.Globalization;

namespace Services.RemoteConfig;

// Where the desktop's remote values come from and how long the start-up waits for them.
public sealed class RemoteConfigSettings
{
    public const string FileSource = "file";
    public const string DefaultFileName = "remote-config.json";
    public const float DefaultFetchDelaySeconds = 0.5f;
    public const float DefaultTimeoutSeconds = 5f;
    public const long DefaultMaxBytes = 256 * 1024;
    public const float MaxSeconds = 600f;
    public const long MaxMaxBytes = 16 * 1024 * 1024;

    // "file" (FileName in the data folder) or an https address answering with the same JSON object.
    public string Source = FileSource;

    // Simulated latency before the values are read, so the start-up wait is exercised on the desktop too.
    public float FetchDelaySeconds = DefaultFetchDelaySeconds;

    // How long the start-up waits for the fetch; an https request gets the same time.
    public float TimeoutSeconds = DefaultTimeoutSeconds;

    // The largest file or answer read.
    public long MaxBytes = DefaultMaxBytes;

    // A plain name inside the data folder.
    public string FileName = DefaultFileName;

    public bool IsFileSource => string.Equals(Source, FileSource, StringComparison.OrdinalIgnoreCase);

    // The https address of Source, or null when the values come from the file.
    public Uri? SourceUri => IsFileSource ? null : Uri.TryCreate(Source, UriKind.Absolute, out var uri) ? uri : null;

    // A copy whose values are all usable: anything out of range or unsafe goes back to its default with a
    // warning. The address itself is never logged, since its query may carry a key.
    public RemoteConfigSettings Checked()
    {
        var copy = new RemoteConfigSettings
        {
            Source = CheckSource(Source),
            FetchDelaySeconds = CheckSeconds(FetchDelaySeconds, DefaultFetchDelaySeconds, allowZero: true, "fetchDelaySeconds"),
            TimeoutSeconds = CheckSeconds(TimeoutSeconds, DefaultTimeoutSeconds, allowZero: false, "timeoutSeconds"),
            MaxBytes = MaxBytes is > 0 and <= MaxMaxBytes ? MaxBytes : Warn(DefaultMaxBytes, "maxBytes", $"must be 1 to {MaxMaxBytes}"),
            FileName = CheckFileName(FileName),
        };
        return copy;
    }

    private static string CheckSource(string? source)
    {
        if (string.IsNullOrWhiteSpace(source) || string.Equals(source, FileSource, StringComparison.OrdinalIgnoreCase)) return FileSource;
        if (!Uri.TryCreate(source, UriKind.Absolute, out var uri))
            return Warn(FileSource, "source", "is neither \"file\" nor an absolute address");
        if (!Engine.HttpFetcher.IsAllowed(uri, null, out _))
            return Warn(FileSource, "source", $"must be an https address, not {uri.Scheme}");
        return source;
    }

    private static float CheckSeconds(float value, float fallback, bool allowZero, string name)
    {
        var ok = float.IsFinite(value) && value <= MaxSeconds && (allowZero ? value >= 0 : value > 0);
        return ok ? value : Warn(fallback, name, $"must be {(allowZero ? "0" : "above 0")} to {MaxSeconds} seconds");
    }

    // Nothing from a settings file may name a path outside the data folder.
    private static string CheckFileName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return DefaultFileName;
        var plain = name == Path.GetFileName(name) && name != "." && name != ".." && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
            && name.IndexOf('\\') < 0;
        return plain ? name : Warn(DefaultFileName, "fileName", "must be a plain file name");
    }

    private static T Warn<T>(T fallback, string name, string why)
    {
        Log.Warning(string.Create(CultureInfo.InvariantCulture, $"remoteConfig.{name} {why}; using {fallback}"));
        return fallback;
    }
}
