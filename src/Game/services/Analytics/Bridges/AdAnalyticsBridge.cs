namespace Analytics.Bridges;

// The ad layer's outcomes go to the hub as event-reporting events.
public sealed class AdAnalyticsBridge : IAdAnalytics
{
    public void CustomEvent(string eventName, Dictionary<string, object>? parameters) => HubEvents.Send("ads", eventName, parameters);
}
