using RateUs;

namespace Analytics.Bridges;

// The rating prompt's events go to the hub as event-reporting events.
public sealed class RateUsAnalyticsBridge : IRateUsAnalytics
{
    public void CustomEvent(string name, IEnumerable<KeyValuePair<string, object>>? parameters) => HubEvents.Send("rate-us", name, parameters);
}
