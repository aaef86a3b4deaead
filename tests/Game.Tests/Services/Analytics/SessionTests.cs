/*
 * Checks the session number, the pause stamp and the rule that decides whether a resume ends the
 * session. Each test drives the hub through an AnalyticsRun: it pauses the engine, moves the run's
 * clock by hand and resumes, so no real time passes. Results are read from the hub, the stored
 * preferences and the recorder.
 */
using Analytics;
using Game.Tests.Harness;

namespace Game.Tests.Services.Analytics;

public class SessionTests
{
    [Fact]
    public void Each_run_takes_the_stored_number_and_leaves_the_next_one_and_resumes_keep_it()
    {
        using var folder = new TempFolder();
        var numbers = new List<(int Session, int Stored)>();
        for (var i = 0; i < 3; i++)
        {
            using var run = new AnalyticsRun(folder.Path);
            run.Host.Engine.SetPaused(true);
            run.Host.Engine.SetPaused(false);
            // Goes to one service only, so the first recorded event is this probe and its
            // session_id can be read.
            run.Hub.CustomEvent("probe", null, AnalyticsType.AppMetrica);
            // The store is always one ahead: the first run uses 1 and leaves 2 for the next.
            numbers.Add((run.Hub.SessionId, run.Prefs.GetInt(VeltoAdsAnalytics.SessionIdKey)));
            Assert.Equal((numbers[^1].Session).ToString(), run.Recorder.Sent[0].Value("session_id"));
        }

        Assert.Equal([(1, 2), (2, 3), (3, 4)], numbers);
    }

    // The whole pause decides, days and hours included: a pause of an hour and a half minute is long
    // even though its minutes part is 0.
    [Theory]
    [InlineData(1, 999, false)]
    [InlineData(1, 1_000, true)]
    [InlineData(60, 59_999, false)]
    [InlineData(60, 60_000, true)]
    [InlineData(60, 3_630_000, true)]
    [InlineData(60, 2 * 86_400_000 + 10_000, true)]
    [InlineData(3_600, 3_599_999, false)]
    public void A_resume_ends_the_session_when_the_whole_pause_reaches_the_new_session_time(int seconds, long pauseMs, bool ends)
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        run.Hub.m_SessionStartNewDurationSeconds = seconds;
        run.Host.Engine.SetPaused(true);
        var stored = run.Prefs.GetString(VeltoAdsAnalytics.SessionPauseTimeKey);
        // The clock takes seconds. The limit is inclusive: with one second set, 999 ms keeps the
        // session and 1,000 ms ends it.
        run.Host.Clock.Advance(pauseMs / 1000.0);
        run.Host.Engine.SetPaused(false);

        var counters = new Dictionary<string, object> { ["attempts"] = 4 };
        Assert.Equal(ends, run.Hub.SendSessionEndEvent(counters));

        if (!ends)
        {
            Assert.Empty(run.Sent);
            return;
        }

        var sent = Assert.Single(run.Recorder.Sent);
        Assert.Equal(("appmetrica", "session_end"), (sent.Service, sent.Name));
        Assert.Equal(["attempts", "end_timestamp", "event_timestamp"], sent.Keys.Take(3));
        // The session ended when the game was paused, so the event carries the stored stamp and
        // not the time of the resume.
        Assert.Equal(stored, sent.Value("end_timestamp"));
        // One parameter is the caller's attempts counter, the other eight are added by the hub.
        Assert.Equal(8 + 1, sent.Parameters.Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("0")]
    public void No_readable_pause_stamp_means_no_session_end(string? stored)
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path);
        if (stored is not null) run.Prefs.SetString(VeltoAdsAnalytics.SessionPauseTimeKey, stored);
        // Read as a real time, "0" would make the pause decades long and end the session, so the
        // test shows that it counts as no stamp.
        run.Host.Clock.Advance(3600);

        Assert.False(run.Hub.SendSessionEndEvent(null));
        Assert.Equal(0, run.Hub.SessionPauseTimestampMilliseconds);
        Assert.Empty(run.Sent);
    }

    [Fact]
    public void The_stamp_is_the_last_pause_in_unix_milliseconds_and_a_resume_leaves_it()
    {
        using var folder = new TempFolder();
        using var run = new AnalyticsRun(folder.Path, utcStart: new DateTime(2027, 3, 4, 5, 6, 7, DateTimeKind.Utc));
        run.Host.Clock.Advance(0.0017);
        run.Host.Engine.SetPaused(true);
        // 100 ms is the frame the run has already played. The 1.7 ms advance adds only 1, because
        // the fraction is cut off and not rounded.
        var expected = new DateTimeOffset(2027, 3, 4, 5, 6, 7, TimeSpan.Zero).ToUnixTimeMilliseconds() + 100 + 1;
        Assert.Equal(expected.ToString(), run.Prefs.GetString(VeltoAdsAnalytics.SessionPauseTimeKey));

        run.Host.Clock.Advance(5);
        run.Host.Engine.SetPaused(false);
        Assert.Equal(expected, run.Hub.SessionPauseTimestampMilliseconds);
        Assert.Equal(expected + 5000, run.Hub.NowTimestampMilliseconds);
    }
}
