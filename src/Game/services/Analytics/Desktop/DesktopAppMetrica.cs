/*
 * Writes each event as one line through the shared sink, where BeginLine opens the parameters
 * object and EndLine closes it and ends the line.
 */
namespace Analytics;

// Stand-in of the event-reporting service: each event becomes a line of the events file, values as they are.
public sealed class DesktopAppMetrica(AnalyticsFileSink? sink) : IAppMetricaService
{
    public const string ServiceName = "appmetrica";

    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object> parameters)
    {
        // Without a sink, or after a failed write, the event is dropped before any line is built.
        if (sink is not { IsWriting: true }) return;
        var writer = sink.BeginLine(ServiceName, eventName);
        // Walking the concrete type avoids boxing its enumerator.
        if (parameters is OrderedDictionary<string, object> ordered)
        {
            foreach (var (name, value) in ordered) AnalyticsJson.WriteValue(writer, name, value);
        }
        else
        {
            foreach (var (name, value) in parameters) AnalyticsJson.WriteValue(writer, name, value);
        }

        sink.EndLine();
    }

    public void ReportEvent(string eventName)
    {
        if (sink is not { IsWriting: true }) return;
        // Nothing is written in between, so the line carries an empty parameters object.
        sink.BeginLine(ServiceName, eventName);
        sink.EndLine();
    }
}
