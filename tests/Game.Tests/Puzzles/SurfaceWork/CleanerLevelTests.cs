using System.Numerics;
using LevelPlay;
using SpriteCleaner;

namespace Game.Tests.Puzzles;

/// <summary>The cleaners of the shipped levels, rubbed out as a player does, in one stroke that goes on past the end.</summary>
public class CleanerLevelTests
{
    // The modules before the cleaner are solved and its surface turned square on; the stroke runs the sweep
    // there and back, as a player rubs until it is clean.
    [Theory]
    [InlineData(64)]
    [InlineData(67)]
    [InlineData(69)]
    public void The_stroke_that_clears_the_grime_never_turns_the_bomb_and_a_new_press_beside_it_does(int level)
    {
        using var playing = ShippedLevel.Ready(level, portrait: true);
        var (game, input, driver) = playing;
        game.Step();
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        var cleaner = bomb.GameObject.GetComponentsInChildren<CleanerModule>().First();
        input.Tap(new Vector2(270f, 200f));
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        new BombSolver(game.Host, input, camera, bomb).SolveUntil(cleaner);
        game.RunFor(0.5);
        var sweep = SurfaceMoves.Sweep(camera, cleaner);
        Vector2[] path = [.. sweep, .. sweep.Reverse()];
        var before = bomb.Transform.Rotation;

        input.Press(0, path[0]);
        game.Step();
        var at = path[0];
        for (var i = 1; i < path.Length && !cleaner.IsCompleted; i++)
        {
            at = path[i];
            input.Move(0, at);
            game.Step();
            Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
        }

        Assert.True(cleaner.IsCompleted);
        // Rubbing on where the surface was, for longer than a turn to the next face takes: the finger is still
        // the cleaner's, not the bomb's; only the bomb's own turns move it.
        var turning = false;
        for (var i = 0; i < 150; i++)
        {
            at += new Vector2(i % 20 < 10 ? 8f : -8f, i % 40 < 20 ? 3f : -3f);
            input.Move(0, at);
            game.Step();
            if (turning || bomb.IsRotationActive) before = bomb.Transform.Rotation;
            turning = bomb.IsRotationActive;
            Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
        }

        input.Release(0);
        game.Step();
        Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);

        var start = new Vector2(270f, 200f);
        input.Drag(start, start + new Vector2(120f, 0f), 10);
        Assert.True(Degrees(before, bomb.Transform.Rotation) > 10f);
        Assert.Empty(game.Errors);
    }

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Mathf.Rad2Deg;
}
