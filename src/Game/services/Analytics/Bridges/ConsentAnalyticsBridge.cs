using Velto.Core;

namespace Analytics.Bridges;

// The consent prompt's events go to the hub as event-reporting events.
public sealed class ConsentAnalyticsBridge : IConsentAnalytics
{
    public void CustomEvent(string name) => HubEvents.Send("consent", name, null);
}
