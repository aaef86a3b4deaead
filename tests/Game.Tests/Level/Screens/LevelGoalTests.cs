/*
 * Unfolds and folds the goal box, then compares its size with the two containers that define its
 * folded and unfolded shape. `Goal` lets the start-up settle and hands those sizes to each test.
 * The seconds run between checks are chosen against the box's animation, so a change to its timing
 * calls for a change here.
 */
using System.Numerics;
using Engine.UI;
using Game.Tests.Level.Driver;
using LevelPlay;

namespace Game.Tests.Level.Screens;

/// <summary>The HUD's goal box on the manual clock: its first show, a fold during an unfold, its info button.</summary>
public class LevelGoalTests
{
    /// <summary>
    /// Four seconds pass before anything is read, so that the box is at rest. The target sizes come
    /// from the content and are not written into the tests.
    /// </summary>
    private static (LevelGoalUI Goal, RectTransform Box, Vector2 Folded, Vector2 Unfolded) Goal(LevelRig rig)
    {
        var goal = rig.Driver.gameScreen!.LevelGoal!;
        rig.Game.RunFor(4);
        return (goal, goal._curContainer!, goal._disableContainer!.SizeDelta, goal._enabledContainer!.SizeDelta);
    }

    [Fact]
    public void A_first_show_unfolds_the_box_with_the_bombs_goal_and_folds_it_after_the_show_time()
    {
        using var rig = LevelRig.Start();
        var (goal, box, folded, unfolded) = Goal(rig);
        Assert.Equal(folded, box.SizeDelta);
        Assert.Equal(rig.Bomb.StartShowTime, goal.StartTimeToDisable);
        Assert.Equal("Cut the wires", goal._goalTexts[0].Value);

        goal.FirstShow();
        rig.Game.RunFor(1.7);
        Assert.True(goal.IsEnabled);
        Assert.Equal(unfolded, box.SizeDelta);
        // At 3.1 seconds in total the box is marked as disabled, but it is still shrinking. Its
        // folded size is checked only after another 1.3 seconds.
        rig.Game.RunFor(1.4);
        Assert.False(goal.IsEnabled);
        rig.Game.RunFor(1.3);
        Assert.Equal(folded, box.SizeDelta);
    }

    [Fact]
    public void A_fold_during_the_unfolds_second_size_step_stops_it_and_ends_folded()
    {
        using var rig = LevelRig.Start();
        var (goal, box, folded, _) = Goal(rig);

        goal.SetTextBoxEnabled(true);
        rig.Game.RunFor(1.0);
        goal.SetTextBoxEnabled(false);
        // Only the fold drives the box now: its anchors, pivot, position and size.
        Assert.Equal(5, Tweens.Kill(box));

        // `Kill` has just removed the fold's own tweens as well, so the fold is asked for again
        // and must still reach the folded size.
        goal.SetTextBoxEnabled(false);
        rig.Game.RunFor(1.3);
        Assert.Equal(folded, box.SizeDelta);
    }

    [Fact]
    public void The_info_button_folds_an_open_box_quietly_and_opens_a_folded_one_with_its_event_and_no_timer()
    {
        using var rig = LevelRig.Start(services: true);
        var (goal, _, _, _) = Goal(rig);
        goal.FirstShow();
        rig.Game.RunFor(0.5);

        goal._infoButton!.OnClick.Invoke();
        rig.Game.RunFor(1.3);
        Assert.False(goal.IsEnabled);
        Assert.Equal(0, HudTests.Events(rig, LevelGoalUI.InfoEvent));

        goal._infoButton.OnClick.Invoke();
        // Five seconds is longer than the first show stays open, so a box that is still enabled
        // proves that no timer was started.
        rig.Game.RunFor(5);
        Assert.True(goal.IsEnabled);
        Assert.Equal(1, HudTests.Events(rig, LevelGoalUI.InfoEvent));
    }
}
