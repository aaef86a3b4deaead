namespace Analytics;

// The services an event is meant for. An adapter takes an event when its own flag is inside the event's set.
[Flags]
public enum AnalyticsType
{
    Facebook = 1,
    AppMetrica = 2,
    Firebase = 4,
    Appsflyer = 8,
    UA = Firebase | Appsflyer,
    All = Facebook | AppMetrica | Firebase | Appsflyer,
}
