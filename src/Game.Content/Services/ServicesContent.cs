using Ads.Bridges;
using Analytics;
using Analytics.Bridges;
using Engine.Injection;
using Game.Content.Ads;
using Game.Content.Boot;
using Game.Content.Level;
using Milestones;
using RateUs;
using Services.RemoteConfig;
using Velto.Core;

namespace Game.Content.Services;

/// <summary>
/// The game's outside services composed into one engine: <see cref="Install"/> sets their settings and outlets
/// (engine services and project bindings) before the boot scene; the boot scene then builds their kept objects
/// and the start-up's two waiters, the consent question first and the remote values second.
/// </summary>
public static class ServicesContent
{
    public const string AnalyticsObjectName = "Analytics";
    public const string MilestonesObjectName = "UAEvents";
    public const string AdsConfigPath = "Configs/VeltoAdsConfig";

    /// <summary>Whether <see cref="Install"/> ran on this engine.</summary>
    public static bool IsInstalled(GameEngine engine) => engine.Services.TryGet<ServicesRun>() is not null;

    /// <summary>
    /// Sets up the services once per engine (a second call changes nothing). The data folder is the options'
    /// one, else the preference store's; the events file, the remote values and the notifications live there.
    /// </summary>
    public static void Install(GameEngine engine, ServiceOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        if (IsInstalled(engine)) return;
        var folder = options.DataFolder is { Length: > 0 } given ? given
            : engine.Services.TryGet<PreferenceStore>() is { } store ? Path.GetDirectoryName(Path.GetFullPath(store.FilePath))
            : null;
        if (string.IsNullOrEmpty(folder))
            throw new InvalidOperationException("The services need a data folder: pass one, or open the preference store first.");

        var services = engine.Services;
        services.Set(options.Consent);
        services.Set(options.RateUs);
        services.Set(options.Notifications);
        services.Set<IConsentAnalytics>(new ConsentAnalyticsBridge());
        services.Set<IRateUsAnalytics>(new RateUsAnalyticsBridge());
        services.Set<IInterstitialTimer>(new AdInterstitialTimer());
        AnalyticsServices.UseDesktop(engine, AnalyticsSettings.InFolder(folder)).RemoteConfig = new RemoteConfigReadinessBridge();

        var remote = new LocalRemoteConfigService(engine, options.RemoteConfig, folder);
        var adsConfig = new VeltoAdsConfig { Name = nameof(VeltoAdsConfig) };
        var level = LevelContent.For(engine);
        RemoteValuesSeed.WriteIfMissing(folder, remote.Settings, [adsConfig, .. level.Remote.Select(static r => r.Config)]);
        var container = ProjectScope.For(engine).Container;
        container.BindInstance<IRemoteConfigService>(remote);
        container.BindInstance<IRemoteConfigReporter>(new RemoteConfigReporterBridge(engine));
        container.BindInstance<IAdAnalytics>(new AdAnalyticsBridge());
        container.BindInstance<IAdNotifier>(new PanelAdNotifier());
        container.BindInstance(options.Ads);
        container.BindInstance(adsConfig);
        container.BindInstance(options.Product);
        services.Set(new ServicesRun(options, folder, remote, adsConfig));
        Log.Info($"services: data in {folder}; {options.Ads}");
    }

    /// <summary>
    /// The start-up's waiters of the services, in order: the consent question, then the remote values, whose
    /// manager sits on the waiter's object (both live as long as the loading controller).
    /// </summary>
    internal static void AddWaiters(GameEngine engine, Transform steps, LoadingController controller)
    {
        if (engine.Services.TryGet<ServicesRun>() is not { } run) return;
        StartupSteps.Waiter<PrivacyPolicyWaiter>(steps, controller);
        var waiter = StartupSteps.Waiter<FirebaseWaiter>(steps, controller);
        waiter.m_timeout = run.RemoteConfig.Settings.TimeoutSeconds;

        var configs = new FirebaseConfigsManager { Name = nameof(FirebaseConfigsManager) };
        configs.AddConfig(AdsConfigPath, run.AdsConfig);
        foreach (var (path, config) in LevelContent.For(engine).Remote) configs.AddConfig(path, config);
        var manager = waiter.GameObject.AddComponent<FirebaseManager>();
        manager.m_firebaseConfigManagers = configs;
        manager.Construct(run.RemoteConfig, new RemoteConfigReporterBridge(engine));
    }

    /// <summary>
    /// The services' objects that live across loads: the analytics hub with its four services, the milestone
    /// counter, the consent question and the notifications at once; the ad manager with its facade and the
    /// desktop's ad stand-in once the start-up is over, so that no ad shows before the terms are accepted and
    /// the remote timings are in. Built by the first boot scene of the engine only.
    /// </summary>
    internal static void BuildKeptObjects(GameEngine engine, LoadingController controller)
    {
        if (engine.Services.TryGet<ServicesRun>() is not { ObjectsBuilt: false } run) return;
        run.ObjectsBuilt = true;

        var analytics = new GameObject(AnalyticsObjectName);
        analytics.AddComponent<VeltoAdsAnalytics>();
        analytics.AddComponent<AppMetricaAnalyticsManager>();
        analytics.AddComponent<FirebaseAnalyticsManager>();
        analytics.AddComponent<AppsflyerAnalyticsManager>();
        analytics.AddComponent<FacebookAnalyticsManager>();
        analytics.AddComponent<AppsFlyerMan>().VeltoAdsData = run.Options.Product;
        // The services keep their object across loads as they wake (keeping it before the boot scene is up
        // would take it out of the scene before the scene wakes it).
        new GameObject(MilestonesObjectName).AddComponent<UAEventsController>();

        ConsentModalContent.Create();
        NotificationContent.CreateManager();

        void StartAds()
        {
            controller.OnLoadCompleteEvent -= StartAds;
            var ads = run.Options.Ads;
            AdsContent.CreateAdManager(run.Options.AdService ?? AdsContent.CreateSimulatedService(ads), ads, run.AdsConfig, new AdAnalyticsBridge(), new PanelAdNotifier());
        }

        controller.OnLoadCompleteEvent += StartAds;
    }
}
