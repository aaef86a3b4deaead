using Game.Content.Bombs;
using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles.CodesTimers;

/// <summary>A machine's code is read off its rolls whatever it draws, on the shipped bomb that wires one to a keypad.</summary>
public class SlotMachinePlayTests : IDisposable
{
    // The test seeds the shared generator; the tests after it on this thread get it back as it was.
    private readonly RandomState _random = GameRandom.State;

    public void Dispose() => GameRandom.State = _random;

    // Rolls that all stop on the lowest number show the idle face just above the fronts, where a machine seen
    // from the keypad's face shows only that row: the machine is still found by its faces and read square on.
    [Theory]
    [InlineData("bomb_98", 2064, "222")]
    public void The_solver_reads_a_wired_machine_whose_rolls_all_stop_on_the_lowest_number(string bombName, int seed, string code)
    {
        var level = Array.FindIndex(BombContent.CreateLevelList().bombs, b => b.AssetGuid == BombContent.AddressPrefix + bombName) + 1;
        Assert.True(level > 0, $"{bombName} is in the level list");
        using var game = new GameHarness(g =>
        {
            g.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, level - 1);
            g.Preferences.SetInt(Tutorial.Key, 1);
            LevelContent.For(g.Engine).BonusLevels.BonusLevels = [];
            GameRandom.InitState(seed);
        });
        var input = SyntheticInput.Attach(game.Host);
        game.RunUntilLoaded();
        var driver = game.Get<BombGameManager>();
        game.PlayFromLobby(input, 30);
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 30, "a bomb ready to play");
        var bomb = driver.CurrentBomb!;
        // The seed stands for the draw; when the content draws in another order, pick the seed anew.
        Assert.Equal(code, bomb.GameObject.GetComponentInChildren<SlotMachine>()!.Password);

        game.Step();
        var camera = driver.m_bombCamera!;
        var centre = camera.WorldToScreenPoint(bomb.Transform.Position);
        input.Tap(new(centre.X, centre.Y));
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        new BombSolver(game.Host, input, camera, bomb).Solve();

        Assert.True(BombSolver.IsDisarmed(bomb));
        Assert.Empty(game.Errors);
    }
}
