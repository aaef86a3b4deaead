namespace Analytics.Bridges;

// The way the services' own events reach the hub. The hub may not be up yet (or gone at quit): then the
// event is only logged, never lost in an exception.
internal static class HubEvents
{
    public static void Send(string source, string name, IEnumerable<KeyValuePair<string, object>>? parameters)
    {
        if (VeltoAdsAnalytics.Instance is { } hub)
        {
            hub.CustomEvent(name, parameters, AnalyticsType.AppMetrica);
            return;
        }

        Log.Debug($"{source}: event '{name}' not sent (no analytics hub)");
    }
}
