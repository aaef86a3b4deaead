/*
 * Drives the ad manager against a fake service and checks what the caller's callbacks, the ad
 * analytics and the global audio volume show afterwards. A test builds its own AdTestKit, whose
 * constructor has already run the first frame, then raises service callbacks by hand in the order
 * under test. Results are read from kit.Calls, from the recorded analytics names and from the
 * fake's own call list. Some reactions wait for a later frame, so the order of raising callbacks
 * and running frames is part of what is tested.
 */
namespace Game.Tests.Services.Ads;

public class AdManagerRewardedTests
{
    public enum Ending
    {
        RewardThenClose,
        /// <summary>
        /// Both callbacks arrive before a frame runs, so the close is not reported as one without a
        /// reward.
        /// </summary>
        CloseThenReward,
        CloseWithoutReward,
        /// <summary>
        /// The reward arrives two frames after the close, when rewarded_closed is already out. The
        /// caller still gets finished and success, and rewarded_show is added to the events.
        /// </summary>
        RewardAfterTheCloseReport,
        ShowFailed,
        NotAvailable,
    }

    [Theory]
    [InlineData(Ending.RewardThenClose, "finished closed success", "rewarded_start rewarded_show")]
    [InlineData(Ending.CloseThenReward, "closed finished success", "rewarded_start rewarded_show")]
    [InlineData(Ending.CloseWithoutReward, "closed", "rewarded_start rewarded_closed")]
    [InlineData(Ending.RewardAfterTheCloseReport, "closed finished success", "rewarded_start rewarded_closed rewarded_show")]
    [InlineData(Ending.ShowFailed, "error 520", "rewarded_start rewarded_failed")]
    [InlineData(Ending.NotAvailable, "error -1", "")]
    public void Every_ending_runs_the_callers_actions_once_reports_it_and_leaves_the_sound_on(Ending ending, string calls, string events)
    {
        // The arrange step runs before the manager is created, so the manager meets the chosen
        // availability from its first frame.
        using var kit = new AdTestKit(arrange: s => s.RewardedAvailable = ending != Ending.NotAvailable);
        var s = kit.Service;
        kit.ShowRewarded("chest_keys");
        Assert.Equal(ending == Ending.NotAvailable ? 0 : 1, s.Count("ShowRewardedVideo chest_keys"));

        if (ending == Ending.ShowFailed) s.Events.RaiseRewardedVideoAdShowFailed(new AdError(520, "show failed"));
        else if (ending != Ending.NotAvailable)
        {
            s.Opened();
            Assert.Equal(0f, AudioListener.Volume);
            switch (ending)
            {
                case Ending.RewardThenClose:
                    s.Rewarded("chest_keys");
                    s.Closed();
                    break;
                case Ending.CloseThenReward:
                    s.Closed();
                    s.Rewarded("chest_keys");
                    break;
                // CloseWithoutReward and RewardAfterTheCloseReport both start with a bare close.
                // They part only after the frames below.
                default:
                    s.Closed();
                    break;
            }
        }

        // The manager reports a close without reward only after frames have passed, so these two
        // frames separate a late reward from one in the frame of the close.
        kit.Host.RunFrames(2);
        if (ending == Ending.RewardAfterTheCloseReport) s.Rewarded("chest_keys");
        kit.Host.RunFrames(2);

        Assert.Equal(calls, string.Join(" ", kit.Calls));
        Assert.Equal(events, string.Join(" ", kit.Analytics.Names));
        Assert.Equal(1f, AudioListener.Volume);
        // With no video available there are no events, so this loop checks nothing in that case.
        foreach (var (_, parameters) in kit.Analytics.Events) Assert.Equal("chest_keys", parameters["placement"]);
        if (ending == Ending.ShowFailed) Assert.Equal("show failed", kit.Analytics.Last("rewarded_failed")["error"]);
        if (ending == Ending.NotAvailable) Assert.Equal(AdManager.RewardedNotAvailableDescription, kit.LastError!.Description);
    }

    [Fact]
    public void With_the_skip_switch_a_video_succeeds_at_once_without_an_ad_and_interstitials_are_refused_quietly()
    {
        using var kit = new AdTestKit(new AdSettings { SkipAds = true });
        Assert.True(AdManager.IsSkipAd);
        kit.ShowRewarded();
        // The callbacks have run before ShowRewarded returns, with no frame in between, and closed
        // comes last here instead of success.
        Assert.Equal(["finished", "success", "closed"], kit.Calls);

        // The simulated service's test gets its interstitial after 31 s, so at 40 s the refusal
        // below comes from the switch and not from timing.
        kit.Host.RunFor(40);
        using var cap = Log.Capture();
        Assert.False(kit.Manager.ShowInterstitial(null, null, AdPlacements.BetweenLevels));
        Assert.Empty(cap.Entries);
        Assert.DoesNotContain(kit.Service.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
        Assert.Empty(kit.Analytics.Events);
    }

    [Fact]
    public void The_skip_switch_is_off_unless_the_developer_setting_turns_it_on_and_no_remote_key_reaches_it()
    {
        using (new AdTestKit()) Assert.False(AdManager.IsSkipAd);
        // Reads the public string constants by reflection. The comparison is exact and ordered, so
        // a key that is added, removed or moved has to be changed in the list too.
        var remoteKeys = typeof(VeltoAdsConfig).GetFields()
            .Where(f => f.IsLiteral && f.Name.EndsWith("Key", StringComparison.Ordinal))
            .Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(["ads_inter_first", "ads_inter_interval", "ads_inter_show_before_rate_us", "ads_inter_start_show", "ads_inter_start_show_after"], remoteKeys);
        Assert.DoesNotContain(typeof(VeltoAdsConfig).GetFields(), f => f.Name.Contains("skip", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_app_key_comes_from_the_settings_reaches_every_unit_and_is_never_logged()
    {
        const string key = "0f1e2d3c";
        // Capture starts before the kit is built, so messages logged while the manager starts are
        // searched for the key as well.
        using var cap = Log.Capture();
        using var kit = new AdTestKit(new AdSettings { AppKey = key });
        Assert.Equal(AdSettings.DefaultAppKey, new AdSettings().AppKey);
        // The list is compared whole: the three units are initialised with the key before the
        // first banner and interstitial loads.
        Assert.Equal(["SetAdaptersDebug False", $"Init RewardedVideo {key}", $"Init Interstitial {key}", $"Init Banner {key}",
            "ShouldTrackNetworkState True", "LoadBanner", "LoadInterstitial"], kit.Service.Calls);
        Log.Info(kit.Settings.ToString());
        // Proves that startup messages were captured, as the absence check below would also pass
        // on an empty log.
        Assert.True(cap.Contains(LogLevel.Info, "OXA banner and inter get"));
        Assert.DoesNotContain(cap.Entries, e => e.Message.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void Sound_is_off_while_an_interstitial_shows_or_the_banner_took_the_player_away_and_on_when_they_end()
    {
        using var kit = new AdTestKit();
        var e = kit.Service.Events;
        e.RaiseInterstitialAdShowSucceeded();
        Assert.Equal(0f, AudioListener.Volume);
        e.RaiseInterstitialAdClosed();
        Assert.Equal(1f, AudioListener.Volume);

        // A failure that follows a reported success must give the sound back too, since no close
        // comes after it.
        e.RaiseInterstitialAdShowSucceeded();
        e.RaiseInterstitialAdShowFailed(new AdError(520, "show failed"));
        Assert.Equal(1f, AudioListener.Volume);

        e.RaiseBannerAdLeftApplication();
        Assert.Equal(0f, AudioListener.Volume);
        e.RaiseBannerAdScreenDismissed();
        Assert.Equal(1f, AudioListener.Volume);

        kit.Host.Engine.SetPaused(true);
        Assert.Equal(0f, AudioListener.Volume);
        kit.Host.Engine.SetPaused(false);
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Equal(["OnApplicationPause True", "OnApplicationPause False"], kit.Service.Calls.FindAll(c => c.StartsWith("OnApplicationPause", StringComparison.Ordinal)));
    }

    /// <summary>
    /// When untouched is true neither banner method is called and show has no effect. The load that
    /// the manager starts by itself must then stay unreported.
    /// </summary>
    [Theory]
    [InlineData(false, true, "banner_show")]
    [InlineData(false, false, "")]
    [InlineData(true, true, "")]
    public void A_finished_banner_load_is_reported_only_when_someone_asked_for_the_banner_and_hidden_when_they_asked_to_hide_it(
        bool untouched, bool show, string events)
    {
        using var kit = new AdTestKit();
        if (!untouched)
        {
            if (show) kit.Manager.ShowBanner();
            else kit.Manager.HideBanner();
        }

        // Drops the startup calls and those made by ShowBanner or HideBanner, leaving only the
        // reaction to the load.
        kit.Service.Calls.Clear();
        kit.Service.Events.RaiseBannerAdLoaded();

        Assert.Equal(events, string.Join(" ", kit.Analytics.Names));
        Assert.Equal(!untouched && !show ? ["HideBanner"] : [], kit.Service.Calls);
    }
}
