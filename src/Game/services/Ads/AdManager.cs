using Engine.Injection;

// The game's one link to the ad mediation service: it starts the service's three units, keeps an interstitial
// loaded, runs rewarded videos with their callers' callbacks, gates interstitials by its timer, shows the banner
// on request, reports every outcome and keeps the game quiet while an ad is on screen.
public sealed partial class AdManager : Behaviour
{
    public const string RewardedNotAvailableDescription = "No rewarded video is available";

    [NonSerialized] public string YOUR_APP_KEY = "";
    public VeltoAdsConfig? VeltoAdsConfig;

    [NonSerialized] private IAdService? m_service;
    [NonSerialized] private IAdAnalytics m_analytics = LoggingAdAnalytics.Instance;
    [NonSerialized] private AdSettings? m_settings;
    [NonSerialized] private AdRunState m_state = new();
    [NonSerialized] private bool m_isDuplicate;
    [NonSerialized] private bool m_subscribed;

    public static AdManager? Instance => AdRunState.Current.Manager is { IsDestroyed: false } manager ? manager : null;

    public static float InterstitialTimer
    {
        get => AdRunState.Current.InterstitialTimer;
        set => AdRunState.Current.InterstitialTimer = value;
    }

    // The interstitial timer runs while this is set.
    public static bool SwipeDone
    {
        get => AdRunState.Current.SwipeDone;
        set => AdRunState.Current.SwipeDone = value;
    }

    // The developer's skip switch, taken from the ad settings when the manager wakes. While it is on,
    // interstitials are refused and rewarded videos succeed at once without an ad.
    public static bool IsSkipAd
    {
        get => AdRunState.Current.IsSkipAd;
        set => AdRunState.Current.IsSkipAd = value;
    }

    public bool isRewardedVideoAvailable => m_service?.IsRewardedVideoAvailable() ?? false;

    public bool isInterstitialReady => m_service?.IsInterstitialReady() ?? false;

    internal IAdService? Service => m_service;

    // The units are initialised in Start; nothing is loaded before.
    [NonSerialized] private bool m_isStarted;

    [Inject]
    public void Construct(IAdService? service = null, IAdAnalytics? analytics = null, AdSettings? settings = null, VeltoAdsConfig? config = null)
    {
        m_service = service ?? m_service;
        m_analytics = analytics ?? m_analytics;
        m_settings = settings ?? m_settings;
        VeltoAdsConfig = config ?? VeltoAdsConfig;
    }

    public void ClearInterstitialTimer() => m_state.InterstitialTimer = 0f;

    protected override void Awake()
    {
        base.Awake();
        m_state = AdRunState.Of(GameEngine.Current!);
        if (m_state.Manager is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            m_isDuplicate = true;
            Destroy(GameObject);
            return;
        }

        m_state.Manager = this;
        DontDestroyOnLoad(GameObject);
        m_settings ??= new AdSettings();
        VeltoAdsConfig ??= new VeltoAdsConfig();
        YOUR_APP_KEY = m_settings.AppKey ?? "";
        m_state.IsSkipAd = m_settings.SkipAds;
        if (m_service is null)
        {
            Log.Info("AdManager: no ad service is bound; the simulated one stands in");
            m_service = SimulatedAdService.Create(m_settings);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_isDuplicate) Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (m_isDuplicate || m_service is null) return;
        m_service.SetAdaptersDebug(false);
        if (string.IsNullOrEmpty(YOUR_APP_KEY)) Log.Warning("AdManager: no app key is set for the ad service");
        m_service.Init(YOUR_APP_KEY, AdUnit.RewardedVideo);
        m_service.Init(YOUR_APP_KEY, AdUnit.Interstitial);
        m_service.Init(YOUR_APP_KEY, AdUnit.Banner);
        m_service.ShouldTrackNetworkState(true);
        m_isStarted = true;
        if (VeltoAdsConfig!.loadBannerOnStart || m_isBannerLoadDeferred) LoadBanner();
        m_service.LoadInterstitial();
        m_state.SwipeDone = true;
        Log.Info("OXA banner and inter get");
    }

    protected override void Update()
    {
        base.Update();
        if (m_isDuplicate) return;
        var state = m_state;
        if (state.SwipeDone) state.InterstitialTimer += Time.DeltaTime;
        if (!m_WasFirstInterstitialCountdown && state.InterstitialTimer > VeltoAdsConfig!.startInterstitialTimeout)
            m_WasFirstInterstitialCountdown = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (m_isDuplicate) return;
        m_service?.OnApplicationPause(paused);
        SetVolume(paused ? 0f : 1f);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_state.Manager, this)) m_state.Manager = null;
        base.OnDestroy();
    }

    private static void SetVolume(float volume) => AudioListener.Volume = volume;

    private void SendEvent(string eventName, Dictionary<string, object>? parameters)
    {
        try
        {
            m_analytics.CustomEvent(eventName, parameters);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"ad event {eventName}");
        }
    }

    private void SendPlacementEvent(string eventName, string? placement) =>
        SendEvent(eventName, new Dictionary<string, object> { ["placement"] = placement ?? "" });
}
