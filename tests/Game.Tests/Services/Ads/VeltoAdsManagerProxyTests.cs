/*
 * Checks the guard that the proxy puts in front of rewarded videos. A press is refused while a
 * video is under showing, for half a second after one ended, or when none is available. An
 * accepted press sets IsUnderShowing, and the end of the video clears it and stamps
 * LastShowingTime, from which the timer refusal is measured. These members are static and are read
 * bare through the using static line, and a new kit starts with the guard free.
 */
using static VeltoAdsManagerProxy;

namespace Game.Tests.Services.Ads;

public class VeltoAdsManagerProxyTests
{
    [Fact]
    public void A_second_press_in_the_same_frame_is_refused_as_under_showing_with_code_minus_one()
    {
        using var kit = new AdTestKit();
        Assert.Equal(CantShowReason.None, GetCantShow());
        kit.TryShowRewarded();
        kit.TryShowRewarded();

        Assert.Equal(1, kit.Service.Count("ShowRewardedVideo gift"));
        // The only entry belongs to the second press. The first video is still open, so its caller
        // has heard nothing yet.
        Assert.Equal(["error -1"], kit.Calls);
        Assert.Equal("Reward video can't be showed UnderShowing", kit.LastError!.Description);
        Assert.True(IsUnderShowing);
        Assert.True(CantShowByTimerOrUnderShowing());
        // The player is not told about this refusal, in contrast to the one for a missing video.
        Assert.Empty(kit.Notifier.Messages);
    }

    [Fact]
    public void After_a_video_ends_a_press_within_half_a_second_is_refused_by_the_timer_and_one_after_it_is_allowed()
    {
        using var kit = new AdTestKit();
        // The value -1 stands for no video ended yet. At about 0.1 s after the start it leaves a
        // gap of 1.1 s, so the first press is not refused by the timer.
        Assert.Equal(-1f, LastShowingTime);
        kit.TryShowRewarded();
        kit.Service.Opened();
        kit.Service.Closed();
        Assert.False(IsUnderShowing);
        Assert.Equal((float)kit.Host.Engine.Time.RealtimeSinceStartup, LastShowingTime);

        // Four frames are 0.4 s, still inside the half second. The two frames further down make it
        // 0.6 s, and the press is accepted.
        kit.Host.RunFrames(4);
        Assert.Equal(CantShowReason.Timer, GetCantShow());
        Assert.True(CantShowByTimerOrUnderShowing());
        kit.TryShowRewarded();
        Assert.Equal("Reward video can't be showed Timer", kit.LastError!.Description);
        Assert.Equal(-1, kit.LastError.Code);

        kit.Host.RunFrames(2);
        kit.TryShowRewarded();
        Assert.Equal(2, kit.Service.Count("ShowRewardedVideo gift"));
        // The second accepted video is still open and adds nothing, so the list holds the first
        // close and the timer refusal.
        Assert.Equal(["closed", "error -1"], kit.Calls);
    }

    [Fact]
    public void With_no_video_the_player_is_told_and_the_caller_gets_not_available_which_is_no_timer_or_showing_refusal()
    {
        using var kit = new AdTestKit(arrange: s => s.RewardedAvailable = false);
        Assert.Equal(CantShowReason.NotAvailable, GetCantShow());
        Assert.False(CantShowByTimerOrUnderShowing());
        kit.TryShowRewarded();

        Assert.Equal([NotAvailableTerm], kit.Notifier.Messages);
        Assert.Equal("Error! Try again later.", NotAvailableTerm);
        Assert.Equal((-1, "Reward video can't be showed NotAvailable"), (kit.LastError!.Code, kit.LastError.Description));
        Assert.DoesNotContain(kit.Service.Calls, c => c.StartsWith("ShowRewardedVideo", StringComparison.Ordinal));
        // A refused press must not take the guard, or later presses would be refused as under
        // showing.
        Assert.False(IsUnderShowing);
    }

    /// <summary>
    /// The skip case has no branch in the switch, because with SkipAds the video has ended before
    /// TryShowRewarded returns.
    /// </summary>
    [Theory]
    [InlineData("reward then close", "finished closed success")]
    [InlineData("close then reward", "closed finished success")]
    [InlineData("close", "closed")]
    [InlineData("fail", "error 520")]
    [InlineData("skip", "finished success closed")]
    public void Every_way_a_guarded_video_ends_frees_the_guard(string ending, string calls)
    {
        using var kit = new AdTestKit(new AdSettings { SkipAds = ending == "skip" });
        var s = kit.Service;
        kit.TryShowRewarded();
        switch (ending)
        {
            case "reward then close":
                s.Opened();
                s.Rewarded("gift");
                s.Closed();
                break;
            case "close then reward":
                s.Opened();
                s.Closed();
                s.Rewarded("gift");
                break;
            case "close":
                s.Opened();
                s.Closed();
                break;
            case "fail":
                s.Events.RaiseRewardedVideoAdShowFailed(new AdError(520, "show failed"));
                break;
        }

        // No frame has run since the last callback, so the guard must be freed within the
        // callbacks themselves.
        Assert.False(IsUnderShowing);
        Assert.Equal(calls, string.Join(" ", kit.Calls));
        // The timer refusal shows that a failed or skipped video stamps the end time as well.
        Assert.Equal(CantShowReason.Timer, GetCantShow());
    }

    [Fact]
    public void Without_an_ad_manager_nothing_is_available_and_a_shown_video_still_answers()
    {
        using var kit = new AdTestKit();
        EngineObject.Destroy(kit.Manager);
        // The destroyed manager is gone from Instance once this frame has run.
        kit.Host.Step();
        Assert.Null(AdManager.Instance);
        Assert.Equal(CantShowReason.NotAvailable, GetCantShow());

        var errors = new List<AdError>();
        // The facade answers with an error even without a manager, so a caller is not left
        // waiting. Null is accepted for the other callbacks.
        VeltoAdsManager.Instance!.ShowRewardedVideo(null, null, null, errors.Add, "gift");
        Assert.Equal(-1, Assert.Single(errors).Code);
        Assert.False(VeltoAdsManager.Instance.ShowInterstitial(null, null, AdPlacements.BetweenLevels));
    }
}
