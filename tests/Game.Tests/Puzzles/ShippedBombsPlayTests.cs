using Game.Content.Bombs;
using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>Every shipped bomb, played in the real level through the fingers, is disarmed.</summary>
public class ShippedBombsPlayTests
{
    public static TheoryData<int> Levels => new(Enumerable.Range(1, BombContent.CreateLevelList().Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solver_disarms_the_bomb_of_each_shipped_level_with_the_fingers(int level)
    {
        using var playing = ShippedLevel.Ready(level);
        var (game, input, driver) = playing;
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        var expected = BombContent.CreateLevelList().BombInfos[level - 1].Name;
        Assert.StartsWith(expected, bomb.GameObject.Name, StringComparison.Ordinal);
        // Its own background is behind it.
        Assert.Same(driver.m_gradient!.Drawn, camera.Background);
        Assert.Equal(bomb.BackConfig!.Gradient.ColorKeys[^1].Color, camera.Background!.ColorAt(camera.Background.Count - 1));

        // The first press on the bomb starts it (the first frame in Ready after the lobby does not count).
        game.Step();
        var centre = camera.WorldToScreenPoint(bomb.Transform.Position);
        input.Tap(new(centre.X, centre.Y));
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        new BombSolver(game.Host, input, camera, bomb).Solve();

        Assert.True(BombSolver.IsDisarmed(bomb));
        // The solver never touches a decoy.
        Assert.All(bomb.BadModules, static decoy => Assert.False(decoy.IsCompleted, $"the decoy '{decoy.Name}' was touched"));
        // Disarmed, the level is won: the progress moves on after the win's delays.
        game.RunUntil(() => game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey) == level, 10, "the level's win");
        Assert.Empty(game.Errors);
    }
}
