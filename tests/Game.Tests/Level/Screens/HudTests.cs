/*
 * Starts a level through `LevelRig` and checks the HUD's controls against the state of the bomb,
 * the screen and the ads. Modules are mostly solved with `ForceCompleteModule` instead of finger
 * input, and the clock is then run so that sliders and state changes can follow. `Centre` and
 * `Events` are also used by the neighbouring instruction and goal tests, for tap points and
 * analytics counts.
 */
using System.Numerics;
using System.Text.Json;
using Engine.UI;
using Game.Tests.Level.Driver;
using Game.Tests.Services.Ads;
using LevelPlay;
using static LevelPlay.BombGameManager;

namespace Game.Tests.Level.Screens;

/// <summary>The in-level HUD on the real content: progress, back button, the skip offer.</summary>
public class HudTests
{
    /// <summary>
    /// The canvases are updated first because the world rectangle depends on finished layout.
    /// Without that, a tap aimed at the result could miss a control that has just moved or
    /// appeared.
    /// </summary>
    internal static Vector2 Centre(Component control)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)control.Transform).GetWorldRect().Center;
    }

    /// <summary>
    /// Each analytics line is parsed as a JSON object and its `name` compared exactly. A line
    /// without that property throws instead of being skipped.
    /// </summary>
    internal static int Events(LevelRig rig, string name) =>
        rig.AnalyticsLines.Count(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() == name);

    [Fact]
    public void The_progress_bar_shows_the_level_and_fills_with_the_share_of_solved_modules_leaving_the_technical_kinds_out()
    {
        // Four modules in two sequences, of which only the two buttons count. Solving index 0
        // gives 1/2, index 1 (the animation) leaves it at 1/2, and index 2 gives 2/2 with the
        // rotation still unsolved.
        using var rig = LevelRig.Start(arrange: h =>
            LevelRig.UseBombs(h.Engine, ("test_bomb", LevelRig.TestBomb([ModuleType.Button, ModuleType.Animation], [ModuleType.Button, ModuleType.RotationModule]))));
        var bar = rig.Game.Get<ProgressBar>();
        var slider = bar.m_levelProgression!;
        var modules = rig.Bomb.AllModules.ToList();
        Assert.Equal(("1", 0f), (bar.m_levelText!.Value, slider.Value));
        rig.StartPlay();

        // The slider is read 0.7 seconds after the solve, when it has reached its new value. The
        // calls build on each other, so their order matters.
        float After(int index)
        {
            modules[index].ForceCompleteModule();
            rig.Game.RunFor(0.7);
            return slider.Value;
        }

        Assert.Equal(0.5f, After(0), 3);
        Assert.Equal(0.5f, After(1), 3);
        Assert.False(bar.m_levelCompleteCard!.GameObject.ActiveSelf);
        Assert.Equal(1f, After(2), 3);
        Assert.True(bar.m_levelCompleteCard.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_the_hud_twice_still_delivers_one_back_press_once_and_a_hidden_hud_gets_none()
    {
        // `SetScreen` runs twice in a row on purpose: if each call added its own listener to the
        // back button, one press would raise `presses` to 2.
        using var rig = LevelRig.Start(services: true);
        var screen = rig.Driver.gameScreen!;
        var presses = 0;
        screen.OnBackButtonClickedEvent += () => presses++;
        screen.SetScreen(false, false, canGoBack: true);
        screen.SetScreen(false, false, canGoBack: true);
        var back = screen._backButton!;

        back.ButtonClickHandler();
        rig.Game.RunFrames(1);
        Assert.Equal(1, presses);
        Assert.Equal(1, Events(rig, BackButton.PressEvent));

        // With `isCanGoBack` true the button's object stays active on a disabled screen. Its press
        // is still logged, so the analytics count reaches 2, but the screen no longer passes it on
        // and `presses` stays at 1.
        screen.DisableScreen(false, isCanGoBack: true);
        Assert.True(back.GameObject.ActiveSelf);
        back.ButtonClickHandler();
        rig.Game.RunFrames(1);
        Assert.Equal(1, presses);
        Assert.Equal(2, Events(rig, BackButton.PressEvent));

        screen.SetScreen(false, false, canGoBack: false);
        Assert.False(back.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_bottom_buttons_sit_above_the_ad_banner_and_the_steps_count_leaves_with_its_button()
    {
        using var rig = LevelRig.Start(services: true);
        // The game asks for the banner during a level once the first ones are behind the player.
        AdManager.Instance!.ShowBanner();
        rig.Game.RunFor(1);
        var banner = Assert.Single(rig.Game.FindAll<Image>(), i => i.GameObject.Name == "AdBanner");
        Assert.True(banner.GameObject.ActiveInHierarchy);
        // Layout is brought up to date before any rectangle is read, since the banner has only
        // just been shown and the comparison is made in world coordinates.
        Canvas.ForceUpdateCanvases();
        var strip = banner.RectTransform.GetWorldRect();
        var steps = rig.Driver.showInstructionButton!;
        var skip = rig.Game.Get<SkipLevelUI>().m_button!;
        foreach (var button in new[] { (RectTransform)steps.Transform, (RectTransform)skip.Transform })
        {
            var rect = button.GetWorldRect();
            // Either way up: the buttons and the strip share no row of pixels.
            Assert.True(rect.YMax <= strip.YMin || rect.YMin >= strip.YMax, $"{button.GameObject.Name} {rect} overlaps the banner {strip}");
        }

        var count = rig.Driver.instructionsChecksNumber!;
        Assert.True(count.GameObject.ActiveInHierarchy);
        // Winning makes the instructions button leave. The count is checked through the hierarchy,
        // so it passes whether the text is switched off itself or goes with a parent.
        rig.StartPlay();
        foreach (var module in rig.Bomb.AllModules) module.ForceCompleteModule();
        rig.Game.RunUntil(() => !steps.GameObject.ActiveSelf, 5, "the win");
        Assert.False(count.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_skip_offer_shows_only_while_the_bomb_is_in_front_of_the_player_or_in_play()
    {
        // The rig stays in front of the lobby here, which gives the state where no bomb is offered
        // yet and the skip button must be hidden.
        using var rig = LevelRig.Start(throughLobby: false);
        var skip = rig.Game.Get<SkipLevelUI>().m_button!;
        rig.Game.Step();
        Assert.False(skip.ActiveSelf);
        rig.PlayFromLobby();
        rig.Game.Step();
        Assert.True(skip.ActiveSelf);
        rig.StartPlay();
        Assert.True(skip.ActiveSelf);
        // Skipping ends play without a solve, and one step later the offer must be gone so that
        // the level cannot be skipped again.
        rig.Driver.SkipCurrentLevel(0f);
        rig.Game.Step();
        Assert.False(skip.ActiveSelf);
    }

    [Fact]
    public void A_watched_skip_video_joins_the_road_at_the_completion_without_level_completed()
    {
        var ads = new FakeAdService();
        using var rig = LevelRig.Start(services: true, ads: ads);
        // The skip needs a video that may be shown, so the test waits until the ads manager gives
        // no reason against it.
        rig.Game.RunUntil(() => VeltoAdsManagerProxy.GetCantShow() == VeltoAdsManagerProxy.CantShowReason.None, 5, "a rewarded video to be there");
        rig.Game.Get<SkipLevelUI>().SkipLevel();
        // The time scale is set to a value other than 1 so that the later check for 1 proves that
        // the skip restores it.
        Time.TimeScale = 0.5f;
        rig.Game.RunFrames(2);
        Assert.Equal(1, ads.Count($"ShowRewardedVideo {SkipLevelUI.Placement}"));

        // The reward is raised before the close, and the level moves to its transition only after
        // both have been delivered and two frames have run.
        ads.Rewarded(SkipLevelUI.Placement);
        ads.Closed();
        rig.Game.RunFrames(2);
        Assert.Equal(GameState.Transition, rig.Driver.currentGameState);
        Assert.Equal(1f, Time.TimeScale);
        rig.Game.RunFor(2.5);

        // The skip raises the overall progress to 1 just as a win would, but analytics must tell
        // the two apart: one `level_skipped` and no `level_completed`.
        Assert.Equal(1, Events(rig, "level_skipped"));
        Assert.Equal(0, Events(rig, "level_completed"));
        Assert.Equal(1, rig.Driver.PlayerOverallProgress);
    }
}
