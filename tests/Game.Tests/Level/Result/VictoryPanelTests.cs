/*
 * Plays a level to its win through `ResultRig` and `ResultSteps`, then drives the coin offer by
 * pressing its buttons and raising the fake ad service's callbacks by hand. The tests compare the
 * coin balance, the visible buttons and the count of video requests before and after each
 * callback. Time moves only when the rig runs frames or seconds, so each wait has to be long
 * enough for the state read after it.
 */
using Game.Tests.Level.Driver;
using static Game.Tests.Level.Result.ResultSteps;

namespace Game.Tests.Level.Result;

/// <summary>The coin offer of the victory panel after level 1 (25 coins, multiplier 2), on the fake ad service.</summary>
public class VictoryPanelTests
{
    public enum Ending
    {
        Rewarded,
        ClosedWithoutReward,
        ShowFailed,
    }

    /// <summary>
    /// The three endings share one route up to the claim. Only the rewarded one may change the
    /// balance, while the other two must leave 0 coins and a claim button that can start another
    /// video.
    /// </summary>
    [Theory]
    [InlineData(Ending.Rewarded)]
    [InlineData(Ending.ClosedWithoutReward)]
    [InlineData(Ending.ShowFailed)]
    public void The_multiplier_video_pays_the_multiplied_coins_once_and_anything_else_leaves_the_offer_as_it_was(Ending ending)
    {
        var (rig, ads) = ResultRig.Start();
        using var _ = rig;
        rig.WinLevel();
        rig.WaitForOffer();
        var panel = rig.Panel();
        // The main text is the total after multiplying, 25 x 2 = 50, and not the plain amount.
        Assert.Equal("50", panel.m_multipleData!.MainText!.Value);
        Assert.Equal("x2", panel.m_multipleData.MultipleText!.Value);

        rig.Press(panel.claimAdsButton!);
        // A failed show never opens a video, so its event is raised directly. The other two
        // endings go through `Watch` and differ only in the reward flag.
        if (ending == Ending.ShowFailed)
        {
            ads.Events.RaiseRewardedVideoAdShowFailed(new AdError(520, "show failed"));
            rig.Game.RunFrames(2);
        }
        else
        {
            ads.Watch(rig, "x2_coins_earned", rewarded: ending == Ending.Rewarded);
        }

        // Four seconds cover both outcomes: the coins landing after a reward, and the no-thanks
        // button appearing beside the claim button after a failure.
        rig.Game.RunFor(4);
        if (ending == Ending.Rewarded)
        {
            Assert.Equal(50, rig.Coins());
            // The stored profile must hold the coins too, so a payment that only reaches the
            // running game does not pass.
            Assert.Contains("\"Value\": 50", rig.Game.Preferences.GetString("User"), StringComparison.Ordinal);
            // The coins landed and the follow-up screens began; the plain coins are never offered after the video.
            Assert.False(IsShown(panel.noThanksButton));
            Assert.True(panel.tool!.ActiveInHierarchy);
            rig.FinishResult();
            // The balance is read again after the follow-up screens, because a second payment
            // there would raise it above 50.
            Assert.Equal(50, rig.Coins());
            return;
        }

        Assert.Equal(0, rig.Coins());
        Assert.True(IsShown(panel.claimAdsButton));
        Assert.True(IsShown(panel.noThanksButton));
        // The claim works again.
        rig.Press(panel.claimAdsButton!);
        // One request comes from the first claim and one from this press, which shows that the
        // earlier ending did not leave the claim blocked.
        Assert.Equal(2, ads.Count("ShowRewardedVideo x2_coins_earned"));
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>
    /// The same button is pressed at three moments: with the video open, two frames after it
    /// closed, and a little over half a second later. Only the last press may take the plain coins.
    /// </summary>
    [Fact]
    public void No_thanks_pressed_while_a_video_shows_or_has_just_closed_is_refused_with_every_button_kept()
    {
        var (rig, ads) = ResultRig.Start();
        using var _ = rig;
        rig.WinLevel();
        rig.WaitForOffer();
        var panel = rig.Panel();
        rig.Game.RunUntil(() => IsShown(panel.noThanksButton), 5, "the no-thanks button");

        rig.Press(panel.claimAdsButton!);
        ads.Opened();
        rig.Press(panel.noThanksButton!);
        Assert.True(IsShown(panel.claimAdsButton) && IsShown(panel.noThanksButton), "refused while the video shows");
        ads.Closed();
        rig.Game.RunFrames(2);
        rig.Press(panel.noThanksButton!);
        Assert.True(IsShown(panel.claimAdsButton) && IsShown(panel.noThanksButton), "refused just after the video");
        Assert.Equal(0, rig.Coins());

        // Two frames after the close the press was still refused. Another 0.6 seconds is enough
        // for the refusal to lapse.
        rig.Game.RunFor(0.6);
        rig.Press(panel.noThanksButton!);
        Assert.False(IsShown(panel.claimAdsButton) || IsShown(panel.noThanksButton));
        rig.Game.RunUntil(() => rig.Coins() == 25, 3, "the plain coins");
        rig.FinishResult();
        Assert.Equal(25, rig.Coins());
        Assert.Equal(1, rig.Game.Preferences.GetInt(LevelPlay.BombGameManager.PlayerOverallProgressKey));
    }

    [Fact]
    public void A_claim_without_a_video_tells_the_player_and_keeps_the_offer()
    {
        var (rig, ads) = ResultRig.Start();
        using var _ = rig;
        rig.WinLevel();
        rig.WaitForOffer();
        // Availability is withdrawn only once the offer is up, so the claim button is already on
        // the screen when the press finds no video.
        ads.RewardedAvailable = false;
        var panel = rig.Panel();
        rig.Press(panel.claimAdsButton!);
        rig.Game.RunFrames(2);

        var toast = rig.Game.Get<UI.Panels.NotificationPanelView>();
        Assert.True(toast.GameObject.ActiveInHierarchy);
        // No request may reach the ad service. The toast is the only answer to the press, and the
        // offer stays open.
        Assert.Equal(0, ads.Count("ShowRewardedVideo x2_coins_earned"));
        Assert.True(IsShown(panel.claimAdsButton));
        Assert.Equal(0, rig.Coins());
    }
}
