namespace Analytics;

// The base of the service adapters. Each adapter lives for the whole run and registers with the hub the
// first time it runs, so the hub must exist by then.
public abstract class AnalyticsManager : Behaviour
{
    [NonSerialized] private AnalyticsServices? _services;

    public abstract AnalyticsType AnalyticsType { get; }

    protected AnalyticsServices Services =>
        _services ??= AnalyticsServices.For(GameEngine.Current ?? throw new InvalidOperationException("No engine runs on this thread."));

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        base.Start();
        RegisterAnalyticsManager();
    }

    protected virtual void RegisterAnalyticsManager()
    {
        if (VeltoAdsAnalytics.Instance is not { } hub)
        {
            Log.Warning($"{GetType().Name}: there is no analytics hub to register with; this service gets no events");
            return;
        }

        hub.RegisterAnalyticsManager(this);
    }

    public abstract void SendEvent(string eventName, OrderedDictionary<string, object> parameters);

    public void CustomEvent(AnalyticsEvent analyticsEvent, AnalyticsType analyticsType)
    {
        var flag = AnalyticsType;
        if ((analyticsType & flag) != flag) return;
        var parameters = analyticsEvent.Parameters ?? new OrderedDictionary<string, object>(StringComparer.Ordinal);
        SendEvent(analyticsEvent.Name, parameters);
        // Building the line costs more than sending the event; skip it when nobody reads debug lines.
        if (Log.IsEnabled(LogLevel.Debug)) Log.Debug(LogPrefix(flag) + analyticsEvent.ToString());
    }

    private static string LogPrefix(AnalyticsType flag) => flag switch
    {
        AnalyticsType.AppMetrica => "[event_appmetrica] ",
        AnalyticsType.Firebase => "[event_firebase] ",
        AnalyticsType.Appsflyer => "[event_appsflyer] ",
        AnalyticsType.Facebook => "[event_facebook] ",
        _ => "[event_" + flag.ToString().ToLowerInvariant() + "] ",
    };
}
