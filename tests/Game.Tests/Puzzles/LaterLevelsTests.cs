using Game.Content.Bombs;
using Game.Content.Level;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>
/// Three levels one after the other from a stored profile deep in the list, whatever bombs the list holds there,
/// played by the finger solver through the lobby, the result screen and the rooms.
/// </summary>
public class LaterLevelsTests
{
    [Theory]
    [InlineData(40)]
    [InlineData(70)]
    public void The_three_levels_after_a_stored_progress_are_won_through_the_fingers_one_after_the_other(int progress)
    {
        using var rig = LevelRig.Start(services: true, arrange: h =>
        {
            h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, progress);
            // The list's positions are played as they come: no bonus offer steps in between.
            LevelContent.For(h.Engine).BonusLevels.BonusLevels = [];
        });
        var list = BombContent.CreateLevelList();
        rig.WinInTurn(progress + 1, progress + 3, level => list.bombs[level - 1].AssetGuid);
        Assert.Empty(rig.Game.Errors);
    }
}
