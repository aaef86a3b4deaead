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
        var list = BombContent.CreateLevelList();
        rig.WinInTurn(71, 73, level => list.Bombs[level - 1].AssetGuid);

        Assert.Equal(73, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        Assert.Empty(rig.Game.Errors);
    }
}
