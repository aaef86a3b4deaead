using Commands;
using Engine.Injection;
using Game.Tests.Harness;
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>
/// A headless engine on 0.1 s frames with a preference store in a temporary folder, and a remote-config
/// manager and waiter injected from a container that holds the fake service and the recording reporter.
/// Nothing has run yet: <see cref="Boot"/> lets the manager start and get its service answers.
/// </summary>
public sealed class RemoteConfigKit : IDisposable
{
    public const float Frame = 0.1f;
    private readonly PreferenceHost _store;

    public RemoteConfigKit(string? storedCache = null, bool needFetch = true)
    {
        _store = new PreferenceHost(Frame);
        if (storedCache is not null) Store.SetString(FirebaseManager.DefaultConfigsKey, storedCache);
        Service = new FakeRemoteConfigService(Host.Engine);
        Configs.AddConfig("Configs/Ads", Ads);
        Configs.AddConfig("Configs/Levels", Levels);

        var container = new DiContainer();
        MetaInstaller.Install(container);
        container.Bind<IRemoteConfigService>().FromInstance(Service);
        container.Bind<IRemoteConfigReporter>().FromInstance(Reporter);

        var holder = new GameObject("remote config");
        holder.SetActive(false);
        Manager = holder.AddComponent<FirebaseManager>();
        Manager.m_needFetch = needFetch;
        Manager.m_firebaseConfigManagers = Configs;
        Waiter = holder.AddComponent<FirebaseWaiter>();
        Waiter.m_timeout = 2f;
        container.Inject(Manager);
        container.Inject(Waiter);
        holder.SetActive(true);
    }

    public HeadlessHost Host => _store.Host;
    public PreferenceStore Store => _store.Prefs;
    public FakeRemoteConfigService Service { get; }
    public RecordingReporter Reporter { get; } = new();
    public FirebaseConfigsManager Configs { get; } = new();
    public TestAdsConfig Ads { get; } = new();
    public TestLevelsConfig Levels { get; } = new();
    public FirebaseManager Manager { get; }
    public FirebaseWaiter Waiter { get; }

    public string StoredCache => Store.GetString(FirebaseManager.DefaultConfigsKey, "<none>");

    /// <summary>Runs the frames in which the manager starts and hears the dependency check and the token.</summary>
    public void Boot() => Host.RunFrames(3);

    /// <summary>Sets the service's values as if a fetch had activated them, and makes the manager ready.</summary>
    public void BootWithActive(params (string Key, string Value)[] values)
    {
        Service.Fetch = FakeFetch.Hold;
        Boot();
        foreach (var (key, value) in values) Service.Active[key] = value;
    }

    /// <summary>Runs the waiter's command; the list collects its results.</summary>
    public List<bool> RunWaiter()
    {
        var command = Waiter.GetWaiter() ?? throw new InvalidOperationException("no waiter command");
        var results = new List<bool>();
        command.Completed += (_, result) => results.Add(result);
        command.Execute();
        return results;
    }

    public void Dispose() => _store.Dispose();
}
