/*
 * Runs the ad manager's life cycle and the helpers its ad kinds share. Construct takes the
 * injected parts, Awake claims the engine's single manager slot and fills in what is missing,
 * OnEnable subscribes to the service, Start initialises the units and asks for the first ads,
 * Update advances the timer, and OnDestroy gives the slot back. State that others read lives in
 * AdRunState, which the static properties reach through the current engine. A second manager marks
 * itself a duplicate and stays out of these steps.
 */
using Engine.Injection;

// The game's one link to the ad mediation service: it starts the service's three units, keeps an interstitial
// loaded, runs rewarded videos with their callers' callbacks, gates interstitials by its timer, shows the banner
// on request, reports every outcome and keeps the game quiet while an ad is on screen.
public sealed partial class AdManager : Behaviour
{
    public const string RewardedNotAvailableDescription = "No rewarded video is available";

    [NonSerialized] public string YOUR_APP_KEY = "";
    public VeltoAdsConfig? VeltoAdsConfig;

    [NonSerialized] private IAdService? _service;
    [NonSerialized] private IAdAnalytics _analytics = LoggingAdAnalytics.Instance;
    [NonSerialized] private AdSettings? _settings;
    /// <summary>
    /// A private placeholder until Awake swaps in the state shared through the engine.
    /// </summary>
    [NonSerialized] private AdRunState _state = new();
    /// <summary>
    /// Set in Awake when another live manager holds the slot. The later life cycle methods check
    /// it, so a duplicate neither subscribes nor advances the shared timer.
    /// </summary>
    [NonSerialized] private bool _isDuplicate;
    [NonSerialized] private bool _subscribed;

    /// <summary>
    /// Null when no manager is registered and also when the registered one has been destroyed.
    /// </summary>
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

    public bool isRewardedVideoAvailable => _service?.IsRewardedVideoAvailable() ?? false;

    public bool isInterstitialReady => _service?.IsInterstitialReady() ?? false;

    internal IAdService? Service => _service;

    // The units are initialised in Start; nothing is loaded before.
    [NonSerialized] private bool _isStarted;

    /// <summary>
    /// A null argument keeps the present value, so a partial set can be passed. The service and
    /// settings must arrive before Awake, which creates a simulated service if none is set and
    /// copies the key and skip switch out of the settings.
    /// </summary>
    [Inject]
    public void Construct(IAdService? service = null, IAdAnalytics? analytics = null, AdSettings? settings = null, VeltoAdsConfig? config = null)
    {
        _service = service ?? _service;
        _analytics = analytics ?? _analytics;
        _settings = settings ?? _settings;
        VeltoAdsConfig = config ?? VeltoAdsConfig;
    }

    public void ClearInterstitialTimer() => _state.InterstitialTimer = 0f;

    protected override void Awake()
    {
        base.Awake();
        _state = AdRunState.For(GameEngine.Current!);
        // A destroyed manager does not block the slot; only another live one makes this a
        // duplicate.
        if (_state.Manager is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            _isDuplicate = true;
            Destroy(GameObject);
            return;
        }

        _state.Manager = this;
        DontDestroyOnLoad(GameObject);
        // Defaults come first because the key, the skip switch and the simulated service are all
        // taken from the settings below.
        _settings ??= new AdSettings();
        VeltoAdsConfig ??= new VeltoAdsConfig();
        YOUR_APP_KEY = _settings.AppKey ?? "";
        _state.IsSkipAd = _settings.SkipAds;
        if (_service is null)
        {
            Log.Info("AdManager: no ad service is bound; the simulated one stands in");
            _service = SimulatedAdService.Create(_settings);
        }

        // Publishes the service last, once the manager is set up; listeners of ServiceChanged are
        // told at this point.
        _state.SetService(_service);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!_isDuplicate) Subscribe();
    }

    protected override void OnDisable()
    {
        Unsubscribe();
        base.OnDisable();
    }

    protected override void Start()
    {
        base.Start();
        if (_isDuplicate || _service is null) return;
        _service.SetAdaptersDebug(false);
        if (string.IsNullOrEmpty(YOUR_APP_KEY)) Log.Warning("AdManager: no app key is set for the ad service");
        _service.Init(YOUR_APP_KEY, AdUnit.RewardedVideo);
        _service.Init(YOUR_APP_KEY, AdUnit.Interstitial);
        _service.Init(YOUR_APP_KEY, AdUnit.Banner);
        _service.ShouldTrackNetworkState(true);
        // Must precede LoadBanner, which would otherwise defer the banner again instead of loading
        // it.
        _isStarted = true;
        // A banner wanted by both the config and an earlier request is loaded once.
        if (VeltoAdsConfig!.loadBannerOnStart || _isBannerLoadDeferred) LoadBanner();
        _service.LoadInterstitial();
        _state.SwipeDone = true;
        Log.Info("OXA banner and inter get");
    }

    protected override void Update()
    {
        base.Update();
        if (_isDuplicate) return;
        var state = _state;
        if (state.SwipeDone) state.InterstitialTimer += Time.DeltaTime;
        // A latch: with a start timeout of 60 it stays shut at exactly 60 and opens just above. It
        // remains open when the timer is zeroed later.
        if (!m_WasFirstInterstitialCountdown && state.InterstitialTimer > VeltoAdsConfig!.startInterstitialTimeout)
            m_WasFirstInterstitialCountdown = true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (_isDuplicate) return;
        _service?.OnApplicationPause(paused);
        SetVolume(paused ? 0f : 1f);
    }

    protected override void OnDestroy()
    {
        // A duplicate never held the slot, so its end must not unregister the running manager.
        // Setting the service to null tells listeners that it is gone.
        if (ReferenceEquals(_state.Manager, this))
        {
            _state.Manager = null;
            _state.SetService(null);
        }

        base.OnDestroy();
    }

    private static void SetVolume(float volume) => AudioListener.Volume = volume;

    /// <summary>
    /// An exception from analytics is logged and goes no further, so the ad callbacks still reach
    /// their reloads, stored callbacks and volume changes.
    /// </summary>
    private void SendEvent(string eventName, Dictionary<string, object>? parameters)
    {
        try
        {
            _analytics.CustomEvent(eventName, parameters);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"ad event {eventName}");
        }
    }

    private void SendPlacementEvent(string eventName, string? placement) =>
        SendEvent(eventName, new Dictionary<string, object> { ["placement"] = placement ?? "" });
}
