/*
 * Tests the service that takes its remote values from a JSON file in a data folder or from an
 * address. FetchAndActivate answers through the engine's main thread, so a test has to step or run
 * the host before a result can arrive. The nested Kit holds the temporary folder, the host and the
 * list of fetch results. The tests go from reading and refusing file contents, through the checks
 * on settings, to a real loopback request and a full pass through manager and waiter into a config
 * object.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Game.Tests.Harness;
using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

public class LocalRemoteConfigServiceTests
{
    private sealed class Kit : IDisposable
    {
        public readonly TempFolder Folder = new();
        /// <summary>
        /// Frames last 0.1 s, which sets how finely the tests can place a moment before or after a
        /// delay.
        /// </summary>
        public readonly HeadlessHost Host = new(0.1f);
        public readonly List<bool> Results = [];

        public LocalRemoteConfigService Service(RemoteConfigSettings settings) => new(Host.Engine, settings, Folder.Path);

        public void Write(string text) => File.WriteAllText(Folder.File(RemoteConfigSettings.DefaultFileName), text);

        /// <summary>
        /// Results.Add is the callback itself, so the list shows both the outcome and how many
        /// times the service answered.
        /// </summary>
        public void Fetch(LocalRemoteConfigService service) => service.FetchAndActivate(TimeSpan.Zero, Results.Add);

        public void Dispose()
        {
            // The host ends first, because the service and the preference store opened on it work
            // with files in the folder.
            Host.Dispose();
            Folder.Dispose();
        }
    }

    [Fact]
    public void The_file_is_read_after_the_delay_and_each_value_becomes_its_culture_free_text()
    {
        using var kit = new Kit();
        // The comment and the trailing comma are deliberate: the reader has to accept both.
        kit.Write("""
            { "ads_inter_first": 25, "speed": 2.50, "flag": true, "group_id": "b",
              "config_levels": [ { "level_number": 1, "bomb_name": "Ä" } ], "gone": null, // a comment
            }
            """);
        var service = kit.Service(new RemoteConfigSettings { FetchDelaySeconds = 1f });

        kit.Fetch(service);
        // The delay is 1 s. At 0.85 s no answer may have come, and by 1.15 s it must have; the
        // margins keep the test independent of the exact frame.
        kit.Host.RunFor(0.85);
        Assert.Empty(kit.Results);
        kit.Host.RunFor(0.3);

        Assert.Equal([true], kit.Results);
        // Numbers keep the digits they have in the file, so 2.50 does not shrink to "2.5".
        Assert.Equal(("25", "2.50", "true", "b"), (service.GetValue("ads_inter_first"), service.GetValue("speed"), service.GetValue("flag"), service.GetValue("group_id")));
        // Nested JSON becomes compact text, without the file's spaces and with the non-ASCII
        // letter left unescaped.
        Assert.Equal("[{\"level_number\":1,\"bomb_name\":\"Ä\"}]", service.GetValue("config_levels"));
        Assert.Null(service.GetValue("gone"));
        // The file has six properties, but the null one counts as having no value and gives no
        // key.
        Assert.Equal(5, service.Keys.Count);
    }

    [Fact]
    public void A_missing_file_is_a_good_fetch_without_values()
    {
        using var kit = new Kit();
        var service = kit.Service(new RemoteConfigSettings { FetchDelaySeconds = 0 });
        var heard = new List<string>();
        service.CheckDependencies(s => heard.Add(s.ToString()));
        service.GetToken((end, _) => heard.Add(end.ToString()));

        kit.Fetch(service);
        // Even without a delay the answer is not given inside the call; it takes the next step of
        // the host.
        Assert.Empty(kit.Results);
        kit.Host.Step();

        Assert.Equal(["Available", "Completed"], heard);
        Assert.Equal([true], kit.Results);
        Assert.Empty(service.Keys);
    }

    [Theory]
    [InlineData("{ \"a\": ")]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("big")]
    public void A_damaged_or_oversized_file_is_a_failed_fetch_with_a_warning(string text)
    {
        using var kit = new Kit();
        // The word "big" stands for a valid object of 2008 bytes, 2000 of them filler. It parses,
        // so only the limit of 1000 bytes can make the fetch fail.
        kit.Write(text == "big" ? "{\"a\":\"" + new string('x', 2000) + "\"}" : text);
        var service = kit.Service(new RemoteConfigSettings { FetchDelaySeconds = 0, MaxBytes = 1000 });
        using var cap = Log.Capture();

        kit.Fetch(service);
        kit.Host.Step();

        Assert.Equal([false], kit.Results);
        Assert.Single(cap.Messages(LogLevel.Warning));
        Assert.Empty(service.Keys);
    }

    [Theory]
    [InlineData("ftp://example.com/rc.json?key=SECRET", "file")]
    [InlineData("http://example.com/rc.json?key=SECRET", "file")]
    [InlineData("rc.json", "file")]
    [InlineData("https://example.com/rc.json?key=SECRET", "https://example.com/rc.json?key=SECRET")]
    [InlineData("FILE", "file")]
    public void The_source_must_be_the_file_or_an_https_address_and_is_never_logged(string source, string expected)
    {
        using var kit = new Kit();
        using var cap = Log.Capture();

        // The service checks its settings when it is built. A source it cannot use becomes "file",
        // and "FILE" is brought to lower case.
        var service = kit.Service(new RemoteConfigSettings { Source = source });

        Assert.Equal(expected, service.Settings.Source);
        // The https source is kept with its query, yet no log entry of any level may contain that
        // query, whether the source was accepted or refused.
        Assert.DoesNotContain(cap.Entries, e => e.Message.Contains("SECRET", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../remote-config.json")]
    [InlineData("/etc/remote-config.json")]
    [InlineData("sub/remote-config.json")]
    [InlineData("..")]
    public void A_file_name_that_leaves_the_data_folder_goes_back_to_the_default(string name)
    {
        // The negative delay, the zero timeout and the zero size are out of range too, so one call
        // shows all four settings returning to their defaults.
        var settings = new RemoteConfigSettings { FileName = name, FetchDelaySeconds = -1, TimeoutSeconds = 0, MaxBytes = 0 }.Checked();

        Assert.Equal(
            (RemoteConfigSettings.DefaultFileName, RemoteConfigSettings.DefaultFetchDelaySeconds, RemoteConfigSettings.DefaultTimeoutSeconds, RemoteConfigSettings.DefaultMaxBytes),
            (settings.FileName, settings.FetchDelaySeconds, settings.TimeoutSeconds, settings.MaxBytes));
    }

    [Fact]
    public void An_address_source_is_fetched_over_http_and_answers_on_the_main_thread()
    {
        using var listener = new HttpListener();
        var port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // Answers a single request on another thread and then finishes, which lets the test wait
        // for the task at the end.
        var serving = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var body = Encoding.UTF8.GetBytes("{\"group_id\":\"c\",\"ads_inter_first\":30}");
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });
        using var kit = new Kit();
        // Plain http is accepted for this loopback address, whereas the http address of another
        // host is replaced by "file".
        var service = kit.Service(new RemoteConfigSettings { Source = $"http://127.0.0.1:{port}/rc.json", FetchDelaySeconds = 0 });
        var mainThread = Environment.CurrentManagedThreadId;
        var answeredOn = -1;

        service.FetchAndActivate(TimeSpan.Zero, ok =>
        {
            // Taken inside the callback, since the thread that runs it is what the test is about.
            answeredOn = Environment.CurrentManagedThreadId;
            kit.Results.Add(ok);
        });
        // The reply takes real time, so the host runs by the wall clock for at most 10 seconds.
        // Running it is also what delivers the answer on this thread.
        kit.Host.TryRunUntil(() => kit.Results.Count > 0, 10, wallClock: true);

        Assert.Equal([true], kit.Results);
        Assert.Equal(mainThread, answeredOn);
        Assert.Equal(("c", "30"), (service.GetValue("group_id"), service.GetValue("ads_inter_first")));
        Assert.True(SpinWait.SpinUntil(() => serving.IsCompleted, TimeSpan.FromSeconds(5)));
    }

    [Fact]
    public void With_the_manager_the_file_values_reach_the_listed_assets()
    {
        using var kit = new Kit();
        // One value is a JSON number and the other a string; both reach the whole-number fields as
        // plain text.
        kit.Write("{\"ads_inter_first\": 25, \"ads_inter_interval\": \"40\"}");
        PlayerPrefs.Open(kit.Host.Engine, kit.Folder.File("prefs.json"));
        var ads = new TestAdsConfig();
        var configs = new FirebaseConfigsManager();
        configs.AddConfig("Configs/Ads", ads);
        var holder = new GameObject("remote config");
        // Kept inactive until the configs and the service are in place, so that the components do
        // not start without them.
        holder.SetActive(false);
        var manager = holder.AddComponent<FirebaseManager>();
        manager.m_firebaseConfigManagers = configs;
        manager.Construct(kit.Service(new RemoteConfigSettings { FetchDelaySeconds = 0.5f }));
        var waiter = holder.AddComponent<FirebaseWaiter>();
        holder.SetActive(true);
        // One second covers the start-up frames and the 0.5 s fetch delay. The fetch is therefore
        // over before the waiter runs, and its command can complete within Execute.
        kit.Host.RunFor(1);

        var command = waiter.GetWaiter()!;
        command.Execute();

        Assert.True(command.IsCompleted);
        Assert.Equal((25f, 40f), (ads.startInterstitialTimeout, ads.interstitialTimeout));
    }

    /// <summary>
    /// Binding to port 0 makes the system pick an unused port. The probe is stopped before the
    /// number is returned, because the HTTP listener has to bind that port itself.
    /// </summary>
    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
