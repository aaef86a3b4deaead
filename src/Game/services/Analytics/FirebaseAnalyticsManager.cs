namespace Analytics;

public sealed class FirebaseAnalyticsManager : AnalyticsManager
{
    public override AnalyticsType AnalyticsType => AnalyticsType.Firebase;

    // The service cannot take events before the remote configuration found its dependencies; those are
    // dropped, not queued.
    public override void SendEvent(string eventName, OrderedDictionary<string, object> parameters)
    {
        var services = Services;
        if (!services.RemoteConfig.IsReady) return;
        var converted = parameters.Count == 0 ? [] : new FirebaseParameter[parameters.Count];
        var i = 0;
        foreach (var (name, value) in parameters) converted[i++] = new FirebaseParameter(name, AnalyticsValues.ToText(value));
        services.Firebase.LogEvent(eventName, converted);
    }
}
