using System.Numerics;
using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>The two hand wheels of the shipped level 45, worked as a player with a mouse does.</summary>
public class ValveLevelTests
{
    private const int Level = 45;

    private static (GameHarness Game, SyntheticInput Input, BombGameManager Driver) Ready()
    {
        var (game, input, driver) = ShippedLevel.Ready(Level, portrait: true);
        game.Step();
        return (game, input, driver);
    }

    // The press lands between hub and rim up and left of the centre; the circle is drawn round a centre a few
    // pixels off, with a new mouse position every other frame, as a mouse in a window reports it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_press_on_the_first_wheel_takes_it_and_a_clockwise_circle_solves_it_without_turning_the_bomb(bool pressStartsTheLevel)
    {
        var (game, input, driver) = Ready();
        using var _ = game;
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        if (!pressStartsTheLevel)
        {
            var middle = camera.WorldToScreenPoint(bomb.Transform.Position);
            input.Tap(new(middle.X, middle.Y));
            game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
            game.RunFor(0.5);
        }

        var valve = game.FindAll<Valve.Valve>().Single(static v => v.direction == Valve.Direction.CW);
        var (centre, radius) = TurnMoves.WheelOnScreen(camera, valve);
        var eye = centre + new Vector2(4f, -6f);
        var press = centre + new Vector2(-radius, radius);
        var ray = camera.ScreenPointToRay(press);
        Assert.True(Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) && ReferenceEquals(hit.BodyObject, valve.GameObject));
        var before = bomb.Transform.Rotation;
        var by = Vector2.Distance(eye, press);
        var from = MathF.Atan2(press.Y - eye.Y, press.X - eye.X) * Mathf.Rad2Deg;
        input.Press(0, press);
        game.Step();
        Assert.Equal((true, false), (valve.IsSelected, driver.IsCanRotate));

        // One round a second: the player's steady circle, for a little longer than the wheel asks.
        var frames = (int)((valve.time + 0.5f) * 60f);
        for (var i = 1; i <= frames && !valve.IsCompleted; i++)
        {
            if (i % 2 == 0) input.Move(0, TurnMoves.OnCircle(eye, by, from - 6f * i));
            game.Step();
            Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
        }

        Assert.True(valve.IsCompleted);
        Assert.True(driver.IsCanRotate);
        // Solved under the finger, the wheel lets the bomb turn again, but not by the rest of this circle.
        for (var i = 1; i <= 60; i++)
        {
            input.Move(0, TurnMoves.OnCircle(eye, by, from - 6f * i));
            game.Step();
        }

        input.Release(0);
        game.Step();
        Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
    }

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Mathf.Rad2Deg;

    [Fact]
    public void A_drag_that_starts_the_level_beside_the_wheels_still_turns_the_bomb()
    {
        var (game, input, driver) = Ready();
        using var _ = game;
        var bomb = driver.CurrentBomb!;
        var before = bomb.Transform.Rotation;
        var at = new Vector2(270f, 200f);
        input.Press(0, at);
        game.Step();
        Assert.Equal(BombGameManager.GameState.Play, driver.currentGameState);
        input.Drag(at, at + new Vector2(120f, 0f), 10);

        Assert.True(Degrees(before, bomb.Transform.Rotation) > 10f);
    }
}
