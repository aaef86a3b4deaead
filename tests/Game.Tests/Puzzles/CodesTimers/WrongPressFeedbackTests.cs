/*
 * Plays a shipped level from the ready state to its clock, confirms a wrong hour and then the
 * right one. The wire has to be dealt with first, because the clock becomes active only in its
 * turn. Input goes through `TapAt`, which turns a world position into a screen tap and lets the
 * game run on before the next check.
 */
using System.Numerics;
using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles.CodesTimers;

/// <summary>A wrong answer on a code or clock module in a shipped level tells the player so.</summary>
public class WrongPressFeedbackTests
{
    // Level 72: a wire, then a clock. A confirm at the wrong hour marks the clock "wrong" and leaves it open.
    [Fact]
    public void A_confirm_at_the_wrong_hour_shows_the_negative_mark_and_the_right_hour_still_solves_the_clock()
    {
        using var playing = ShippedLevel.Ready(72, portrait: true);
        var (game, input, driver) = playing;
        game.Step();
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        input.Tap(new Vector2(20f, 700f));
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        var wire = bomb.GameObject.GetComponentsInChildren<ModuleClass>().First(static m => m.Name == "w1");
        TapAt(game, input, camera, wire.GetColliderBounds().Center);
        var clock = bomb.GameObject.GetComponentInChildren<ClockScript>()!;
        game.RunUntil(() => clock.IsModuleActive, 5, "the clock's turn");
        game.RunFor(2.0);
        // The clock may already stand at the desired hour; one change moves it off, so the confirm
        // below is surely wrong.
        if (clock.hourPosition == clock.desiredHour) TapAt(game, input, camera, clock.hourChangeButton!.Transform.Position);
        var view = game.Get<FeedbackView>();
        // The view shows one of several negative texts, so the test accepts whichever of them
        // appears.
        var negative = FeedbackContent.CreateNegativeFeedback().m_feedbackTexts;

        TapAt(game, input, camera, clock.confirmButton!.Transform.Position);
        Assert.Contains(view.m_feedbackText!.Value, negative);
        Assert.False(clock.IsCompleted);

        game.RunFor(1.0);
        while (clock.hourPosition != clock.desiredHour) TapAt(game, input, camera, clock.hourChangeButton!.Transform.Position);
        TapAt(game, input, camera, clock.confirmButton.Transform.Position);
        Assert.True(clock.IsCompleted);
        Assert.Empty(game.Errors);
    }

    private static void TapAt(GameHarness game, SyntheticInput input, Camera camera, Vector3 world)
    {
        // The position is projected anew for each tap, so it holds even if the bomb or camera has
        // moved since the last one.
        var p = camera.WorldToScreenPoint(world);
        input.Tap(new Vector2(p.X, p.Y));
        game.RunFor(0.3);
    }
}
