/*
 * Plays levels on the full start-up with services installed and checks the outcome in three
 * places: the driver, the preferences and the analytics file. The first test carries one data
 * folder over a restart, so its second half depends on what the first half saved. The others cover
 * a skipped level and the session that ends or goes on when the game resumes from a pause.
 */
using Game.Content.Level;
using Game.Tests.Level.Result;
using System.Text.Json;
using Analytics;
using LevelPlay;
using NotificationSystem.Scripts;

namespace Game.Tests.Level.Driver;

/// <summary>The level road on the real start-up with the desktop's service stand-ins.</summary>
public class LevelFlowTests
{
    /// <summary>
    /// One file holds the lines of several services, so the same event can appear more than once;
    /// filtering by service keeps the counts below exact.
    /// </summary>
    private static List<JsonElement> Events(LevelRig rig, string name, string service = "appmetrica") =>
        [.. rig.AnalyticsLines.Select(static l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("name").GetString() == name && e.GetProperty("service").GetString() == service)];

    [Fact]
    public void A_level_played_to_its_win_is_saved_and_the_next_start_sets_up_the_next_level_once()
    {
        var folder = Directory.CreateTempSubdirectory("bw-flow-").FullName;
        try
        {
            // The block disposes the first game before the second opens the same folder, so the
            // second start has to read its state from disk.
            using (var rig = LevelRig.Start(services: true, testBombs: true, dataFolder: folder))
            {
                Assert.Equal(TestBombs.AddressPrefix + "bomb_01", rig.Driver.CurrentBombAsset!.Address);
                rig.StartPlay();
                rig.PressAllPads();
                // The win is awaited by its progress, because the level-up comes some time after
                // the last press. The coins are added later, when the result is taken.
                rig.Game.RunUntil(() => rig.Driver.PlayerOverallProgress == 1, 5, "the win");
                rig.TakePlainCoins();
                rig.FinishResult();
                rig.Game.RunFrames(2);

                Assert.Equal(1, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
                Assert.Equal(1, NotificationStatistics.PlayedGamesInSession);
                Assert.Equal(25, rig.Driver.User!.GetItem("Coins")!.Value);
                var completed = Assert.Single(Events(rig, "level_completed"));
                Assert.False(completed.GetProperty("parameters").GetProperty("is_bonus").GetBoolean());
                Assert.Equal("1", completed.GetProperty("parameters").GetProperty("level_number").GetString());
                // The same win is reported to this service under a name that carries the level
                // number.
                Assert.Single(Events(rig, "level_1_finished", "appsflyer"));
                // One start for level 1 and one for level 2, which is set up as soon as the result
                // is finished.
                Assert.Equal(2, Events(rig, "level_start").Count);
                Assert.Empty(rig.Game.Errors);
            }

            using var again = LevelRig.Start(services: true, testBombs: true, dataFolder: folder);
            Assert.Equal(1, again.Driver.CurrentLevel);
            Assert.Equal(TestBombs.AddressPrefix + "bomb_02", again.Driver.CurrentBombAsset!.Address);
            Assert.Equal(BombGameManager.GameState.Ready, again.Driver.currentGameState);
            // Set up once when the first level was won and once at this start.
            Assert.Equal(2, again.Driver.AttemptsCounter);
            Assert.Equal(25, again.Driver.User!.GetItem("Coins")!.Value);
            // The events file goes on from the first run: one more level start, for level 2.
            var starts = Events(again, "level_start");
            Assert.Equal(3, starts.Count);
            Assert.Equal("2", starts[^1].GetProperty("parameters").GetProperty("level_number").GetString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The skip is called in Ready, with no press to start play, and must still lead to the normal
    /// result and its 25 coins. The progress rises to 1 as after a win, while the played-games
    /// count stays 0 and the analytics carry a skip in place of a completion.
    /// </summary>
    [Fact]
    public void A_skipped_level_is_won_without_counting_as_played_or_completed()
    {
        using var rig = LevelRig.Start(services: true);
        rig.Driver.SkipCurrentLevel(0f);
        // Long enough for the bomb to be removed and the level-up to follow, which takes about 2
        // s.
        rig.Game.RunFor(2.5);
        rig.TakePlainCoins();
        rig.FinishResult();

        Assert.Single(Events(rig, "level_skipped"));
        Assert.Empty(Events(rig, "level_completed"));
        Assert.Equal(0, NotificationStatistics.PlayedGamesInSession);
        Assert.Equal(1, rig.Driver.PlayerOverallProgress);
        Assert.Equal(25, rig.Driver.User!.GetItem("Coins")!.Value);
        // The skip mark must be cleared by now, or the next level would still count as skipped.
        Assert.False(rig.Driver.IsLevelSkiped);
    }

    /// <summary>
    /// The cases are a short pause, which changes nothing; a long pause, which ends the old session
    /// and starts a new one; and a long pause without its time stamp, which starts a session
    /// without reporting an end.
    /// </summary>
    [Theory]
    [InlineData(0.4, true, false, false)]
    [InlineData(30, true, true, true)]
    [InlineData(30, false, false, true)]
    public void A_resume_ends_the_session_after_a_long_pause_and_starts_a_new_one(double pauseSeconds, bool stamped, bool ends, bool starts)
    {
        using var rig = LevelRig.Start(services: true);
        var attempts = rig.Driver.AttemptsCounter;
        Assert.Equal(1, attempts);
        rig.Game.Engine.SetPaused(true);
        // Removed after pausing, so that a stamp written by the pause itself is gone too.
        if (!stamped) rig.Game.Preferences.DeleteKey(VeltoAdsAnalytics.SessionPauseTimeKey);
        // The clock moves while the engine is paused, so the time away passes without the level
        // running any frames.
        rig.Game.Clock.Advance(pauseSeconds);
        rig.Game.Engine.SetPaused(false);
        rig.Game.RunFrames(2);

        var end = Events(rig, VeltoAdsAnalytics.SessionEndEvent);
        Assert.Equal(ends, end.Count == 1);
        Assert.Equal(starts, Events(rig, "session_start").Count == 1);
        if (ends)
        {
            var parameters = end[0].GetProperty("parameters");
            // The end event must carry the counts of the session that is closing: level 1, one
            // attempt in the session and on the level, no revives. They have to be read before the
            // reset checked below.
            Assert.Equal((1, 1, 1, 0, 0), (parameters.GetProperty("stage_number").GetInt32(), parameters.GetProperty("session_attempts_count").GetInt32(),
                parameters.GetProperty("level_attempts_count").GetInt32(), parameters.GetProperty("session_revives_count").GetInt32(),
                parameters.GetProperty("level_revives_count").GetInt32()));
        }

        // The attempts return to 0, in memory and in the preferences, when an end was reported.
        // The case without a stamp starts a session but keeps its attempt at 1.
        Assert.Equal(ends ? 0 : 1, rig.Driver.AttemptsCounter);
        Assert.Equal(ends ? 0 : 1, rig.Game.Preferences.GetInt(BombGameManager.LevelStartSessionCounterKey));
    }
}
