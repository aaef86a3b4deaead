using System.Reflection;
using Engine.Injection;
using R3;

namespace Services.RemoteConfig;

// Connects the game to the remote configuration once per run: loads the cache of good values, checks the
// service, asks for the token, fetches and activates. The start-up waiter then has it apply the values to
// the listed config assets. Service answers arrive on the main thread, so no field is shared with another thread.
public sealed partial class FirebaseManager : Behaviour
{
    public const string DefaultConfigsKey = "firebase_default_config";
    public const string FirebaseGroupId = "group_id";

    [ThreadStatic] private static FirebaseManager? s_instance;

    // Editor values; public so that the content can set them.
    public bool m_needFetch = true;
    public FirebaseConfigsManager? m_firebaseConfigManagers;

    [NonSerialized] private Dictionary<string, string> m_defaultConfigs = new(StringComparer.Ordinal);
    [NonSerialized] private readonly ReactiveProperty<bool> _isFetched = new(false);
    [NonSerialized] private readonly ReactiveProperty<bool> _isFetchTried = new(false);
    [NonSerialized] private IRemoteConfigService? _service;
    [NonSerialized] private GameEngine? _engine;

    // Tied to the engine it was created in, so a new run (or the next test) never reaches an old manager.
    public static FirebaseManager? Instance =>
        s_instance is { IsDestroyed: false } manager && ReferenceEquals(manager._engine, GameEngine.Current) ? manager : null;

    public IRemoteConfigService? FirebaseApp { get; private set; }

    public string AppVersion { get; private set; } = "";

    public bool IsReady { get; private set; }

    public ReadOnlyReactiveProperty<bool> IsFetched => _isFetched;

    public ReadOnlyReactiveProperty<bool> IsFetchTried => _isFetchTried;

    public bool IsNeedFetch => m_needFetch;

    public string GroupID => IsReady ? GetConfig(FirebaseGroupId) : "";

    [Inject]
    public void Construct(IRemoteConfigService service, [Inject(Optional = true)] IRemoteConfigReporter? reporter = null)
    {
        _service = service;
        if (reporter is not null) FirebaseEventsHandler.Reporter = reporter;
    }

    public string GetConfig(string key)
    {
        if (!IsReady || FirebaseApp is null) return "";
        return FirebaseApp.GetValue(key) ?? "";
    }

    public void SetDefaultValue(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        m_defaultConfigs[key] = value ?? "";
    }

    public string GetDefaultConfig(string key) => m_defaultConfigs.TryGetValue(key, out var value) ? value : "";

    public void UpdateConfigs(bool isTimeOut)
    {
        if (!m_needFetch) return;
        var configs = m_firebaseConfigManagers?.FirebaseConfigs;
        if (configs is null) Log.Warning("FirebaseManager: no list of remotely tunable configs is set; nothing to apply");
        else
        {
            for (var i = 0; i < configs.Count; i++) configs[i]?.UpdateConfig();
        }

        FirebaseEventsHandler.LogRemoteConfigParametersEvent(isTimeOut);
        SaveCache();
    }

    protected override void Awake()
    {
        base.Awake();
        _engine = GameEngine.Current;
        s_instance = this;
    }

    protected override void Start()
    {
        base.Start();
        AppVersion = VersionText();
        LoadCache();
        if (_service is null)
        {
            OnDependencies(RemoteDependencyStatus.Missing);
            return;
        }

        _service.CheckDependencies(OnDependencies);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        _isFetched.Dispose();
        _isFetchTried.Dispose();
        base.OnDestroy();
    }

    private void OnDependencies(RemoteDependencyStatus status)
    {
        if (IsDestroyed) return;
        if (status != RemoteDependencyStatus.Available || _service is null)
        {
            Log.Warning($"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        FirebaseApp = _service;
        IsReady = true;
        _service.GetToken(OnToken);
    }

    // A token request that failed or was cancelled does not stop the fetch; the token itself is not needed.
    private void OnToken(RemoteTaskEnd end, string? token)
    {
        if (IsDestroyed || !m_needFetch || FirebaseApp is null) return;
        FirebaseApp.FetchAndActivate(TimeSpan.Zero, OnFetched);
    }

    private void OnFetched(bool succeeded)
    {
        if (IsDestroyed) return;
        _isFetched.Value = succeeded;
        _isFetchTried.Value = true;
    }

    private static string VersionText()
    {
        var assembly = typeof(FirebaseManager).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "";
        // The build appends "+<source revision>"; the report wants the version the player sees.
        var plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
