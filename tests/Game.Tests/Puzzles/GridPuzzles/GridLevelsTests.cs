using Game.Content.Bombs;
using Game.Content.Level;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>Levels 71 to 73, whatever bombs the list holds there, from a profile at progress 70, played by the finger solver.</summary>
public class GridLevelsTests
{
    [Fact]
    public void Levels_71_to_73_are_won_through_the_fingers_from_a_profile_at_progress_70()
    {
        using var rig = LevelRig.Start(services: true, arrange: h =>
        {
            h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 70);
            LevelContent.For(h.Engine).BonusLevels.BonusLevels = [];
        });
        var driver = rig.Driver;
        var list = BombContent.CreateLevelList();
        for (var level = 71; level <= 73; level++)
        {
            if (level > 71) BackToTheLevel(rig);
            rig.Game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 10, $"level {level} set up");
            Assert.Equal(list.Bombs[level - 1].AssetGuid, driver.CurrentBombAsset!.Address);
            rig.StartPlay();
            new BombSolver(rig.Game.Host, rig.Input, driver.m_bombCamera!, rig.Bomb).Solve();
            rig.Game.RunUntil(() => driver.PlayerOverallProgress == level, 5, $"the level-up of level {level}");
            rig.TakePlainCoins();
            rig.FinishResult();
        }

        Assert.Equal(73, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        Assert.Empty(rig.Game.Errors);
    }

    // Between these levels the rooms come; their play button brings the level's lobby back.
    private static void BackToTheLevel(LevelRig rig)
    {
        rig.Game.RunFrames(3);
        var play = rig.Game.FindAll<global::Modules.Rooms.Scripts.RoomsPlayButton>().Single();
        rig.Press(play.m_button!);
        rig.PlayFromLobby();
    }
}
