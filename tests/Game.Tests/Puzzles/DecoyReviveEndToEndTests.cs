using System.Globalization;
using System.Text.Json;
using Game.Content.Bombs;
using Game.Tests.Harness;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;
using static LevelPlay.BombGameManager;

namespace Game.Tests.Puzzles;

/// <summary>
/// Level 8 of the shipped game, the first with a decoy: the finger touches it, and the second chance (the
/// desktop's rewarded video stand-in) or the lose panel's retry brings the bomb back to be won as any other.
/// </summary>
public class DecoyReviveEndToEndTests
{
    // Level 8's coins on a fresh profile, as its plain win pays them.
    private const double LevelEightCoins = 60;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_touched_decoy_on_level_8_is_revived_by_video_or_retried_from_the_lose_panel_and_the_win_saves_as_usual(bool revive)
    {
        using var folder = new TempFolder();
        using (var rig = LevelRig.Start(services: true, dataFolder: folder.Path, arrange: static h => h.Preferences.SetInt(PlayerOverallProgressKey, 7)))
        {
            var driver = rig.Driver;
            Assert.Equal(BombContent.AddressOf("bomb_08"), driver.CurrentBombAsset!.Address);
            var coins = rig.Coins();
            // The goal box warns of the decoys.
            Assert.EndsWith("\nNever touch the striped ones!", rig.Game.Get<LevelGoalUI>()._goalTexts[0].Value, StringComparison.Ordinal);
            var window = driver.gameScreen!.extraLifeWindow!.GetComponent<ExtraLifeWindow>()!;
            rig.Game.RunUntil(() => VeltoAdsManagerProxy.GetCantShow() == VeltoAdsManagerProxy.CantShowReason.None, 20, "a rewarded video");
            var first = driver.CurrentBombObject;

            rig.StartPlay();
            var bomb = rig.Bomb;
            new BombSolver(rig.Game.Host, rig.Input, driver.m_bombCamera!, bomb).TouchDecoy(Assert.Single(bomb.BadModules));
            Assert.Equal(GameState.ExtraEventFailedStep, driver.currentGameState);
            rig.Game.RunFor(1.5);
            Assert.False(window.GameObject.ActiveInHierarchy);
            rig.Game.RunFor(0.6);
            Assert.Equal(ExtraLifeWindow.OfferState.Offering, window.State);

            if (revive)
            {
                rig.Press(window.m_ReviveAdButton!);
                rig.WatchSimulatedVideo();
                rig.Game.RunFrames(2);
                Assert.Equal(ExtraLifeWindow.OfferState.Used, window.State);
                Assert.True(driver.SecondChanceUsed);
            }
            else
            {
                rig.Game.RunUntil(() => window.m_ReviveNoThanksButton!.GameObject.ActiveInHierarchy, 3, "the no-thanks button");
                rig.Press(window.m_ReviveNoThanksButton!);
                rig.Game.RunFrames(1);
                var screen = rig.Screen();
                Assert.True(screen.IsLoseShowed);
                rig.Game.RunFor(0.6);
                rig.Press(screen.m_ResultLoseUIManager!.m_ToReplayButton!);
                rig.Game.RunFrames(2);
                Assert.False(driver.SecondChanceUsed);
            }

            // The bomb is set up again from its template, its decoy untouched, and is won through the fingers.
            Assert.Equal(GameState.Ready, driver.currentGameState);
            Assert.NotSame(first, driver.CurrentBombObject);
            Assert.Equal(7, rig.Game.Preferences.GetInt(PlayerOverallProgressKey));
            rig.StartPlay();
            bomb = rig.Bomb;
            Assert.All(bomb.BadModules, static d => Assert.False(d.IsCompleted));
            new BombSolver(rig.Game.Host, rig.Input, driver.m_bombCamera!, bomb).Solve();
            rig.Game.RunUntil(() => driver.PlayerOverallProgress == 8, 5, "the win");
            rig.TakePlainCoins();
            rig.FinishResult();
            rig.Game.RunFrames(3);
            Assert.Equal(coins + LevelEightCoins, rig.Coins());
            Assert.Empty(rig.Game.Errors);
        }

        // The profile on disk, as the next start reads it.
        using var file = JsonDocument.Parse(File.ReadAllText(folder.File(GameHarness.PreferencesFileName)));
        var values = file.RootElement.GetProperty("values");
        Assert.Equal(8, values.GetProperty(PlayerOverallProgressKey).GetProperty("value").GetInt32());
        var coinsText = string.Create(CultureInfo.InvariantCulture, $"\"Value\": {LevelEightCoins:0.0}");
        Assert.Contains(coinsText, values.GetProperty("User").GetProperty("value").GetString(), StringComparison.Ordinal);
    }
}
