namespace Services.RemoteConfig;

// Where the outcome of applying remote values is reported: an analytics event without parameters, sent
// straight to the service and not through the analytics hub, and a non-fatal crash report.
public interface IRemoteConfigReporter
{
    void ReportEvent(string eventName);

    void ReportNonFatal(string message);
}
