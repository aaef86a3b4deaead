namespace Services.RemoteConfig;

// Stands in until the analytics and crash services are connected. The error line of an issue is logged by the
// events handler already, so these lines stay at debug level.
public sealed class LoggingRemoteConfigReporter : IRemoteConfigReporter
{
    public void ReportEvent(string eventName) => Log.Debug($"remote config event not sent (no analytics service): {eventName}");

    public void ReportNonFatal(string message) => Log.Debug($"non-fatal crash report not sent (no crash service): {message}");
}
