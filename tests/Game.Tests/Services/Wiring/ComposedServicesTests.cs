/*
 * Boots the whole game through ServicesBoot and checks what comes out at the far end: milestone
 * events, the remote-config cache, the notification panel and the log. Each test sets its options
 * in the change callback, loads the game, then advances it until the awaited state is there. Much
 * is reached through static instances such as AdManager.Instance, so a test must wait for them
 * before using them. The two helpers at the end each play one ad from readiness to close, and the
 * milestone test alternates between them.
 */
using Game.Tests.Harness;
using Milestones;
using Services.RemoteConfig;
using UI.Panels;
using static VeltoAdsManagerProxy;

namespace Game.Tests.Services.Wiring;

/// <summary>The services as the game composes them: the desktop's stand-ins raise the callbacks, nothing is called directly.</summary>
public class ComposedServicesTests
{
    private const string Russian = "Ошибка! Попробуйте позже.";

    [Fact]
    public void Watched_rewarded_videos_and_closed_interstitials_of_the_stand_in_reach_the_milestones()
    {
        using var game = ServicesBoot.Start(change: o =>
        {
            o.Consent.CountryOverride = "US";
            o.Ads.VideoSeconds = 0.2f;
            o.Ads.InterstitialSeconds = 0.2f;
        });
        game.RunUntilLoaded();
        // The later lines dereference both instances, and the count is only meaningful once the
        // milestone data is loaded, so the test waits for all of this after the load.
        game.RunUntil(() => AdManager.Instance is not null && UAEventsController.Instance is { IsLoaded: true }, 10, "the ads and the milestones");
        var service = game.Get<SimulatedAdService>();

        for (var i = 1; i <= 10; i++)
        {
            // Checked before each ad, the tenth included: with nine ads watched the event must
            // still be missing, so a milestone that fires too early fails here.
            Assert.DoesNotContain(ServicesBoot.AnalyticsLines(game), l => l.Contains("ad_performed_inter_10", StringComparison.Ordinal));
            // Odd turns play an interstitial and even turns a rewarded video, five of each, so the
            // count reaches 10 only if both kinds are counted.
            if (i % 2 == 0) WatchRewardedVideo(game, service);
            else WatchInterstitial(game, service);
        }

        game.RunFrames(2);
        Assert.Equal(10, UAEventsController.Instance!.Data.m_watchedAdsCount);
        // The closing quote is part of the match, so a longer name that merely starts the same way
        // is not counted.
        var sent = ServicesBoot.AnalyticsLines(game).Where(l => l.Contains("\"name\":\"ad_performed_inter_10\"", StringComparison.Ordinal)).ToArray();
        // The event must be written exactly twice. At least one of the lines has to be for
        // appsflyer; the service of the other is not checked.
        Assert.Equal(2, sent.Length);
        Assert.Contains(sent, l => l.Contains("\"service\":\"appsflyer\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remote_ad_timing_that_is_no_whole_number_is_reported_and_the_default_kept_and_cached()
    {
        using var game = ServicesBoot.Start(change: o =>
        {
            o.Consent.CountryOverride = "US";
            // The callback runs before ServicesContent.Install, so the file is already in the data
            // folder when the services are set up.
            File.WriteAllText(Path.Combine(o.DataFolder!, "remote-config.json"), """{ "ads_inter_first": "25.5", "ads_inter_interval": "35" }""");
        });
        game.RunUntilLoaded();

        var config = game.ProjectContainer.Resolve<VeltoAdsConfig>();
        // The container and the ad manager must share one object, otherwise values applied to the
        // one would not reach the other.
        Assert.Same(config, AdManager.Instance!.VeltoAdsConfig);
        // 25.5 is refused for a whole-number key, so the first timing stays at 20, while the valid
        // 35 is taken over.
        Assert.Equal((20f, 35f), (config.startInterstitialTimeout, config.interstitialTimeout));
        var issue = Assert.Single(game.Errors, e => e.StartsWith("[remote_config_issue]", StringComparison.Ordinal));
        Assert.Contains("\"ads_inter_first\"", issue, StringComparison.Ordinal);
        Assert.Contains("25.5", issue, StringComparison.Ordinal);
        Assert.DoesNotContain("ads_inter_interval", issue, StringComparison.Ordinal);
        Assert.Contains(ServicesBoot.AnalyticsLines(game), l => l.Contains("\"name\":\"remote_config_received\"", StringComparison.Ordinal));
        var cache = game.Preferences.GetString(FirebaseManager.DefaultConfigsKey);
        // The refused key is cached with its default in float form, 20.0, and the accepted one as
        // 35 without a decimal part.
        Assert.Contains("\"ads_inter_first\":\"20.0\"", cache, StringComparison.Ordinal);
        Assert.Contains("\"ads_inter_interval\":\"35\"", cache, StringComparison.Ordinal);
    }

    [Fact]
    public void The_notice_that_no_video_is_there_shows_in_the_players_language()
    {
        using var game = ServicesBoot.Start(change: o =>
        {
            o.Consent.CountryOverride = "US";
            o.Ads.Availability = AdAvailability.Never;
        });
        // Set after the boot but before the load, so whatever looks the table up during loading
        // finds this one.
        var table = new LocalizationTable([LocalizationTable.English, "Russian"]);
        table.SetText(NotAvailableTerm, "Russian", Russian);
        game.Engine.Services.Set(table);
        game.RunUntilLoaded();
        // The level picks the device's language as it wakes; the player's choice comes after.
        table.CurrentLanguage = "Russian";
        game.RunUntil(() => AdManager.Instance is not null, 10, "the ads");

        var errors = new List<AdError>();
        // Only the error callback is passed, since with availability set to Never the request has
        // to end there.
        TryShowRewardedVideo(null, null, null, errors.Add, AdPlacements.Gift);
        game.RunFrames(2);

        // Assert.Single returns the sole element, so a second error report would fail the test as
        // much as a missing one.
        Assert.Equal(-1, Assert.Single(errors).Code);
        var toast = game.Get<NotificationPanelView>();
        Assert.True(toast.IsShowing);
        Assert.Equal(Russian, toast.m_text!.Value);
    }

    [Fact]
    public void A_pause_counts_its_notifications_at_error_level_and_every_unknown_sound_is_an_information_line()
    {
        using var game = ServicesBoot.Start(change: o => o.Consent.CountryOverride = "US");
        game.RunUntilLoaded();

        game.Engine.SetPaused(true);
        // One step per state lets the game run a frame while paused and another after resuming;
        // the two changes together must log the line only once.
        game.Step();
        game.Engine.SetPaused(false);
        game.Step();
        Assert.Single(game.Errors, e => e.StartsWith("Registered notifications: ", StringComparison.Ordinal));

        AudioManager.instance!.TryPlaySound("no_such_sound");
        // The same name is asked for twice on purpose: two lines are expected, so a repeated miss
        // must not be swallowed.
        AudioManager.instance.TryPlaySound("no_such_sound");
        Assert.Equal(2, game.Logs.Messages(LogLevel.Info).Count(m => m.StartsWith("Sound not found!", StringComparison.Ordinal)));
        Assert.DoesNotContain(game.Logs.Messages(LogLevel.Warning), m => m.StartsWith("Sound not found!", StringComparison.Ordinal));
    }

    /// <summary>
    /// Plays one rewarded video to its end. It returns only once nothing is under showing, so the
    /// next ad in the loop does not start on top of this one.
    /// </summary>
    private static void WatchRewardedVideo(GameHarness game, SimulatedAdService service)
    {
        game.RunUntil(() => GetCantShow() == CantShowReason.None, 10, "a rewarded video to be there");
        TryShowRewardedVideo(null, null, null, null, AdPlacements.Gift);
        game.RunUntil(() => service.Overlay.IsCloseShown, 5, "the close button of the video");
        service.Overlay.CloseButton.OnClick.Invoke();
        game.RunUntil(() => !IsUnderShowing, 5, "the end of the video");
    }

    private static void WatchInterstitial(GameHarness game, SimulatedAdService service)
    {
        // Past both of the ad layer's gates: the first-show time-out and the interval.
        AdManager.InterstitialTimer = 1000f;
        game.RunUntil(() => AdManager.Instance!.isInterstitialReady, 10, "an interstitial to be ready");
        // The call reports whether the ad was shown, so a refusal fails here at once instead of as
        // a time-out in the wait below.
        Assert.True(AdManager.Instance!.ShowInterstitial(null, null, AdPlacements.BetweenLevels));
        game.RunUntil(() => service.Overlay.IsCloseShown, 5, "the close button of the interstitial");
        service.Overlay.CloseButton.OnClick.Invoke();
        game.RunUntil(() => service.Showing == SimulatedAdKind.None && AdManager.InterstitialTimer < 1f, 5, "the end of the interstitial");
    }
}
