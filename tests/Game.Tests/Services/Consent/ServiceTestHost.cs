using Links;

namespace Game.Tests.Services;

/// <summary>A headless engine on a manual clock with a preference store in a temporary folder and a recording link opener.</summary>
internal sealed class ServiceTestHost : IDisposable
{
    private readonly bool _ownsFolder;

    public ServiceTestHost(DateTime? localStart = null, string? folder = null)
    {
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "service-tests-" + Guid.NewGuid().ToString("N"));
        _ownsFolder = folder is null;
        Directory.CreateDirectory(Folder);
        Clock = new ManualClock(DateTime.SpecifyKind(localStart ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc));
        Host = new HeadlessHost(0.1f, Clock);
        Prefs = PlayerPrefs.Open(Host.Engine, PrefsPath);
        Engine.Services.Set<IUrlOpener>(Links);
    }

    public string Folder { get; }

    public string PrefsPath => Path.Combine(Folder, "prefs.json");

    public ManualClock Clock { get; }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public PreferenceStore Prefs { get; }

    public RecordingUrlOpener Links { get; } = new();

    /// <summary>What the store file on disk holds now (no frame is run first).</summary>
    public string PrefsFileText() => File.Exists(PrefsPath) ? File.ReadAllText(PrefsPath) : "";

    /// <summary>Runs frames until the condition holds, waiting on the wall clock for answers from other threads.</summary>
    public void PumpUntil(Func<bool> condition, double wallSeconds = 10, string? what = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed.TotalSeconds > wallSeconds) throw new TimeoutException($"{what ?? "the condition"} did not hold within {wallSeconds} s");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsFolder) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
