/*
 * Turns the parameters of each event the base class lets through into text for the attribution
 * service.
 */
namespace Analytics;

public sealed class AppsflyerAnalyticsManager : AnalyticsManager
{
    public override AnalyticsType AnalyticsType => AnalyticsType.Appsflyer;

    public override void SendEvent(string eventName, OrderedDictionary<string, object> parameters)
    {
        var values = new Dictionary<string, string>(parameters.Count, StringComparer.Ordinal);
        // An int 12 becomes "12" and true becomes "True".
        foreach (var (name, value) in parameters) values[name] = AnalyticsValues.ToText(value);
        Services.AppsFlyer.SendEvent(eventName, values);
    }
}
