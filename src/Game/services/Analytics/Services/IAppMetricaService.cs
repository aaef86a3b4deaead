namespace Analytics;

// The event-reporting service the game's own events go to.
public interface IAppMetricaService
{
    // Values are handed over as they are (strings, numbers, flags).
    void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    void ReportEvent(string eventName);
}
