using System.Globalization;
using Game.Content.Level;
using Game.Tests.Level.Driver;
using LevelPlay;
using Modules;

namespace Game.Tests.Level.Result;

/// <summary>Levels 1 to 5 through the result screen on the real game with the desktop's services.</summary>
public class ResultEndToEndTests
{
    [Fact]
    public void Five_levels_won_in_a_row_pay_their_profits_plain_or_multiplied_and_the_coins_on_disk_add_up()
    {
        using var rig = LevelRig.Start(services: true);
        var level = LevelContent.For(rig.Game.Engine);
        var driver = rig.Driver;
        var modules = rig.Game.ProjectContainer.Resolve<ModulesController>();
        var expected = 0.0;
        for (var number = 1; number <= 5; number++)
        {
            rig.WinLevel();
            rig.WaitForOffer();
            var panel = rig.Panel();
            var multiplied = number % 2 == 0;
            var shown = int.Parse(panel.m_multipleData!.MultipleText!.Value.TrimStart('x'), CultureInfo.InvariantCulture);
            Assert.Contains(shown, level.Multipliers.m_LevelMultipliersItems[number - 1].multipliers);
            var profit = level.Profit.softMoney[number - 1];
            if (multiplied) rig.ClaimMultipliedCoins();
            else rig.TakePlainCoins();
            expected += multiplied ? profit * shown : profit;
            rig.FinishResult();
            rig.Game.RunFrames(3);
            Assert.Equal(expected, rig.Coins());

            if (number == 4)
            {
                // From the fifth level on the rooms come between levels; their play button brings the level back.
                Assert.True(modules.GetModule(BombGameManager.RoomsModule)!.IsShowed);
                rig.BackToTheLevelFromRooms();
                Assert.Equal(BombGameManager.GameState.Ready, driver.currentGameState);
            }
        }

        Assert.Equal(5, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        var saved = rig.Game.Preferences.GetString("User");
        Assert.Contains($"\"Value\": {expected.ToString(CultureInfo.InvariantCulture)}", saved, StringComparison.Ordinal);
        Assert.Empty(rig.Game.Errors);
        // Every flight found the coins counter to land on, none aimed at the middle of the screen.
        Assert.False(rig.Game.Logs.Contains(LogLevel.Warning, "no coins panel"));
    }
}
