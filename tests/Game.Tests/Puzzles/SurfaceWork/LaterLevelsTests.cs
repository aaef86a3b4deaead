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
        var list = BombContent.CreateLevelList();
        rig.WinInTurn(41, 43, level => list.bombs[level - 1].AssetGuid);
        Assert.Empty(rig.Game.Errors);
    }
}
