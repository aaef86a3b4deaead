/*
 * Plays levels 1 to 3 in one game run, solving each bomb through simulated finger input, then
 * checks that the progress and coins reached the preferences file. A second run started on the
 * same data folder must set up level 4 from that file alone. The temporary folder is the only
 * thing the two runs share here, so the first must be disposed before the file is read and the
 * second starts.
 */
using System.Text.Json;
using Game.Content.Bombs;
using Game.Tests.Harness;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>The first levels of the shipped game, from a fresh start, played by the finger solver.</summary>
public class FirstLevelsTests
{
    [Fact]
    public void Levels_1_to_3_are_won_through_the_fingers_saved_on_disk_and_a_restart_sets_up_level_4()
    {
        var folder = Directory.CreateTempSubdirectory("bw-first-").FullName;
        try
        {
            using (var rig = LevelRig.Start(services: true, dataFolder: folder))
            {
                for (var level = 1; level <= 3; level++)
                {
                    var driver = rig.Driver;
                    // The start passed the first lobby; each next level opens in its own.
                    if (level > 1) rig.PlayFromLobby();
                    // The bomb and its asset are read without null checks just below, so the wait
                    // asks for a current bomb as well as the Ready state.
                    rig.Game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 10, $"level {level} set up");
                    Assert.Equal(BombContent.AddressOf($"bomb_{level:00}"), driver.CurrentBombAsset!.Address);
                    var bomb = rig.Bomb;
                    rig.StartPlay();
                    new BombSolver(rig.Game.Host, rig.Input, driver.m_bombCamera!, bomb).Solve();

                    // The disarm counts at once; the level-up follows the end-of-level chain.
                    rig.Game.Step();
                    Assert.Equal(1, driver.CurrentLevelProgression);
                    // One frame after the solve the overall progress still holds the old count:
                    // for level 2 it is 1 here and becomes 2 only in the wait below.
                    Assert.Equal(level - 1, driver.PlayerOverallProgress);
                    rig.Game.RunUntil(() => driver.PlayerOverallProgress == level, 5, $"the level-up of level {level}");
                    Assert.Equal(level, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
                    rig.TakePlainCoins();
                    rig.FinishResult();
                }

                // A few more frames give errors raised after the last result a chance to be logged
                // before the check.
                rig.Game.RunFrames(3);
                Assert.Empty(rig.Game.Errors);
            }

            // The profile on disk, as the next start reads it.
            using (var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, GameHarness.PreferencesFileName))))
            {
                var values = file.RootElement.GetProperty("values");
                Assert.Equal(3, values.GetProperty(BombGameManager.PlayerOverallProgressKey).GetProperty("value").GetInt32());
                // Each won level paid its coins: 25, 30 and 35.
                Assert.Contains("\"Value\": 90.0", values.GetProperty("User").GetProperty("value").GetString(), StringComparison.Ordinal);
            }

            using var again = LevelRig.Start(services: true, dataFolder: folder);
            again.Game.RunUntil(() => again.Driver.currentGameState == BombGameManager.GameState.Ready && again.Driver.CurrentBomb is not null, 10, "level 4 set up");
            Assert.Equal(3, again.Driver.PlayerOverallProgress);
            // The level counts from zero, so 3 goes with bomb_04.
            Assert.Equal(3, again.Driver.CurrentLevel);
            Assert.Equal(BombContent.AddressOf("bomb_04"), again.Driver.CurrentBombAsset!.Address);
            Assert.StartsWith("bomb_04", again.Bomb.GameObject.Name, StringComparison.Ordinal);
            Assert.Empty(again.Game.Errors);
        }
        finally
        {
            // Runs after a failed assertion too; the second rig, declared inside the try, is
            // disposed before this.
            Directory.Delete(folder, recursive: true);
        }
    }
}
