using Game.Content.Bombs;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Puzzles.TapHoldRemove;

/// <summary>The levels that bring in the meter and the screws, from a profile at progress 12, played by the finger solver.</summary>
public class MechanicalLevelsTests
{
    [Fact]
    public void Levels_13_and_14_are_won_through_the_fingers_and_the_bonus_level_15_declined_leads_to_level_16()
    {
        using var rig = LevelRig.Start(services: true, arrange: h => h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 12));
        var driver = rig.Driver;
        rig.WinInTurn(13, 14, static level => BombContent.AddressOf($"bomb_{level:00}"));

        rig.BackToTheLevelFromRooms();
        rig.Game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 10, "level 16 set up");
        Assert.Equal(15, driver.PlayerOverallProgress);
        Assert.Equal(BombContent.AddressOf("bomb_16"), driver.CurrentBombAsset!.Address);
        Assert.Empty(rig.Game.Errors);
    }
}
