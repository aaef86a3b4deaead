using System.Numerics;
using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// A drag that picks up or holds a part never turns the bomb, on shipped levels whose first press can land on a
/// part: the press that starts the level takes the part, and a part solved under the finger leaves the rest of
/// that drag off the bomb.
/// </summary>
public class PartDragTests
{
    [Theory]
    [InlineData(7, "h1")] // hold button
    [InlineData(14, "s1")] // screw
    [InlineData(15, "Button")] // pressure meter
    [InlineData(67, "Surface")] // cleaner
    public void A_press_that_starts_the_level_on_a_part_holds_it_and_its_solve_leaves_the_drag_off_the_bomb(int level, string part)
    {
        using var game = new GameHarness(g =>
        {
            g.Engine.Screen.SetSize(540, 960);
            g.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, level - 1);
            g.Preferences.SetInt(Tutorial.Key, 1);
            LevelContent.For(g.Engine).BonusLevels.BonusLevels = [];
        });
        var input = SyntheticInput.Attach(game.Host);
        game.RunUntilLoaded();
        var driver = game.Get<BombGameManager>();
        game.PlayFromLobby(input, 30);
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 30, "the bomb ready");
        game.Step();
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        var target = bomb.GameObject.GetComponentsInChildren<Collider>().First(c => c.GameObject.Name == part);
        var module = target.GameObject.GetComponentInParent<ModuleClass>()!;
        var p = camera.WorldToScreenPoint(target.Bounds.Center);
        var at = new Vector2(p.X, p.Y);
        var before = bomb.Transform.Rotation;

        input.Press(0, at);
        game.Step();
        Assert.Equal(BombGameManager.GameState.Play, driver.currentGameState);
        Step(game, input, ref at, 8);
        Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);

        // Solved under the finger: the rest of the same drag still leaves the bomb alone.
        if (!module.IsCompleted) module.Demine();
        Step(game, input, ref at, 15);
        input.Release(0);
        game.Step();
        Assert.InRange(Degrees(before, bomb.Transform.Rotation), 0f, 0.5f);
        Assert.Empty(game.Errors);
    }

    private static void Step(GameHarness game, SyntheticInput input, ref Vector2 at, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            at += new Vector2(8f, 0f);
            input.Move(0, at);
            game.Step();
        }
    }

    private static float Degrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * Mathf.Rad2Deg;
}
