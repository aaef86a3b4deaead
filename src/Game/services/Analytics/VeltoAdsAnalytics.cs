namespace Analytics;

// The one way out for the game's analytics events. It numbers the application's runs, adds the static
// parameters the services expect on every game event, and hands each event to the adapters it is meant for.
public sealed partial class VeltoAdsAnalytics : Behaviour
{
    [ThreadStatic] private static VeltoAdsAnalytics? s_instance;

    public int m_SessionStartNewDurationSeconds = 1;
    [NonSerialized] private List<AnalyticsManager> m_managers = [];
    public int LevelNumber = 1;
    public int Location = 1;
    public bool IsBonusLevel;
    public double Coins;
    [NonSerialized] private int sessionId;
    [NonSerialized] private GameEngine? _engine;

    // Tied to the engine it woke in, so a new run (or the next test) never reaches a hub of an old one.
    public static VeltoAdsAnalytics? Instance =>
        s_instance is { IsDestroyed: false } hub && ReferenceEquals(hub._engine, GameEngine.Current) ? hub : null;

    public int SessionStartNewDurationSeconds => m_SessionStartNewDurationSeconds;

    public int SessionId => sessionId;

    public IReadOnlyList<AnalyticsManager> Managers => m_managers;

    protected override void Awake()
    {
        base.Awake();
        _engine = GameEngine.Current;
        s_instance = this;
        m_managers = [];
        sessionId = PlayerPrefs.GetInt(SessionIdKey, 1);
        PlayerPrefs.SetInt(SessionIdKey, sessionId + 1);
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        if (paused) PlayerPrefs.SetString(SessionPauseTimeKey, NowTimestampMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this)) s_instance = null;
        base.OnDestroy();
    }

    public void RegisterAnalyticsManager(AnalyticsManager manager)
    {
        ArgumentNullException.ThrowIfNull(manager);
        m_managers.Add(manager);
    }

    public void UnregisterAnalyticsManager(AnalyticsManager manager) => m_managers.Remove(manager);

    public void CustomEvent(string customEvent, IEnumerable<KeyValuePair<string, object>>? customEventParams, AnalyticsType analyticsType)
    {
        var analyticsEvent = new AnalyticsEvent(customEvent, StaticParameterCount + customEventParams switch
        {
            IReadOnlyCollection<KeyValuePair<string, object>> collection => collection.Count,
            ICollection<KeyValuePair<string, object>> collection => collection.Count,
            null => 0,
            _ => 4,
        });
        switch (customEventParams)
        {
            case null:
                break;
            // The common maps are walked without boxing their enumerators.
            case Dictionary<string, object> map:
                foreach (var (name, value) in map) analyticsEvent.AddParameter(name, value);
                break;
            case OrderedDictionary<string, object> map:
                foreach (var (name, value) in map) analyticsEvent.AddParameter(name, value);
                break;
            default:
                foreach (var (name, value) in customEventParams) analyticsEvent.AddParameter(name, value);
                break;
        }

        CustomEvent(analyticsEvent, analyticsType, true);
    }

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType, bool useStaticParams)
    {
        if (useStaticParams) analyticsEvent.Parameters = SetDefaultParameters(analyticsEvent.Parameters);
        analyticsEvent.Parameters ??= new OrderedDictionary<string, object>(StringComparer.Ordinal);
        var managers = m_managers;
        for (var i = 0; i < managers.Count; i++)
        {
            // A service's own failure is not the caller's business: the others still get the event.
            try
            {
                managers[i].CustomEvent(analyticsEvent, analyticsType);
            }
            catch (Exception e)
            {
                Log.Warning($"analytics: {managers[i].GetType().Name} failed to send '{analyticsEvent.Name}': {e.Message}");
            }
        }
    }
}
