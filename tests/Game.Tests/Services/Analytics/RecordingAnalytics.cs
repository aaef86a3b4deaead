/*
 * Stands in for the four analytics services at once, so a test can see what went to which service
 * and in what order. Events of every service land in Sent, tagged with a service name, while
 * set-up calls land in Calls as short texts. Nothing is sent anywhere.
 */
using Analytics;

namespace Game.Tests.Services.Analytics;

/// <summary>All four outside services, recording what they are sent and how they are set up.</summary>
internal sealed class RecordingAnalytics : IAppMetricaService, IFirebaseAnalyticsService, IAppsFlyerService, IFacebookService
{
    public List<SentEvent> Sent { get; } = [];

    public List<string> Calls { get; } = [];

    public bool FacebookReady { get; set; }

    // Set to leave the social network's start unanswered.
    public bool FacebookAnswersInit { get; set; } = true;

    /// <summary>
    /// Builds a new array on each read, so a result kept by a test does not grow with later events.
    /// Parameters are left out.
    /// </summary>
    public string[] Lines => Sent.Select(e => $"{e.Service}:{e.Name}").ToArray();

    bool IFacebookService.IsInitialized => FacebookReady;

    /// <summary>
    /// The parameters are spread into a new list, so a caller that reuses its dictionary cannot
    /// change the record.
    /// </summary>
    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        Sent.Add(new SentEvent("appmetrica", eventName, [.. parameters]));

    public void ReportEvent(string eventName) => Sent.Add(new SentEvent("appmetrica", eventName, []));

    public void LogEvent(string eventName, FirebaseParameter[] parameters) =>
        Sent.Add(new SentEvent("firebase", eventName, parameters.Select(p => new KeyValuePair<string, object>(p.Name, p.Value)).ToList()));

    public void SendEvent(string eventName, Dictionary<string, string> values) =>
        Sent.Add(new SentEvent("appsflyer", eventName, values.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)).ToList()));

    /// <summary>
    /// valueToSum is not recorded, so a test cannot check it here.
    /// </summary>
    public void LogAppEvent(string eventName, float valueToSum, IReadOnlyDictionary<string, object> parameters) =>
        Sent.Add(new SentEvent("facebook", eventName, [.. parameters]));

    public void SetDeveloperKey(string developerKey) => Calls.Add($"dev-key {developerKey}");

    public void SetAppId(string appId) => Calls.Add($"app-id {appId}");

    public void StartSdk(string developerKey, string callbackObjectName) => Calls.Add($"start {developerKey} {callbackObjectName}");

    public void Init(Action onInitComplete)
    {
        Calls.Add("fb-init");
        if (!FacebookAnswersInit) return;
        // Set before the callback, so code in it that reads IsInitialized already sees true.
        FacebookReady = true;
        onInitComplete();
    }

    public void ActivateApp() => Calls.Add("fb-activate");
}
