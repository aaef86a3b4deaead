/*
 * Checks that the interfaces handed out by the project container and by the engine's services lead
 * to the running services. Each call goes in through an interface and is verified elsewhere: in
 * the analytics file, in AdManager's static timer or in the list of open panels. The second test
 * goes the other way and reads back timings supplied by a remote-values file.
 */
using Analytics;
using NotificationSystem.Scripts;
using RateUs;
using Services.RemoteConfig;
using UI.Framework;
using Velto.Core;

namespace Game.Tests.Services.Wiring;

public class ServiceOutletsTests
{
    [Fact]
    public void Every_outlet_reaches_its_service_and_the_objects_outlive_the_loads()
    {
        // Outside the listed countries nobody is asked, so the start runs through by itself.
        using var game = ServicesBoot.Start(change: o => o.Consent.CountryOverride = "US");
        game.RunUntilLoaded();
        game.RunFrames(2);

        Assert.False(game.Get<ConsentModal>().IsShown);
        Assert.NotNull(FirebaseManager.Instance);
        Assert.NotNull(AdManager.Instance);
        Assert.NotNull(VeltoAdsManager.Instance);
        Assert.NotNull(game.Find<NotificationManager>());
        Assert.Equal(4, VeltoAdsAnalytics.Instance!.Managers.Count);

        // The ad outlet is resolved from the project container, the other two from the engine's
        // services, so both registries are covered. Each event has its own name, which lets its
        // line be found in the shared file.
        game.ProjectContainer.Resolve<IAdAnalytics>().CustomEvent("wiring_ad", new Dictionary<string, object> { ["placement"] = "shop" });
        game.Engine.Services.Get<IConsentAnalytics>().CustomEvent("wiring_consent");
        game.Engine.Services.Get<IRateUsAnalytics>().CustomEvent("wiring_rate", null);
        game.RunFrames(2);
        var lines = ServicesBoot.AnalyticsLines(game);
        foreach (var name in new[] { "wiring_ad", "wiring_consent", "wiring_rate" })
        {
            // Four managers are present, yet each custom event must give exactly one line, and
            // that line is for appmetrica.
            var line = Assert.Single(lines, l => l.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal));
            Assert.Contains("\"service\":\"appmetrica\"", line, StringComparison.Ordinal);
            Assert.Contains("\"session_id\"", line, StringComparison.Ordinal);
        }

        Assert.Contains("\"placement\":\"shop\"", Assert.Single(lines, l => l.Contains("wiring_ad", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Contains(lines, l => l.Contains("\"name\":\"remote_config_applied\"", StringComparison.Ordinal));

        // Starting from 12 makes the check meaningful: a reading under 1 straight afterwards, with
        // no frame run between, comes from the clear.
        AdManager.InterstitialTimer = 12f;
        game.Engine.Services.Get<IInterstitialTimer>().ClearInterstitialTimer();
        Assert.True(AdManager.InterstitialTimer < 1f);

        // The notice of a missing video goes to the interface's notification panel, not the log.
        var ui = game.Get<UIManager>();
        // Other views may already be open, so the test compares with this count rather than
        // expecting a fixed number.
        var before = ui.OpeningViews.Count;
        game.ProjectContainer.Resolve<IAdNotifier>().ShowError(VeltoAdsManagerProxy.NotAvailableTerm);
        game.RunFrames(2);
        Assert.True(ui.OpeningViews.Count > before, "no panel opened");
        Assert.DoesNotContain(game.Logs.Messages(LogLevel.Warning), m => m.StartsWith("ad notice", StringComparison.Ordinal));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_remote_values_file_tunes_the_ad_timings_at_start()
    {
        using var game = ServicesBoot.Start(change: o =>
        {
            o.Consent.CountryOverride = "US";
            // One value is a quoted string and the other a bare number; both forms must arrive, as
            // 42 and 7.
            File.WriteAllText(Path.Combine(o.DataFolder!, "remote-config.json"), """{ "ads_inter_first": "42", "ads_inter_interval": 7 }""");
        });
        game.RunUntilLoaded();

        var config = AdManager.Instance!.VeltoAdsConfig!;
        Assert.Equal((42f, 7f), (config.startInterstitialTimeout, config.interstitialTimeout));
    }
}
