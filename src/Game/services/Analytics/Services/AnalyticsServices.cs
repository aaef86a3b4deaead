namespace Analytics;

/// <summary>
/// The outside services the analytics adapters talk to, one set per engine. Until something else is plugged in
/// they are the desktop stand-ins without a file, and the remote configuration reads as not ready.
/// </summary>
public sealed class AnalyticsServices
{
    private IAppMetricaService m_appMetrica = new DesktopAppMetrica(null);
    private IFirebaseAnalyticsService m_firebase = new DesktopFirebaseAnalytics(null);
    private IAppsFlyerService m_appsFlyer = new DesktopAppsFlyer(null);
    private IFacebookService m_facebook = new DesktopFacebook(null);
    private IRemoteConfigReadiness m_remoteConfig = new RemoteConfigReadiness();
    private GameEngine? m_engine;

    public static AnalyticsServices Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new AnalyticsServices { m_engine = engine });
    }

    public static AnalyticsServices Current =>
        Of(GameEngine.Current ?? throw new InvalidOperationException("No engine runs on this thread."));

    public IAppMetricaService AppMetrica
    {
        get => m_appMetrica;
        set => m_appMetrica = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IFirebaseAnalyticsService Firebase
    {
        get => m_firebase;
        set => m_firebase = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IAppsFlyerService AppsFlyer
    {
        get => m_appsFlyer;
        set => m_appsFlyer = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IFacebookService Facebook
    {
        get => m_facebook;
        set => m_facebook = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IRemoteConfigReadiness RemoteConfig
    {
        get => m_remoteConfig;
        set => m_remoteConfig = value ?? throw new ArgumentNullException(nameof(value));
    }

    // The file the desktop stand-ins write, when they write one.
    public AnalyticsFileSink? FileSink { get; private set; }

    /// <summary>Plugs in the desktop stand-ins, writing to the settings' file (no file when its path is null).</summary>
    public static AnalyticsServices UseDesktop(GameEngine engine, AnalyticsSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var services = Of(engine);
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
        if (FileSink is not { } old || m_engine is null) return;
        m_engine.RemoveSystem(FramePhase.EndOfFrame, old);
        m_engine.Quitting -= old.Close;
        old.Close();
        FileSink = null;
    }
}
