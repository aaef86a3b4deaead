namespace Analytics;

/// <summary>
/// The outside services the analytics adapters talk to, one set per engine. Until something else is plugged in
/// they are the desktop stand-ins without a file, and the remote configuration reads as not ready.
/// </summary>
public sealed class AnalyticsServices
{
    private IAppMetricaService _appMetrica = new DesktopAppMetrica(null);
    private IFirebaseAnalyticsService _firebase = new DesktopFirebaseAnalytics(null);
    private IAppsFlyerService _appsFlyer = new DesktopAppsFlyer(null);
    private IFacebookService _facebook = new DesktopFacebook(null);
    private IRemoteConfigReadiness _remoteConfig = new RemoteConfigReadiness();
    private GameEngine? _engine;

    public static AnalyticsServices For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new AnalyticsServices { _engine = engine });
    }

    public static AnalyticsServices Current =>
        For(GameEngine.Current ?? throw new InvalidOperationException("No engine runs on this thread."));

    public IAppMetricaService AppMetrica
    {
        get => _appMetrica;
        set => _appMetrica = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IFirebaseAnalyticsService Firebase
    {
        get => _firebase;
        set => _firebase = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IAppsFlyerService AppsFlyer
    {
        get => _appsFlyer;
        set => _appsFlyer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IFacebookService Facebook
    {
        get => _facebook;
        set => _facebook = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IRemoteConfigReadiness RemoteConfig
    {
        get => _remoteConfig;
        set => _remoteConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    // The file the desktop stand-ins write, when they write one.
    public AnalyticsFileSink? FileSink { get; private set; }

    /// <summary>Plugs in the desktop stand-ins, writing to the settings' file (no file when its path is null).</summary>
    public static AnalyticsServices UseDesktop(GameEngine engine, AnalyticsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var services = For(engine);
        services.DetachSink();
        var sink = settings.FilePath is { Length: > 0 } path ? new AnalyticsFileSink(path, () => engine.Clock.UtcNow) : null;
        if (sink is not null)
        {
            engine.AddSystem(FramePhase.EndOfFrame, sink);
            engine.Quitting += sink.Close;
            services.FileSink = sink;
        }

        services.AppMetrica = new DesktopAppMetrica(sink);
        services.Firebase = new DesktopFirebaseAnalytics(sink);
        services.AppsFlyer = new DesktopAppsFlyer(sink);
        services.Facebook = new DesktopFacebook(sink);
        return services;
    }

    private void DetachSink()
    {
        if (FileSink is not { } old || _engine is null) return;
        _engine.RemoveSystem(FramePhase.EndOfFrame, old);
        _engine.Quitting -= old.Close;
        old.Close();
        FileSink = null;
    }
}
