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
    [NonSerialized] private AnalyticsData m_data = new();
    [NonSerialized] private GameEngine? m_engine;
    [NonSerialized] private bool m_isCopy;
    [NonSerialized] private bool m_loading;
    [NonSerialized] private bool m_loaded;
    [NonSerialized] private int m_heldWatches;
    [NonSerialized] private int m_heldLevel;
    [NonSerialized] private AdRunState? m_adState;
    [NonSerialized] private AdServiceEvents? m_adEvents;

    public static UAEventsController? Instance =>
        m_instance is { IsDestroyed: false } controller && ReferenceEquals(controller.m_engine, GameEngine.Current) ? controller : null;

    public AnalyticsData Data => m_data;

    // True once the stored model is read (or made) and this run is counted.
    public bool IsLoaded => m_loaded;

    public object? Persistence
    {
        get => m_data;
        set
        {
            if (value is not AnalyticsData data)
            {
                Log.Warning($"UAEventsController: ignored a model of type {value?.GetType().Name ?? "null"}");
                return;
            }

            data.m_firstLaunch = AsUtc(data.m_firstLaunch);
            m_data = data;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (Instance is { } existing && !ReferenceEquals(existing, this))
        {
            m_isCopy = true;
            Destroy(GameObject);
            return;
        }

        m_engine = GameEngine.Current;
        m_instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        base.Start();
        if (!m_isCopy) StartCoroutine(WaitForRemoteConfig());
    }

    // The ad service's callbacks are heard while the controller is enabled, from whichever service the ad layer
    // runs (it starts after the controller, once loading is over).
    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_isCopy || m_engine is null) return;
        m_adState = AdRunState.Of(m_engine);
        m_adState.ServiceChanged += OnAdServiceChanged;
        OnAdServiceChanged();
    }

    protected override void OnDisable()
    {
        if (m_adState is not null) m_adState.ServiceChanged -= OnAdServiceChanged;
        m_adState = null;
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
        if (!m_loaded)
        {
            m_heldLevel = Math.Max(m_heldLevel, level);
            return;
        }

        SetEndEvent(level);
        Save();
    }

    // A rewarded video's reward and an interstitial's close each count as one watched ad.
    public void WatchAdsEvent()
    {
        if (!m_loaded)
        {
            m_heldWatches++;
            return;
        }

        m_data.m_watchedAdsCount++;
        LogWatchedAds();
        Save();
    }

    public void OnRewardedVideoAdRewarded() => WatchAdsEvent();

    public void OnInterstitialAdClosed() => WatchAdsEvent();

    private void OnRewardedVideoAdRewarded(string placement) => WatchAdsEvent();

    private void OnAdServiceChanged() => HearAds(m_adState?.Service?.Events);

    private void HearAds(AdServiceEvents? events)
    {
        if (ReferenceEquals(m_adEvents, events)) return;
        if (m_adEvents is not null)
        {
            m_adEvents.RewardedVideoAdRewardedEvent -= OnRewardedVideoAdRewarded;
            m_adEvents.InterstitialAdClosedEvent -= OnInterstitialAdClosed;
        }

        m_adEvents = events;
        if (events is null) return;
        events.RewardedVideoAdRewardedEvent += OnRewardedVideoAdRewarded;
        events.InterstitialAdClosedEvent += OnInterstitialAdClosed;
    }

    private IEnumerator WaitForRemoteConfig()
    {
        var services = AnalyticsServices.Of(m_engine!);
        while (!services.RemoteConfig.IsReady) yield return null;
        OnFirebaseManagerInited();
    }

    private void OnFirebaseManagerInited()
    {
        if (m_loaded || m_loading) return;
        m_loading = true;
        m_storage.HasProperty(SavePath).Take(1).Subscribe(this, static (has, self) =>
        {
            if (has) self.m_storage.Load(self, SavePath).Take(1).Subscribe(self, static (read, me) => me.OnModelRead(read));
            else self.CreateModel();
        });
    }

    private void CreateModel()
    {
        m_data.m_firstLaunch = UtcNow;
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
        m_loading = false;
        m_loaded = true;
        m_data.m_sessionsCount++;
        SessionStartEvent();
        DayOneSessionEvent();
        AddHeldCounts();
        Save();
    }

    private void AddHeldCounts()
    {
        if (m_heldWatches > 0)
        {
            m_data.m_watchedAdsCount += m_heldWatches;
            m_heldWatches = 0;
            LogWatchedAds();
        }

        if (m_heldLevel > 0)
        {
            SetEndEvent(m_heldLevel);
            m_heldLevel = 0;
        }
    }

    private void Save() => m_storage.Save(this, SavePath);

    private DateTime UtcNow => AsUtc((m_engine ?? GameEngine.Current)?.Clock.UtcNow ?? DateTime.UtcNow);

    private static DateTime AsUtc(DateTime time) => time.Kind switch
    {
        DateTimeKind.Utc => time,
        DateTimeKind.Local => time.ToUniversalTime(),
        _ => DateTime.SpecifyKind(time, DateTimeKind.Utc),
    };
}
