/*
 * Checks how the product's identifiers are chosen, handed to the attribution service and kept out
 * of the log and the event file. The first tests call VeltoAdsSettings.Apply on a bare
 * VeltoAdsData. The later ones build the start-up objects on a headless host and step a frame
 * before looking at the services. The last test covers the social adapter, with a recorder in
 * place of the network.
 */
using Analytics;
using Game.Tests.Harness;

namespace Game.Tests.Services.Analytics;

public class ProductSettingsTests
{
    [Fact]
    public void The_built_in_identifiers_are_the_product_defaults_and_settings_of_the_right_shape_replace_them()
    {
        var data = new VeltoAdsData();
        Assert.Equal(("Qm4hXz7LwN2bRt8VyK3cJd", "b7e0a4c3", "f1c8e05a"), (data.AppsFlyerKey, data.AdMediationAndroidKey, data.AdMediationIosKey));

        var settings = new Dictionary<string, string>
        {
            ["app.bundleId"] = "com.example.bombs",
            ["analytics.appsFlyerKey"] = "A1b2C3d4E5f6G7h8I9j0Kl",
            ["ads.mediationAndroidKey"] = "0a1b2c3d",
        };
        // The lookup returns null for a key that is not in the dictionary, and null leaves the
        // built-in value. The iOS key is left out on purpose to show this.
        VeltoAdsSettings.Apply(data, settings.GetValueOrDefault);

        Assert.Equal(("com.example.bombs", "A1b2C3d4E5f6G7h8I9j0Kl", "0a1b2c3d", "f1c8e05a"),
            (data.BundleID, data.AppsFlyerKey, data.AdMediationAndroidKey, data.AdMediationIosKey));
    }

    [Theory]
    [InlineData("analytics.appsFlyerKey", "short-secret")]
    [InlineData("analytics.appsFlyerKey", "A1b2C3d4E5f6G7h8I9j0K!")]
    [InlineData("ads.mediationAndroidKey", "B7E0A4C3")]
    [InlineData("ads.mediationIosKey", "f1c8e05a0")]
    [InlineData("app.bundleId", "com..bombs")]
    public void A_setting_of_the_wrong_shape_keeps_the_built_in_value_and_is_reported_by_key_only(string key, string value)
    {
        var data = new VeltoAdsData();
        var before = (data.BundleID, data.AppsFlyerKey, data.AdMediationAndroidKey, data.AdMediationIosKey);
        using var cap = Log.Capture();

        // Only the key under test has a value. The others answer null, which must not be reported,
        // so exactly one warning is expected below.
        VeltoAdsSettings.Apply(data, k => k == key ? value : null);

        Assert.Equal(before, (data.BundleID, data.AppsFlyerKey, data.AdMediationAndroidKey, data.AdMediationIosKey));
        var warning = Assert.Single(cap.Messages(LogLevel.Warning));
        Assert.Contains(key, warning);
        // The rejected text may be a mistyped secret, so the warning may name the key but not
        // quote the value.
        Assert.DoesNotContain(value, warning);
    }

    [Fact]
    public void The_attribution_service_starts_with_the_key_and_app_id_and_no_line_of_the_log_or_file_holds_a_key()
    {
        using var folder = new TempFolder();
        // Opened before the host, so lines written during start-up are searched too.
        using var cap = Log.Capture();
        using var host = new HeadlessHost(0.1f);
        PlayerPrefs.Open(host.Engine, folder.File("prefs.json"));
        var services = AnalyticsServices.UseDesktop(host.Engine, AnalyticsSettings.InFolder(folder.Path));
        var data = new VeltoAdsData();
        var starter = new GameObject("start-up");
        // The data is assigned before the first step, so it is in place when the frame runs.
        starter.AddComponent<AppsFlyerMan>().VeltoAdsData = data;
        starter.AddComponent<DebToDevTool>();
        new GameObject("hub").AddComponent<VeltoAdsAnalytics>();
        starter.AddComponent<AppsflyerAnalyticsManager>();
        host.Step();
        // Gives the event file a known record. Finding "probe" in it below shows that the search
        // for keys runs over real output and not over an empty file.
        VeltoAdsAnalytics.Instance!.CustomEvent("probe", null, AnalyticsType.All);
        host.Engine.Quit();

        var appsFlyer = Assert.IsType<DesktopAppsFlyer>(services.AppsFlyer);
        Assert.Equal((true, data.BundleID), (appsFlyer.IsStarted, appsFlyer.AppId));
        var secrets = new[] { data.AppsFlyerKey, data.AdMediationAndroidKey, data.AdMediationIosKey };
        // Assert.All passes on an empty list, so without this check a silent log would prove
        // nothing.
        Assert.NotEmpty(cap.Entries);
        Assert.All(cap.Entries, e => Assert.DoesNotContain(secrets, s => e.Message.Contains(s, StringComparison.Ordinal)));
        var file = File.ReadAllText(folder.File(AnalyticsSettings.FileName));
        Assert.Contains("probe", file);
        Assert.DoesNotContain(secrets, s => file.Contains(s, StringComparison.Ordinal));
        Assert.DoesNotContain(data.AppsFlyerKey, data.ToString());
    }

    [Fact]
    public void The_attribution_start_hands_over_the_key_the_app_id_and_the_callback_object()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        // Differs from the default bundle name, so the recorded app id must have come from this
        // object.
        var data = new VeltoAdsData { BundleID = "com.example.bombs" };
        new GameObject("start-up").AddComponent<AppsFlyerMan>().VeltoAdsData = data;
        run.Host.Step();

        // The order matters here: key, then app id, then start with the name of the callback
        // object. The recorder also plays the social network, so its "fb-" calls are filtered out
        // of the shared list.
        Assert.Equal(["dev-key Qm4hXz7LwN2bRt8VyK3cJd", "app-id com.example.bombs", "start Qm4hXz7LwN2bRt8VyK3cJd AppsFlyerTrackerCallbacks"],
            run.Recorder.Calls.Where(c => !c.StartsWith("fb-", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows cover a network that answers its start, one that is ready beforehand and so is not
    /// started again, and one that never answers and so is not activated.
    /// </summary>
    [Theory]
    [InlineData(false, true, new[] { "fb-init", "fb-activate" })]
    [InlineData(true, true, new[] { "fb-activate" })]
    [InlineData(false, false, new[] { "fb-init" })]
    public void The_social_adapter_activates_the_app_when_created_and_on_each_resume(bool ready, bool answers, string[] atStart)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(0.1f);
        PlayerPrefs.Open(host.Engine, folder.File("prefs.json"));
        var recorder = new RecordingAnalytics { FacebookReady = ready, FacebookAnswersInit = answers };
        // Set before the adapter is created, so its first calls already reach the recorder.
        AnalyticsServices.For(host.Engine).Facebook = recorder;
        new GameObject("hub").AddComponent<VeltoAdsAnalytics>();
        new GameObject("facebook").AddComponent<FacebookAnalyticsManager>();
        host.Step();
        Assert.Equal(atStart, recorder.Calls);

        recorder.Calls.Clear();
        // Makes the unanswered row ready as well, so all three rows must activate on resume.
        // Pausing alone must call nothing.
        recorder.FacebookReady = true;
        host.Engine.SetPaused(true);
        Assert.Empty(recorder.Calls);
        host.Engine.SetPaused(false);
        Assert.Equal(["fb-activate"], recorder.Calls);
    }
}
