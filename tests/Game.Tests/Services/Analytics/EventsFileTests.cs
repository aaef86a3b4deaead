/*
 * Tests the file that receives analytics events as JSON lines. Events go from the hub through the
 * four adapters to the desktop services, which hand their lines to one shared sink that writes at
 * the end of a frame. DesktopRun opens the preferences, installs those services with the given
 * path, marks the remote configuration ready and runs a frame so that the adapters are registered.
 * Tests then decide when lines reach the disk by stepping, quitting or disposing the host.
 */
using System.Text.Json;
using Analytics;
using Game.Tests.Harness;

namespace Game.Tests.Services.Analytics;

public class EventsFileTests
{
    [Fact]
    public void Each_adapter_writes_one_line_per_event_at_the_end_of_the_frame_with_json_types()
    {
        using var folder = new TempFolder();
        var file = folder.File("data/analytics.jsonl");
        using var host = new DesktopRun(folder, file);
        var e = new AnalyticsEvent("level_finish");
        e.AddParameter("level", 3);
        e.AddParameter("won", true);
        e.AddParameter("ratio", 0.25f);
        e.AddParameter("place", "gift");

        host.Hub.CustomEvent(e, AnalyticsType.All, false);
        // Sending only queues the lines. The file does not exist until the frame has ended.
        Assert.False(File.Exists(file));
        host.Host.Step();

        var lines = File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["appmetrica", "firebase", "appsflyer", "facebook"], lines.Select(l => l.GetProperty("service").GetString()));
        // The run has made one 0.1 s frame when the event is sent, so the stamp is the sending
        // time, the same for the four lines.
        Assert.All(lines, l => Assert.Equal("2026-01-01T12:00:00.1Z", l.GetProperty("time").GetString()));
        Assert.All(lines, l => Assert.Equal("level_finish", l.GetProperty("name").GetString()));
        var typed = lines[0].GetProperty("parameters");
        // Comparing raw text fixes the order of the parameters as well as their JSON types.
        // AppMetrica and Facebook keep numbers and booleans, while Firebase and AppsFlyer get
        // text.
        Assert.Equal("{\"level\":3,\"won\":true,\"ratio\":0.25,\"place\":\"gift\"}", typed.GetRawText());
        Assert.Equal(typed.GetRawText(), lines[3].GetProperty("parameters").GetRawText());
        Assert.Equal("{\"level\":\"3\",\"won\":\"True\",\"ratio\":\"0.25\",\"place\":\"gift\"}", lines[1].GetProperty("parameters").GetRawText());
        Assert.Equal(lines[1].GetProperty("parameters").GetRawText(), lines[2].GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void Lines_sent_after_the_last_frame_are_written_on_quit_and_later_runs_append()
    {
        using var folder = new TempFolder();
        var file = folder.File("analytics.jsonl");
        // No frame runs after the event, so disposing the host has to write the waiting line.
        using (var first = new DesktopRun(folder, file))
            first.Hub.CustomEvent("a", null, AnalyticsType.AppMetrica);
        using (var second = new DesktopRun(folder, file))
        {
            second.Hub.CustomEvent("b", null, AnalyticsType.AppMetrica);
            second.Host.Engine.Quit();
            // Sent after the engine has quit, when no later frame would write it. It must reach
            // the file at once.
            second.Hub.CustomEvent("c", null, AnalyticsType.AppMetrica);
            // Counted before the run is disposed, so disposal cannot be what wrote the last line:
            // one from the first run and two from this one.
            Assert.Equal(3, File.ReadAllLines(file).Length);
        }

        Assert.Equal(["a", "b", "c"], File.ReadAllLines(file).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_once_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        var file = folder.File("taken");
        // A directory standing at the path makes opening the file fail, whatever rights the test
        // runs with.
        Directory.CreateDirectory(file);
        using var cap = Log.Capture();
        using var run = new DesktopRun(folder, file);

        // Several frames with events give the sink repeated chances to fail, yet only one warning
        // may appear.
        for (var i = 0; i < 3; i++)
        {
            run.Hub.CustomEvent("probe", null, AnalyticsType.All);
            run.Host.Step();
        }

        Assert.Single(cap.Messages(LogLevel.Warning), m => m.Contains("cannot write", StringComparison.Ordinal));
        Assert.False(run.Services.FileSink!.IsWriting);
        // Lines are dropped once writing has stopped. Kept, they would pile up for the rest of the
        // run.
        Assert.Equal(0, run.Services.FileSink.PendingBytes);
    }

    [Fact]
    public void Without_a_file_path_nothing_is_written()
    {
        using var folder = new TempFolder();
        using var run = new DesktopRun(folder, null);
        run.Hub.CustomEvent("probe", null, AnalyticsType.All);
        run.Host.Step();

        Assert.Null(run.Services.FileSink);
        // The preferences file is the only one in the folder, so no events file was put under a
        // default name either.
        Assert.Equal(["prefs.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Frames_without_events_write_nothing_and_allocate_nothing()
    {
        using var folder = new TempFolder();
        using var run = new DesktopRun(folder, folder.File("analytics.jsonl"));
        // One real write comes first, so that the file exists and one-time allocations are done
        // before measuring.
        run.Hub.CustomEvent("probe", null, AnalyticsType.AppMetrica);
        run.Host.RunFrames(5);
        var length = new FileInfo(folder.File("analytics.jsonl")).Length;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var sink = (IEngineSystem)run.Services.FileSink!;
        // Calls the sink directly instead of stepping the host, so allocations made by other
        // systems do not count.
        for (var i = 0; i < 100; i++) sink.Run(run.Host.Engine);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(length, new FileInfo(folder.File("analytics.jsonl")).Length);
    }

    /// <summary>A run on the desktop stand-ins with the events file at <c>file</c>, the remote configuration ready.</summary>
    private sealed class DesktopRun : IDisposable
    {
        public DesktopRun(TempFolder folder, string? file)
        {
            Host = new HeadlessHost(0.1f);
            // Kept in the test's folder, so two runs on the same folder share their preferences
            // like two starts of one installation.
            PlayerPrefs.Open(Host.Engine, folder.File("prefs.json"));
            Services = AnalyticsServices.UseDesktop(Host.Engine, new AnalyticsSettings { FilePath = file });
            // Needed for the Firebase lines, as that adapter sends nothing until the remote
            // configuration is ready.
            Services.RemoteConfig = new RemoteConfigReadiness { IsReady = true };
            Hub = new GameObject("analytics").AddComponent<VeltoAdsAnalytics>();
            var adapters = new GameObject("services");
            adapters.AddComponent<AppMetricaAnalyticsManager>();
            adapters.AddComponent<FirebaseAnalyticsManager>();
            adapters.AddComponent<AppsflyerAnalyticsManager>();
            adapters.AddComponent<FacebookAnalyticsManager>();
            // Adapters register when they first run. Without this frame an event sent right after
            // construction would reach none of them.
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public AnalyticsServices Services { get; }

        public VeltoAdsAnalytics Hub { get; }

        public void Dispose() => Host.Dispose();
    }
}
