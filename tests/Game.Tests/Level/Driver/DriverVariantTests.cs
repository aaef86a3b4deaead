/*
 * Swaps the casual driver for the plain or the test driver before the level scene loads, then
 * plays a level to its win through real input. The two tests compare what a win leaves behind: the
 * stored progress, the analytics lines, the review request and the next bomb. Both start without
 * passing the lobby, because the plain driver goes straight to Ready.
 */
using System.Text.Json;
using Game.Content.Level;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Level.Driver;

/// <summary>The level scene holding the plain driver or the test driver in place of the casual one.</summary>
public class DriverVariantTests
{
    /// <summary>
    /// Matches on the name and ignores the service, so a count of 0 means the event reached none of
    /// the services written to the analytics file.
    /// </summary>
    private static int Count(LevelRig rig, string name) =>
        rig.AnalyticsLines.Count(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString() == name);

    private static LevelRig Start(Type variant, int progress = 0) => LevelRig.Start(services: true, testBombs: true, throughLobby: false, arrange: h =>
    {
        // The variant and the stored progress have to be set here, ahead of the boot scene,
        // because the driver reads its progress while the level is being set up.
        LevelContent.For(h.Engine).DriverVariant = variant;
        h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, progress);
    });

    [Fact]
    public void The_plain_driver_waits_in_ready_without_a_lobby_and_its_win_saves_the_progress_and_asks_for_a_review_without_level_events()
    {
        using var rig = Start(typeof(BombGameManager));
        Assert.IsNotType<BombGameManagerCasual>(rig.Driver);
        Assert.Equal(BombGameManager.GameState.Ready, rig.Driver.currentGameState);
        Assert.True(rig.Driver.CurrentBomb!.GameObject.ActiveInHierarchy);
        Assert.Equal(0, Count(rig, "level_start"));

        rig.StartPlay();
        rig.PressAllPads();
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.RankUp, 5, "the win");

        // Progress is saved when RankUp is reached, before the coins are taken.
        Assert.Equal(1, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        Assert.Equal(1, rig.Driver.CurrentLevel);
        Assert.Equal(0, Count(rig, "level_completed"));
        Assert.Contains(rig.Game.Logs.Messages(LogLevel.Info), m => m == "Asked for review");
        // The win counts the next level's set-up at once: one attempt after the reset.
        Assert.Equal(1, rig.Driver.AttemptsCounter);

        // The result has to be taken and finished before the next level is offered; progress 1
        // then selects the second bomb, bomb_02.
        rig.TakePlainCoins();
        rig.FinishResult();
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Ready, 5, "the next level");
        Assert.Equal(TestBombs.AddressPrefix + "bomb_02", rig.Driver.CurrentBombAsset!.Address);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_test_driver_plays_at_999_from_a_filled_bomb_list_and_saves_no_progress()
    {
        using var rig = Start(typeof(BombGameManagerTest), progress: 3);
        Assert.Equal(BombGameManagerTest.TestProgress, rig.Driver.PlayerOverallProgress);
        // The first bomb choice read the list: past its end a level is drawn, and its bomb is on screen.
        Assert.NotNull(rig.Driver.CurrentBomb);
        // Start was told not to pass the lobby, so it is passed here; StartPlay needs the level to
        // be in Ready.
        rig.PlayFromLobby();

        rig.StartPlay();
        rig.PressAllPads();
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.RankUp, 5, "the win");

        // The 3 written before the start is still stored after the win. Loading again also yields
        // the test progress and not that 3, so this driver ignores the stored value in both
        // directions.
        Assert.Equal(3, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        rig.Driver.LoadData();
        Assert.Equal(BombGameManagerTest.TestProgress, rig.Driver.PlayerOverallProgress);
        Assert.Empty(rig.Game.Errors);
    }
}
