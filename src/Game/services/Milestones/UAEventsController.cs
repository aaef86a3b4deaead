using System.Collections;
using Analytics;
using R3;
using Storage;

namespace Milestones;

// Reports the user-acquisition milestones, each once per installation. The counters are only trusted once
// the stored model has been read, which waits for the remote configuration; ads watched and levels finished
// before that are held in memory and counted after the read, so the stored model is never written over by
// a fresh one.
public sealed partial class UAEventsController : Behaviour, IPersistence
{
    public const string SavePath = "AnalyticsData";

    // An unreadable stored model is kept under this key (after SavePath) before the one in memory replaces it.
    public const string UnreadableSuffix = ".unreadable";

    [ThreadStatic] private static UAEventsController? m_instance;

    [NonSerialized] private readonly IStorage m_storage = new global::Storage.Storage();
    [NonSerialized] private AnalyticsData _data = new();
    [NonSerialized] private GameEngine? _engine;
    [NonSerialized] private bool _isCopy;
    [NonSerialized] private bool _loading;
    [NonSerialized] private bool _loaded;
    [NonSerialized] private int _heldWatches;
    [NonSerialized] private int _heldLevel;
    [NonSerialized] private AdRunState? _adState;
    [NonSerialized] private AdServiceEvents? _adEvents;

    public static UAEventsController? Instance =>
        m_instance is { IsDestroyed: false } controller && ReferenceEquals(controller._engine, GameEngine.Current) ? controller : null;

    public AnalyticsData Data => _data;

    // True once the stored model is read (or made) and this run is counted.
    public bool IsLoaded => _loaded;

    public object? Persistence
    {
        get => _data;
        set
        {
            if (value is not AnalyticsData data)
            {
                Log.Warning($"UAEventsController: ignored a model of type {value?.GetType().Name ?? "null"}");
                return;
            }

            data.m_firstLaunch = AsUtc(data.m_firstLaunch);
            _data = data;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance is { } existing && !ReferenceEquals(existing, this))
        {
            _isCopy = true;
            Destroy(GameObject);
            return;
        }

        _engine = GameEngine.Current;
        m_instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        base.Start();
        if (!_isCopy) StartCoroutine(WaitForRemoteConfig());
    }

    // The ad service's callbacks are heard while the controller is enabled, from whichever service the ad layer
    // runs (it starts after the controller, once loading is over).
    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isCopy || _engine is null) return;
        _adState = AdRunState.For(_engine);
        _adState.ServiceChanged += OnAdServiceChanged;
        OnAdServiceChanged();
    }

    protected override void OnDisable()
    {
        if (_adState is not null) _adState.ServiceChanged -= OnAdServiceChanged;
        _adState = null;
        HearAds(null);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(m_instance, this)) m_instance = null;
        base.OnDestroy();
    }

    // The level driver calls this after every completed (or skipped) level with the level's number from 1.
    public void LevelCompleted(int level)
    {
        if (!_loaded)
        {
            _heldLevel = Math.Max(_heldLevel, level);
            return;
        }

        SetEndEvent(level);
        Save();
    }

    // A rewarded video's reward and an interstitial's close each count as one watched ad.
    public void WatchAdsEvent()
    {
        if (!_loaded)
        {
            _heldWatches++;
            return;
        }

        _data.m_watchedAdsCount++;
        LogWatchedAds();
        Save();
    }

    public void OnRewardedVideoAdRewarded() => WatchAdsEvent();

    public void OnInterstitialAdClosed() => WatchAdsEvent();

    private void OnRewardedVideoAdRewarded(string placement) => WatchAdsEvent();

    private void OnAdServiceChanged() => HearAds(_adState?.Service?.Events);

    private void HearAds(AdServiceEvents? events)
    {
        if (ReferenceEquals(_adEvents, events)) return;
        if (_adEvents is not null)
        {
            _adEvents.RewardedVideoAdRewardedEvent -= OnRewardedVideoAdRewarded;
            _adEvents.InterstitialAdClosedEvent -= OnInterstitialAdClosed;
        }

        _adEvents = events;
        if (events is null) return;
        events.RewardedVideoAdRewardedEvent += OnRewardedVideoAdRewarded;
        events.InterstitialAdClosedEvent += OnInterstitialAdClosed;
    }

    private IEnumerator WaitForRemoteConfig()
    {
        var services = AnalyticsServices.For(_engine!);
        while (!services.RemoteConfig.IsReady) yield return null;
        OnFirebaseManagerInited();
    }

    private void OnFirebaseManagerInited()
    {
        if (_loaded || _loading) return;
        _loading = true;
        m_storage.HasProperty(SavePath).Take(1).Subscribe(this, static (has, self) =>
        {
            if (has) self.m_storage.Load(self, SavePath).Take(1).Subscribe(self, static (read, me) => me.OnModelRead(read));
            else self.CreateModel();
        });
    }

    private void CreateModel()
    {
        _data.m_firstLaunch = UtcNow;
        Save();
        OnModelReady();
    }

    private void OnModelRead(bool read)
    {
        if (!read)
        {
            PlayerPrefs.SetString(SavePath + UnreadableSuffix, PlayerPrefs.GetString(SavePath));
            Log.Warning($"UAEventsController: the stored \"{SavePath}\" could not be read; it is kept as \"{SavePath}{UnreadableSuffix}\" and counting goes on from the model in memory");
        }

        OnModelReady();
    }

    private void OnModelReady()
    {
        _loading = false;
        _loaded = true;
        _data.m_sessionsCount++;
        SessionStartEvent();
        DayOneSessionEvent();
        AddHeldCounts();
        Save();
    }

    private void AddHeldCounts()
    {
        if (_heldWatches > 0)
        {
            _data.m_watchedAdsCount += _heldWatches;
            _heldWatches = 0;
            LogWatchedAds();
        }

        if (_heldLevel > 0)
        {
            SetEndEvent(_heldLevel);
            _heldLevel = 0;
        }
    }

    private void Save() => m_storage.Save(this, SavePath);

    private DateTime UtcNow => AsUtc((_engine ?? GameEngine.Current)?.Clock.UtcNow ?? DateTime.UtcNow);

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };
}
