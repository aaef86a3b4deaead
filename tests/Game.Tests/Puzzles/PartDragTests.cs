using System.Numerics;
using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;
using PuzzleModules;
using SpriteCleaner;

namespace Game.Tests.Puzzles;

/// <summary>
/// A drag that picks up or holds a part never turns the bomb, on shipped levels whose first press can land on a
/// part: the press that starts the level takes the part, and a part solved under the finger leaves the rest of
/// that drag off the bomb.
/// </summary>
public class PartDragTests
{
    [Theory]
    [InlineData(7, "h1", Solve.OnLift)] // hold button
    [InlineData(14, "s1", Solve.UnderFinger)] // screw
    [InlineData(15, "Button", Solve.UnderFinger)] // pressure meter
    [InlineData(67, "Surface", Solve.Elsewhere)] // cleaner: rubbed out square on, as its own tests do
    public void A_press_that_starts_the_level_on_a_part_holds_it_and_a_solve_under_the_finger_leaves_the_drag_off_the_bomb(int level, string part, Solve solve)
    {
        using var playing = ShippedLevel.Ready(level, portrait: true);
        var (game, input, driver) = playing;
        game.Step();
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        var target = bomb.GameObject.GetComponentsInChildren<Collider>().First(c => c.GameObject.Name == part);
        var module = target.GameObject.GetComponentInParent<ModuleClass>()!;
        var path = Moves(camera, module, target);
        var before = bomb.Transform.Rotation;

        input.Press(0, path[0]);
        game.Step();
        Assert.Equal(BombGameManager.GameState.Play, driver.currentGameState);
        for (var i = 1; i < path.Length && !module.IsCompleted; i++)
        {
            input.Move(0, path[i]);
            game.Step();
            Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
        }

        Assert.Equal(solve == Solve.UnderFinger, module.IsCompleted);
        // The rest of the same drag, off the part, still leaves the bomb alone.
        var at = path[^1];
        for (var i = 0; i < 30; i++)
        {
            at += new Vector2(6f, 0f);
            input.Move(0, at);
            game.Step();
        }

        input.Release(0);
        game.Step();
        Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
        Assert.Equal(solve != Solve.Elsewhere, module.IsCompleted);
        Assert.Empty(game.Errors);
    }

    public enum Solve { UnderFinger, OnLift, Elsewhere }

    // The cleaner's surface is rubbed in one sweep; any other part is held with small circles on it
    // for a few seconds.
    private static Vector2[] Moves(Camera camera, ModuleClass module, Collider part)
    {
        if (module is CleanerModule cleaner)
        {
            var sweep = SurfaceMoves.Sweep(camera, cleaner);
            return sweep;
        }

        var p = camera.WorldToScreenPoint(part.Bounds.Center);
        var centre = new Vector2(p.X, p.Y);
        var moves = new Vector2[360];
        for (var i = 0; i < moves.Length; i++) moves[i] = centre + (i == 0 ? 0f : 10f) * new Vector2(MathF.Cos(i * 0.3f), MathF.Sin(i * 0.3f));
        return moves;
    }

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Mathf.Rad2Deg;
}
