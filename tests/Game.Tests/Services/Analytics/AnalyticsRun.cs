using Analytics;
using Game.Tests.Harness;
using Milestones;

namespace Game.Tests.Services.Analytics;

/// <summary>
/// One run of the application on a headless engine: the preference file of an installation (shared by the
/// runs made on the same folder), the hub and the four adapters talking to a recorder.
/// </summary>
internal sealed class AnalyticsRun : IDisposable
{
    public const float Frame = 0.1f;

    private readonly PreferenceHost _store;

    public AnalyticsRun(string folder, DateTime? utcStart = null, bool remoteReady = true, bool milestones = false)
    {
        _store = new PreferenceHost(Frame, new ManualClock(utcStart), folder);
        var services = AnalyticsServices.For(Host.Engine);
        services.AppMetrica = Recorder;
        services.Firebase = Recorder;
        services.AppsFlyer = Recorder;
        services.Facebook = Recorder;
        services.RemoteConfig = Remote;
        Remote.IsReady = remoteReady;

        Hub = new GameObject("analytics").AddComponent<VeltoAdsAnalytics>();
        var adapters = new GameObject("analytics services");
        adapters.AddComponent<AppMetricaAnalyticsManager>();
        adapters.AddComponent<FirebaseAnalyticsManager>();
        adapters.AddComponent<AppsflyerAnalyticsManager>();
        adapters.AddComponent<FacebookAnalyticsManager>();
        if (milestones) Milestones = new GameObject("milestones").AddComponent<UAEventsController>();
        // Adapters register, and the milestone counter starts waiting, when they first run.
        Host.Step();
    }

    public HeadlessHost Host => _store.Host;

    public PreferenceStore Prefs => _store.Prefs;

    public RecordingAnalytics Recorder { get; } = new();

    public RemoteConfigReadiness Remote { get; } = new();

    public VeltoAdsAnalytics Hub { get; }

    public UAEventsController? Milestones { get; }

    public string[] Sent => Recorder.Lines;

    public void Dispose() => _store.Dispose();
}
