namespace Analytics;

// Stand-in of the remote-configuration vendor's analytics: every value arrives as text and is written so.
public sealed class DesktopFirebaseAnalytics(AnalyticsFileSink? sink) : IFirebaseAnalyticsService
{
    public const string ServiceName = "firebase";

    public void LogEvent(string eventName, FirebaseParameter[] parameters)
    {
        if (sink is not { IsWriting: true }) return;
        var writer = sink.BeginLine(ServiceName, eventName);
        foreach (var parameter in parameters) writer.WriteString(parameter.Name, parameter.Value);
        sink.EndLine();
    }
}
