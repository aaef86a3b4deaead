using Game.Content.Bombs;
using Game.Content.Level;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Puzzles.SurfaceWork;

/// <summary>Levels 41 to 43 from a profile at progress 40, one after the other, played by the finger solver.</summary>
public class LaterLevelsTests
{
    [Fact]
    public void Levels_41_to_43_are_won_through_the_fingers_one_after_the_other()
    {
        using var rig = LevelRig.Start(services: true, arrange: h =>
        {
            h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 40);
            // The list's positions are played as they come: no bonus offer steps in between.
            LevelContent.For(h.Engine).BonusLevels.BonusLevels = [];
        });
        var driver = rig.Driver;
        var list = BombContent.CreateLevelList();
        for (var level = 41; level <= 43; level++)
        {
            if (level > 41) BackToTheLevel(rig);
            rig.Game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 10, $"level {level} set up");
            Assert.Equal(list.bombs[level - 1].AssetGuid, driver.CurrentBombAsset!.Address);
            rig.StartPlay();
            new BombSolver(rig.Game.Host, rig.Input, driver.m_bombCamera!, rig.Bomb).Solve();
            rig.Game.RunUntil(() => driver.PlayerOverallProgress == level, 5, $"the level-up of level {level}");
            Assert.Equal(level, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
            rig.TakePlainCoins();
            rig.FinishResult();
        }

        Assert.Empty(rig.Game.Errors);
    }

    // Between levels the rooms come; their play button brings the level's lobby back.
    private static void BackToTheLevel(LevelRig rig)
    {
        rig.Game.RunFrames(3);
        var play = rig.Game.FindAll<global::Modules.Rooms.Scripts.RoomsPlayButton>().Single();
        rig.Press(play.m_button!);
        rig.PlayFromLobby();
    }
}
