/*
 * Runs the milestone controller inside a full AnalyticsRun and checks which threshold events go
 * out and what is kept between starts. Each AnalyticsRun over the same TempFolder stands for one
 * start of the game, so closing one and opening the next makes the controller read back what the
 * earlier one stored. Events are read from the run's recorder as "service:event" lines. The saved
 * model is read from the preferences through Stored, so a value that lives only in memory does not
 * pass.
 */
using System.Text.Json;
using Game.Tests.Harness;
using Milestones;

namespace Game.Tests.Services.Analytics;

public class MilestoneTests
{
    /// <summary>
    /// Two hours before a new year, so even the 20-hour return lands on another calendar day, month
    /// and year. That row must still report nothing, which ties the rule to elapsed time and not to
    /// the date.
    /// </summary>
    private static readonly DateTime Install = new(2026, 12, 31, 22, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Each_counted_run_threshold_goes_out_once_to_the_acquisition_services_only()
    {
        using var folder = new TempFolder();
        var perRun = new List<string>();
        // Each pass disposes its run before the next one opens, so the count has to survive in the
        // folder. Eleven starts go one past the last expected threshold, 10.
        for (var i = 1; i <= 11; i++)
        {
            using var run = new AnalyticsRun(folder.Path, milestones: true);
            perRun.Add(string.Join(" ", run.Sent));
            Assert.Equal(i, run.Milestones!.Data.m_sessionsCount);
        }

        // An empty string is a start that sent nothing. Comparing whole lines also fails if a
        // metrics or social service receives the event, or if the two services change order.
        Assert.Equal(
        [
            "firebase:sessions_start_1 appsflyer:sessions_start_1", "", "firebase:sessions_start_3 appsflyer:sessions_start_3", "",
            "firebase:sessions_start_5 appsflyer:sessions_start_5", "", "", "", "", "firebase:sessions_start_10 appsflyer:sessions_start_10", "",
        ], perRun);
    }

    /// <summary>
    /// The limits are 24 and 48 hours, both included. 50 hours still holds two whole days but is
    /// too late, so rounding down to days would be wrong. The last row is 367 days and 6 hours.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(24, true)]
    [InlineData(30, true)]
    [InlineData(48, true)]
    [InlineData(50, false)]
    [InlineData(24 * 366 + 30, false)]
    public void A_return_one_to_two_whole_days_after_the_first_run_is_reported_once(double hoursLater, bool reported)
    {
        using var folder = new TempFolder();
        // The body is empty because starting the run is enough to store the first launch.
        using (new AnalyticsRun(folder.Path, Install, milestones: true))
        {
        }

        // Both runs count on their first frame, so the time between the counts is the time between the starts.
        var later = Install.AddHours(hoursLater);
        using (var run = new AnalyticsRun(folder.Path, later, milestones: true))
            Assert.Equal(reported, run.Sent.Contains("appsflyer:day_1_session"));

        // For the 24 and 30 hour rows this third start is still inside the window (24.5 and 30.5
        // hours), so only a stored mark of the earlier report can keep it silent.
        using (var again = new AnalyticsRun(folder.Path, later.AddMinutes(30), milestones: true))
            Assert.DoesNotContain("appsflyer:day_1_session", again.Sent);
    }

    [Fact]
    public void Watched_ads_and_finished_levels_report_each_threshold_once_lowest_first()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path, milestones: true);
        var c = run.Milestones!;
        // Drops the event of the first counted run, so the checks below see ad events alone.
        run.Recorder.Sent.Clear();

        // Five interstitials (odd i) and four rewarded videos (even i) add up to nine, one short
        // of the threshold, which shows that both kinds feed one counter.
        for (var i = 1; i <= 9; i++)
        {
            if (i % 2 == 0) c.OnRewardedVideoAdRewarded();
            else c.OnInterstitialAdClosed();
        }

        Assert.Empty(run.Sent);
        c.WatchAdsEvent();
        Assert.Equal(["firebase:ad_performed_inter_10", "appsflyer:ad_performed_inter_10"], run.Sent);
        // Nineteen more ads bring the count to 29 and cross no further threshold, so the length
        // stays at the two lines already sent.
        for (var i = 11; i <= 29; i++) c.WatchAdsEvent();
        Assert.Equal(2, run.Sent.Length);

        run.Recorder.Sent.Clear();
        // The first call passes the thresholds 1, 3 and 7 in one step and sends all three. The
        // repeat and the lower level 2 add nothing, because 7 is already recorded as reported.
        c.LevelCompleted(7);
        c.LevelCompleted(7);
        c.LevelCompleted(2);
        Assert.Equal(["level_1_finished", "level_3_finished", "level_7_finished"], run.Recorder.Sent.Where(e => e.Service == "appsflyer").Select(e => e.Name));
        Assert.All(run.Recorder.Sent, e => Assert.Empty(e.Parameters));

        var stored = Stored(run);
        // The ad count goes on to 29 while the logged field stays at 10, the last threshold
        // reported.
        Assert.Equal((29, 10, 7), (stored.m_watchedAdsCount, stored.m_loggedWatchedAds, stored.m_loggedSet));
    }

    [Fact]
    public void Counts_that_arrive_before_the_model_is_read_are_held_and_added_after_it_never_saved_over_it()
    {
        using var folder = new TempFolder();
        using (var first = new AnalyticsRun(folder.Path, milestones: true))
        {
            // Leaves 8 ads and the level_1 event in the store for the second run to build on.
            for (var i = 0; i < 8; i++) first.Milestones!.WatchAdsEvent();
            first.Milestones!.LevelCompleted(2);
        }

        // With the remote side not ready the model stays unread, so the calls below arrive too
        // early.
        using var run = new AnalyticsRun(folder.Path, remoteReady: false, milestones: true);
        var storedText = run.Prefs.GetString(UAEventsController.SavePath);
        var c = run.Milestones!;
        // Three early ads on top of the stored 8 give 11, which crosses 10. Of the early levels 4
        // and 3, the higher one reaches threshold 3, and level 1 was reported by the first run.
        c.OnInterstitialAdClosed();
        c.OnRewardedVideoAdRewarded();
        c.OnRewardedVideoAdRewarded();
        c.LevelCompleted(4);
        c.LevelCompleted(3);
        run.Host.RunFrames(5);

        Assert.False(c.IsLoaded);
        Assert.Empty(run.Sent);
        // A save at this point would replace the stored 8 ads with the 3 counted so far.
        Assert.Equal(storedText, run.Prefs.GetString(UAEventsController.SavePath));

        run.Remote.IsReady = true;
        run.Host.Step();

        Assert.True(c.IsLoaded);
        // No session event is expected, since this is the second counted run and 2 is not a
        // threshold.
        Assert.Equal(["ad_performed_inter_10", "level_3_finished"], run.Recorder.Sent.Where(e => e.Service == "appsflyer").Select(e => e.Name));
        var stored = Stored(run);
        Assert.Equal((2, 11, 10, 3), (stored.m_sessionsCount, stored.m_watchedAdsCount, stored.m_loggedWatchedAds, stored.m_loggedSet));
    }

    [Fact]
    public void The_model_is_stored_with_its_members_in_field_order_and_reads_back_as_utc()
    {
        using var folder = new TempFolder();
        using (new AnalyticsRun(folder.Path, Install, milestones: true))
        {
        }

        using var run = new AnalyticsRun(folder.Path, Install.AddHours(1), milestones: true);
        using var json = JsonDocument.Parse(run.Prefs.GetString(UAEventsController.SavePath));
        // Compares the names as a sequence, so a changed order fails as well as a missing member.
        Assert.Equal(typeof(AnalyticsData).GetFields().Select(f => f.Name), json.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("2026-12-31T22:00:00.1Z", json.RootElement.GetProperty("m_firstLaunch").GetString());

        var data = run.Milestones!.Data;
        // Kind is compared on its own because DateTime equality ignores it. The launch time is one
        // frame, 0.1 s, after the start, as the controller counts on its first frame.
        Assert.Equal((DateTimeKind.Utc, Install.AddSeconds(AnalyticsRun.Frame), 2), (data.m_firstLaunch.Kind, data.m_firstLaunch, data.m_sessionsCount));
    }

    [Fact]
    public void An_unreadable_stored_model_is_logged_and_set_aside_before_it_is_replaced()
    {
        using var folder = new TempFolder();
        // This run has no milestone controller, so the broken text stays in place for the next run
        // to find.
        using (var setup = new AnalyticsRun(folder.Path))
            setup.Prefs.SetString(UAEventsController.SavePath, "{ not json");

        using var cap = Log.Capture();
        using var run = new AnalyticsRun(folder.Path, milestones: true);

        Assert.True(cap.Contains(LogLevel.Warning, "could not be read"));
        Assert.Equal("{ not json", run.Prefs.GetString(UAEventsController.SavePath + UAEventsController.UnreadableSuffix));
        // A count of 1 shows that a fresh model took over and was saved, while the old text lives
        // on under the suffixed key.
        Assert.Equal(1, Stored(run).m_sessionsCount);
    }

    [Fact]
    public void A_second_controller_removes_itself()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path, milestones: true);
        var copy = new GameObject("copy").AddComponent<UAEventsController>();
        run.Host.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Same(run.Milestones, UAEventsController.Instance);
        // The copy must not have counted a second session before it was destroyed.
        Assert.Equal(1, Stored(run).m_sessionsCount);
    }

    /// <summary>
    /// IncludeFields is needed because the model keeps its data in public fields, which
    /// System.Text.Json skips by default; without it the members would come back with their default
    /// values.
    /// </summary>
    private static AnalyticsData Stored(AnalyticsRun run) =>
        JsonSerializer.Deserialize<AnalyticsData>(run.Prefs.GetString(UAEventsController.SavePath), new JsonSerializerOptions { IncludeFields = true })!;
}
