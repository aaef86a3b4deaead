/*
 * Plays a bomb with a decoy button against a fake ad service, so that a test decides when a video
 * is available, rewarded or closed. Touching the decoy fails the step, and about two seconds later
 * the extra life window offers a revive. From there the tests take the reward, refuse, let the
 * five seconds run out or make a second mistake, and follow the result into a new bomb or the lose
 * panel. The waits are tuned to those delays and depend on one another. One last test works on the
 * lose panel alone, without playing the bomb.
 */
using System.Numerics;
using System.Text.Json;
using Game.Content.Level;
using Game.Tests.Harness;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using Game.Tests.Services.Ads;
using LevelPlay;
using static LevelPlay.BombGameManager;

namespace Game.Tests.Level.Screens;

/// <summary>
/// The revive offer and the lose panel on the real content: a bomb whose decoy button starts with its first
/// step, touched with a synthetic finger, then the offer's video, its refusal or its time-out.
/// </summary>
public class ReviveTests
{
    /// <summary>
    /// Hands back a running rig that the caller must dispose, together with the ad service it was
    /// started with, so that calls can be counted and callbacks fired by hand. It returns only once
    /// a rewarded video can be shown; without one, pressing the revive button ends in a toast
    /// instead of a video.
    /// </summary>
    private static (LevelRig Rig, FakeAdService Ads) Start()
    {
        var ads = new FakeAdService();
        var rig = LevelRig.Start(services: true, ads: ads, content: h => LevelRig.UseBombs(h.Engine, (DecoyBomb.Name, DecoyBomb.Build), (DecoyBomb.Name + "_2", DecoyBomb.Build)));
        rig.Game.RunUntil(() => VeltoAdsManagerProxy.GetCantShow() == VeltoAdsManagerProxy.CantShowReason.None, 5, "a rewarded video to be there");
        return (rig, ads);
    }

    private static ExtraLifeWindow Window(LevelRig rig) => rig.Driver.gameScreen!.extraLifeWindow!.GetComponent<ExtraLifeWindow>()!;

    /// <summary>
    /// Searches the bomb that is current at the time of the call, inactive children included, and
    /// throws unless exactly one module has the name. A revive or a replay brings another bomb, so
    /// a part found earlier must be looked up again.
    /// </summary>
    private static StandInModule Part(LevelRig rig, string name) =>
        rig.Driver.CurrentBombObject!.GetComponentsInChildren<StandInModule>(true).Single(m => m.Name == name);

    /// <summary>
    /// Reads each analytics line as JSON and keeps the "type" of the revive_use events in the order
    /// they were sent. An empty list therefore means that no revive was used.
    /// </summary>
    private static List<string> ReviveUses(LevelRig rig) =>
        [.. rig.AnalyticsLines.Select(static l => JsonDocument.Parse(l).RootElement)
            .Where(static e => e.GetProperty("name").GetString() == "revive_use")
            .Select(static e => e.GetProperty("parameters").GetProperty("type").GetString()!)];

    // Starts play and touches the decoy once it is live.
    private static void TouchDecoy(LevelRig rig)
    {
        rig.StartPlay();
        var decoy = Part(rig, DecoyBomb.Decoy);
        rig.Game.RunUntil(() => decoy.IsModuleActive, 5, "the decoy to start");
        rig.Tap(rig.ScreenPoint(decoy.parts[0].Transform.Position));
        // The state is checked straight after the tap, and callers time the offer from here: 1.9 s
        // later it is still hidden, 2.1 s later it is open.
        Assert.Equal(GameState.ExtraEventFailedStep, rig.Driver.currentGameState);
    }

    /// <summary>
    /// Expects a bomb that is ready but not yet started, since it starts play itself. It taps the
    /// first and then the second button, each once its module is active, and leaves the decoy
    /// alone, so the bomb ends up solved.
    /// </summary>
    private static void SolveBomb(LevelRig rig)
    {
        rig.StartPlay();
        foreach (var name in new[] { DecoyBomb.First, DecoyBomb.Second })
        {
            var button = Part(rig, name);
            rig.Game.RunUntil(() => button.IsModuleActive, 5, $"{name} to start");
            rig.Tap(rig.ScreenPoint(button.parts[0].Transform.Position));
        }
    }

    [Fact]
    public void A_touched_decoy_stops_the_bomb_offers_a_revive_after_two_seconds_and_its_video_sets_the_bomb_up_to_be_won()
    {
        var (rig, ads) = Start();
        // The underscore is a real variable here, not a discard: it disposes the rig when the test
        // ends.
        using var _ = rig;
        var window = Window(rig);
        var before = rig.Driver.CurrentBombObject;
        TouchDecoy(rig);
        Assert.False(rig.Driver.IsCanRotate);
        // The mistake halts more than the decoy: the ordinary first button, which the player never
        // touched, is switched off too.
        Assert.False(Part(rig, DecoyBomb.First).IsModuleActive);

        rig.Game.RunFor(1.9);
        Assert.False(window.GameObject.ActiveInHierarchy);
        rig.Game.RunFor(0.2);
        Assert.Equal(ExtraLifeWindow.OfferState.Offering, window.State);
        Assert.Equal((5f, 10f, BombGameManager.RevivePlacement), (window.m_offerDuration, window.m_timeToAdd, window.m_placement));
        Assert.False(window.m_ReviveNoThanksButton!.GameObject.ActiveSelf);
        // The refusal button comes later than the offer itself. It is hidden about 0.1 s into the
        // offer and visible by about 2.2 s, which is why tests that press it wait more than four
        // seconds after the mistake.
        rig.Game.RunFor(2.1);
        Assert.True(window.m_ReviveNoThanksButton.GameObject.ActiveSelf);

        rig.Press(window.m_ReviveAdButton!);
        rig.Game.RunFrames(2);
        Assert.Equal(1, ads.Count("ShowRewardedVideo revive"));
        // The comparison after the video's eight seconds is exact, so even a single frame of
        // running time would fail it. Had the five-second offer gone on, the state would have left
        // Offering as well.
        var offerTime = window.m_offerTime;
        // The ring waits while the video plays, longer than the whole offer.
        rig.Game.RunFor(8);
        Assert.Equal((ExtraLifeWindow.OfferState.Offering, offerTime), (window.State, window.m_offerTime));

        // The mistake's word has long faded; the revive does not bring it back over the new bomb.
        var mark = rig.Game.Get<FeedbackView>().GameObject.GetComponent<Engine.UI.CanvasGroup>()!;
        Assert.Equal(0f, mark.Alpha);
        // The reward has to arrive before the close. A close on its own only lets the offer run
        // on, as the late reward test shows.
        ads.Rewarded(BombGameManager.RevivePlacement);
        ads.Closed();
        // The mark is checked on every one of the 30 frames, because a short flash could be over
        // before a single check at the end.
        for (var frame = 0; frame < 30; frame++)
        {
            rig.Game.RunFrames(1);
            Assert.Equal(0f, mark.Alpha);
        }

        Assert.Equal(ExtraLifeWindow.OfferState.Used, window.State);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);
        // The revive swaps in another bomb object instead of repairing the failed one, so the
        // modules of the old bomb are of no use for solving this one.
        Assert.NotSame(before, rig.Driver.CurrentBombObject);
        Assert.True(rig.Driver.SecondChanceUsed);
        Assert.Equal(1, rig.Driver.ReviveCounter);
        Assert.Equal(["mistake"], ReviveUses(rig));

        SolveBomb(rig);
        rig.Game.RunUntil(() => rig.Driver.PlayerOverallProgress == 1, 5, "the win");
        Assert.Empty(rig.Game.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_refused_or_run_out_offer_loses_the_level_and_the_lose_panel_replays_it_with_its_revive_back(bool refuse)
    {
        var (rig, ads) = Start();
        using var _ = rig;
        var window = Window(rig);
        // Kept so that the replay can be checked as one attempt more, whatever number the rig
        // started with.
        var attempts = rig.Driver.AttemptsCounter;
        TouchDecoy(rig);
        rig.Game.RunFor(2.05);
        Assert.Equal(ExtraLifeWindow.OfferState.Offering, window.State);
        if (refuse)
        {
            rig.Game.RunFor(2.1);
            rig.Press(window.m_ReviveNoThanksButton!);
            rig.Game.RunFrames(1);
        }
        else
        {
            // Together with the 2.05 s above this makes 7.00 s since the mistake, the very edge of
            // the two-second delay plus the five-second offer. The ring is then almost empty but
            // the offer still stands, and 0.1 s more ends it.
            rig.Game.RunFor(4.95);
            Assert.Equal(ExtraLifeWindow.OfferState.Offering, window.State);
            Assert.InRange(window.timerImage!.FillAmount, 0f, 0.02f);
            rig.Game.RunFor(0.1);
        }

        var screen = rig.Screen();
        Assert.Equal(ExtraLifeWindow.OfferState.Refused, window.State);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(screen.IsLoseShowed);
        Assert.Equal(GameState.Transition, rig.Driver.currentGameState);
        Assert.Equal(1, rig.Driver.User!.UserModel.FailsCount);
        // The lose panel is up at once, but the bomb's removal takes a moment, so it is checked
        // only after this wait. Neither way of losing may have asked for a video.
        rig.Game.RunFor(0.6);
        Assert.Null(rig.Driver.CurrentBombObject);
        Assert.Equal(0, ads.Count("ShowRewardedVideo revive"));

        rig.Press(screen.m_ResultLoseUIManager!.m_ToReplayButton!);
        rig.Game.RunFrames(2);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal((GameState.Ready, false, attempts + 1), (rig.Driver.currentGameState, rig.Driver.SecondChanceUsed, rig.Driver.AttemptsCounter));
        Assert.Equal(0, rig.Driver.CurrentLevel);
        // The replayed bomb has its revive again.
        TouchDecoy(rig);
        rig.Game.RunFor(2.1);
        Assert.Equal(ExtraLifeWindow.OfferState.Offering, window.State);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void After_the_lose_panels_replay_the_goal_box_opens_without_its_info_badge_as_on_a_first_show()
    {
        var (rig, _) = Start();
        using var _ = rig;
        var goal = rig.Driver.gameScreen!.LevelGoal!;
        var badge = goal._disableContainer!.GetComponent<Engine.UI.CanvasGroup>()!;
        TouchDecoy(rig);
        // Covers the two seconds before the offer and the two more before its refusal button
        // appears, with a little to spare.
        rig.Game.RunFor(4.2);
        rig.Press(Window(rig).m_ReviveNoThanksButton!);
        rig.Game.RunFor(0.6);
        // The lose folded the box, which shows the badge again.
        Assert.Equal(1f, badge.Alpha);
        rig.Press(rig.Screen().m_ResultLoseUIManager!.m_ToReplayButton!);
        var box = goal._curContainer!;
        var open = goal._enabledContainer!.SizeDelta.X;
        // The badge starts this opening fully visible, left so by the fold. Waiting for the full
        // width checks that the opening itself hides it, rather than catching it halfway.
        rig.Game.RunUntil(() => goal.IsEnabled && box.SizeDelta.X >= open, 5, "the goal box to open its full width");
        Assert.Equal(0f, badge.Alpha);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_second_mistake_after_the_revive_loses_the_level_without_a_second_offer_and_the_replay_is_won()
    {
        var (rig, ads) = Start();
        using var _ = rig;
        var window = Window(rig);
        TouchDecoy(rig);
        rig.Game.RunFor(2.1);
        // Calls the window directly instead of pressing its button; the reward and the close then
        // follow as they would from a played video.
        window.Use();
        ads.Rewarded(BombGameManager.RevivePlacement);
        ads.Closed();
        rig.Game.RunFrames(2);

        TouchDecoy(rig);
        // Long enough for a second offer to have opened, had there been one. The video count stays
        // at 1 and the only recorded revive is the first.
        rig.Game.RunFor(2.1);
        Assert.False(window.GameObject.ActiveSelf);
        Assert.True(rig.Screen().IsLoseShowed);
        Assert.Equal(1, ads.Count("ShowRewardedVideo revive"));
        Assert.Equal(["mistake"], ReviveUses(rig));

        rig.Press(rig.Screen().m_ResultLoseUIManager!.m_ToReplayButton!);
        rig.Game.RunFrames(2);
        SolveBomb(rig);
        rig.Game.RunUntil(() => rig.Driver.PlayerOverallProgress == 1, 5, "the win");
        rig.TakePlainCoins();
        rig.FinishResult();
        // The stored progress is read only after the coins are taken and the result is finished.
        // The fail count is 1 although two mistakes were made, since the revived one did not lose
        // the level.
        Assert.Equal(1, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        Assert.Equal(1, rig.Driver.User!.UserModel.FailsCount);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Without_a_video_the_press_shows_the_toast_and_a_late_success_after_the_offer_ended_revives_nothing()
    {
        var (rig, ads) = Start();
        using var _ = rig;
        var window = Window(rig);
        TouchDecoy(rig);
        rig.Game.RunFor(2.1);
        // The video is withdrawn only once the offer is open, so what is tested is the press and
        // not the opening.
        ads.RewardedAvailable = false;
        rig.Game.RunFrames(2);
        rig.Press(window.m_ReviveAdButton!);
        rig.Game.RunFrames(2);
        Assert.True(rig.Game.Get<UI.Panels.NotificationPanelView>().GameObject.ActiveInHierarchy);
        Assert.Equal(0, ads.Count("ShowRewardedVideo revive"));
        var drained = window.m_offerTime;
        rig.Game.RunFor(0.5);
        // The offer time counts upwards, so a larger value proves that the ring goes on running
        // after the toast, unlike during a video.
        Assert.True(window.m_offerTime > drained);

        // A video that closes without its reward lets the ring run out; its reward arriving later does nothing.
        ads.RewardedAvailable = true;
        rig.Game.RunUntil(() => VeltoAdsManagerProxy.GetCantShow() == VeltoAdsManagerProxy.CantShowReason.None, 5, "a rewarded video");
        window.Use();
        rig.Game.RunFrames(1);
        ads.Closed();
        // Five seconds cover whatever is left of the offer, so it has surely run out before the
        // reward arrives. The level must then stay lost and no revive may be recorded.
        rig.Game.RunFor(5);
        Assert.Equal(ExtraLifeWindow.OfferState.Refused, window.State);
        ads.Rewarded(BombGameManager.RevivePlacement);
        rig.Game.RunFrames(2);
        Assert.Equal(GameState.Transition, rig.Driver.currentGameState);
        Assert.True(rig.Screen().IsLoseShowed);
        Assert.Empty(ReviveUses(rig));
    }

    [Fact]
    public void The_lose_panel_menu_button_leaves_for_the_lobby_of_the_same_level()
    {
        var (rig, _) = Start();
        using var __ = rig;
        TouchDecoy(rig);
        rig.Game.RunFor(2.1);
        Window(rig).Refuse();
        rig.Game.RunFrames(1);
        rig.Press(rig.Screen().m_ResultLoseUIManager!.m_ToMenuButton!);
        rig.Game.RunUntil(() => rig.Driver.currentGameState == GameState.Lobby, 5, "the lobby");
        Assert.False(rig.Screen().GameObject.ActiveSelf);
        // Leaving through the menu keeps level 0 and no progress, yet a bomb is in place again for
        // the lobby.
        Assert.Equal((0, 0), (rig.Driver.CurrentLevel, rig.Driver.PlayerOverallProgress));
        Assert.NotNull(rig.Driver.CurrentBombObject);
    }

    [Fact]
    public void The_lose_panel_bonus_time_is_free_the_first_time_then_asks_for_its_video_and_is_listened_to_once()
    {
        var (rig, ads) = Start();
        using var _ = rig;
        var lose = rig.Screen().m_ResultLoseUIManager!;
        var button = new GameObject("Bonus", lose.Transform).AddComponent<Engine.UI.Button>();
        lose.m_bonusTimeButton = button;
        // Shown twice on purpose: if each showing added a listener, the single press that asks for
        // a video further down would be counted more than once.
        lose.Show(0);
        lose.Show(0);
        var model = rig.Driver.User!.UserModel;

        button.OnClick.Invoke();
        Assert.True(model.FirstBonusTimeReceived);
        Assert.True(model.GetIsBonusTimeActive());
        rig.Game.RunFrames(1);
        // Looks in the preferences file on disk rather than in memory, so the free bonus counts as
        // spent after a restart too.
        Assert.Contains("FirstBonusTimeReceived", File.ReadAllText(Path.Combine(rig.Game.DataFolder, GameHarness.PreferencesFileName)));

        model.SetBonusTime(30, 0f);
        button.OnClick.Invoke();
        rig.Game.RunFrames(1);
        Assert.Equal(1, ads.Count($"ShowRewardedVideo {ResultLoseUIManager.BonusTimePlacement}"));

        // Hiding must take the listener off: the press that follows leaves the video count at 1.
        lose.Hide();
        button.OnClick.Invoke();
        Assert.Equal(1, ads.Count($"ShowRewardedVideo {ResultLoseUIManager.BonusTimePlacement}"));
    }
}
