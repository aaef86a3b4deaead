using System.Diagnostics;
using System.Globalization;
using Analytics;

// Cost of sending analytics events through the hub to the four adapters with the desktop events file: the
// game's usual mix (mostly game events with their static parameters, one in ten a milestone), the file
// written once a frame. The frame's write is counted in the events' cost. The warm-up runs long enough for
// the runtime to finish optimising the sending path, so the figure is the steady cost of a long session.
const int EventsPerFrame = 100;
const double WarmupSeconds = 2.0;
const int MeasuredFrames = 1000;

var folder = Path.Combine(Path.GetTempPath(), "analytics-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    using var host = new HeadlessHost(1f / 60f);
    PlayerPrefs.Open(host.Engine, Path.Combine(folder, "prefs.json"));
    var services = AnalyticsServices.UseDesktop(host.Engine, AnalyticsSettings.InFolder(folder));
    services.RemoteConfig = new RemoteConfigReadiness { IsReady = true };
    var hub = new GameObject("analytics").AddComponent<VeltoAdsAnalytics>();
    var adapters = new GameObject("analytics services");
    adapters.AddComponent<AppMetricaAnalyticsManager>();
    adapters.AddComponent<FirebaseAnalyticsManager>();
    adapters.AddComponent<AppsflyerAnalyticsManager>();
    adapters.AddComponent<FacebookAnalyticsManager>();
    host.Step();
    hub.LevelNumber = 17;
    hub.Coins = 12345.6;

    var parameters = new Dictionary<string, object> { ["placement"] = "gift", ["attempt"] = 2 };
    var warmup = Stopwatch.StartNew();
    while (warmup.Elapsed.TotalSeconds < WarmupSeconds) Frame(host, hub, parameters, out _);

    var file = new FileInfo(Path.Combine(folder, AnalyticsSettings.FileName));
    var fileBefore = file.Length;
    var allocated = GC.GetAllocatedBytesForCurrentThread();
    var gcs = GC.CollectionCount(0);
    long writeTicks = 0;
    var watch = Stopwatch.StartNew();
    for (var f = 0; f < MeasuredFrames; f++)
    {
        Frame(host, hub, parameters, out var frameWrite);
        writeTicks += frameWrite;
    }

    watch.Stop();
    allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    file.Refresh();

    var events = (double)MeasuredFrames * EventsPerFrame;
    Console.WriteLine($"events {events:0} in {MeasuredFrames} frames of {EventsPerFrame}, {Fixed(watch.Elapsed.TotalMilliseconds, 1)} ms");
    Console.WriteLine($"frame-with-file-write-us {Fixed(writeTicks * 1e6 / Stopwatch.Frequency / MeasuredFrames, 1)}");
    Console.WriteLine($"file-bytes-per-event {Fixed((file.Length - fileBefore) / events, 0)}");
    Console.WriteLine($"allocated-bytes-per-event {Fixed(allocated / events, 0)}");
    Console.WriteLine($"gen0-collections {GC.CollectionCount(0) - gcs}");
    Console.WriteLine($"analytics-event-us {Fixed(watch.Elapsed.TotalMilliseconds * 1000 / events, 2)}");
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static void Frame(HeadlessHost host, VeltoAdsAnalytics hub, Dictionary<string, object> parameters, out long stepTicks)
{
    for (var i = 0; i < EventsPerFrame; i++)
    {
        if (i % 10 == 9) hub.CustomEvent(new AnalyticsEvent("level_7_finished"), AnalyticsType.UA, false);
        else hub.CustomEvent("rewarded_start", parameters, AnalyticsType.AppMetrica);
    }

    var start = Stopwatch.GetTimestamp();
    host.Step();
    stepTicks = Stopwatch.GetTimestamp() - start;
}

static string Fixed(double value, int decimals) => value.ToString("F" + decimals, CultureInfo.InvariantCulture);
