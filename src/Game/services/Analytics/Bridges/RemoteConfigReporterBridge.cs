using Services.RemoteConfig;

namespace Analytics.Bridges;

// The remote configuration reports straight to the event-reporting service, past the hub (no static
// parameters). There is no crash service on the desktop, so a non-fatal report stays a log line.
public sealed class RemoteConfigReporterBridge(GameEngine engine) : IRemoteConfigReporter
{
    public void ReportEvent(string eventName) => AnalyticsServices.For(engine).AppMetrica.ReportEvent(eventName);

    public void ReportNonFatal(string message) => Log.Info($"non-fatal report (no crash service): {message}");
}
