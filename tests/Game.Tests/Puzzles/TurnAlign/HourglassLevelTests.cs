using Game.Content.Bombs;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// The shipped hourglass levels in the real game at the window's size, solved through the fingers. The balls are
/// still settling when the bomb comes, so how long the player waits before the first press changes how they
/// roll; the levels are won either way.
/// </summary>
public class HourglassLevelTests
{
    // Pressing in the first frame the bomb is ready, as the play test does, three frames later, as the bench does,
    // and later still: each wait leaves the bomb in another pose for the modules after the hourglass.
    public static TheoryData<int, int> LevelsAndWaits
    {
        get
        {
            var cases = new TheoryData<int, int>();
            var list = BombContent.CreateLevelList().BombInfos;
            for (var i = 0; i < list.Length; i++)
            {
                if (!BombContent.Bombs.TryGetValue(list[i].Name, out var data) || !data.modules.Exists(static m => m.kind == ModuleKind.Hourglass)) continue;
                cases.Add(i + 1, 0);
                cases.Add(i + 1, 3);
                cases.Add(i + 1, 5);
                cases.Add(i + 1, 9);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(LevelsAndWaits))]
    public void The_solver_disarms_each_hourglass_level_however_long_the_first_press_waits(int level, int framesBeforePress)
    {
        Play(level, framesBeforePress);
    }

    [Fact]
    public void The_solver_tilts_on_until_the_balls_are_home_when_its_plan_leaves_balls_behind()
    {
        // Level 69's maze played with one step fewer than it needs: pressed three frames late, two of its six
        // balls are left a chamber behind.
        Play(69, 3, static glass =>
        {
            var plan = glass.GetComponent<HourglassPlan>()!;
            plan.steps = plan.steps[..5];
        });
    }

    private static void Play(int level, int framesBeforePress, Action<HourGlassScript>? alter = null)
    {
        using var playing = ShippedLevel.Ready(level, portrait: true);
        var (game, input, driver) = playing;
        var bomb = driver.CurrentBomb!;
        var camera = driver.m_bombCamera!;
        var glass = bomb.GetComponentsInChildren<HourGlassScript>().Single();
        alter?.Invoke(glass);
        game.RunFrames(framesBeforePress);
        game.Step();
        var centre = camera.WorldToScreenPoint(bomb.Transform.Position);
        input.Tap(new(centre.X, centre.Y));
        game.RunUntil(() => driver.currentGameState == LevelPlay.BombGameManager.GameState.Play, 5, "play");

        new BombSolver(game.Host, input, camera, bomb).Solve();

        Assert.True(BombSolver.IsDisarmed(bomb), $"level {level}: {glass.FinishedCount} of {glass.BallsCount} balls home");
        Assert.Empty(game.Errors);
    }
}
