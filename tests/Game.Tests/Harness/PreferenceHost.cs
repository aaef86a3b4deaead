namespace Game.Tests.Harness;

/// <summary>
/// A headless engine with its preference store opened in a data folder: a fresh one, deleted on dispose, or a
/// given one (a later run of the same player), left in place.
/// </summary>
public sealed class PreferenceHost : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly TempFolder? _ownFolder;

    public PreferenceHost(float frameSeconds = 1f / 60f, ManualClock? clock = null, string? folder = null)
    {
        _ownFolder = folder is null ? new TempFolder() : null;
        Folder = folder ?? _ownFolder!.Path;
        Directory.CreateDirectory(Folder);
        Host = new HeadlessHost(frameSeconds, clock);
        Prefs = PlayerPrefs.Open(Host.Engine, PrefsPath);
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, FileName);

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public ManualClock Clock => Host.Clock;

    public PreferenceStore Prefs { get; }

    /// <summary>What the store file on disk holds now (no frame is run first).</summary>
    public string PrefsFileText() => File.Exists(PrefsPath) ? File.ReadAllText(PrefsPath) : "";

    /// <summary>Quits the engine (which writes the store) and deletes the folder if it is this host's own.</summary>
    public void Dispose()
    {
        try
        {
            Host.Dispose();
        }
        finally
        {
            _ownFolder?.Dispose();
        }
    }
}
