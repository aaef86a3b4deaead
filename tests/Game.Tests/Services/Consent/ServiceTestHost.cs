using Game.Tests.Harness;
using Links;

namespace Game.Tests.Services;

/// <summary>A headless engine on a manual clock with a preference store in a temporary folder and a recording link opener.</summary>
internal sealed class ServiceTestHost : IDisposable
{
    private readonly PreferenceHost _store;

    public ServiceTestHost(DateTime? localStart = null, string? folder = null)
    {
        Clock = new ManualClock(DateTime.SpecifyKind(localStart ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc));
        _store = new PreferenceHost(0.1f, Clock, folder);
        Engine.Services.Set<IUrlOpener>(Links);
    }

    public string Folder => _store.Folder;

    public string PrefsPath => _store.PrefsPath;

    public ManualClock Clock { get; }

    public HeadlessHost Host => _store.Host;

    public GameEngine Engine => _store.Engine;

    public PreferenceStore Prefs => _store.Prefs;

    public RecordingUrlOpener Links { get; } = new();

    /// <summary>What the store file on disk holds now (no frame is run first).</summary>
    public string PrefsFileText() => _store.PrefsFileText();

    public void Dispose() => _store.Dispose();
}

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address.AbsoluteUri);
}
