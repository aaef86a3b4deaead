/*
 * Passes each event the base class lets through to the event-reporting service, values
 * unconverted.
 */
namespace Analytics;

public sealed class AppMetricaAnalyticsManager : AnalyticsManager
{
    public override AnalyticsType AnalyticsType => AnalyticsType.AppMetrica;

    public override void SendEvent(string eventName, OrderedDictionary<string, object> parameters) =>
        Services.AppMetrica.ReportEvent(eventName, parameters);
}
