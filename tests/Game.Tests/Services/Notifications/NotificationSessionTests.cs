/*
 * Checks how the manager counts sessions, when it begins a new day, and how it treats the stored
 * last-played date. Sessions are counted at start-up and on return from a long enough pause; the
 * first one on a new date also resets the daily figures. The statistics are static members, so
 * each test creates its kit before reading them. Cases about an earlier run seed the preferences
 * through the kit's hook ahead of start-up.
 */
using NotificationSystem.Scripts;

namespace Game.Tests.Services.Notifications;

public class NotificationSessionTests
{
    private static readonly DateTime Morning = new(2024, 3, 5, 9, 0, 0);

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(62, true)] // one hour and two minutes: the whole pause counts, not its minutes part
    [InlineData(65, true)]
    [InlineData(60 * 24 * 3 + 1, true)]
    public void A_return_is_a_new_session_when_the_whole_pause_reaches_the_threshold(int minutesAway, bool newSession)
    {
        using var kit = new NotificationKit(Morning, endSessionTimer: 5);
        Assert.Equal(1, NotificationStatistics.SessionsCount);

        kit.Pause();
        kit.Resume(TimeSpan.FromMinutes(minutesAway));

        // Start-up already counted one session, so a new one makes two. The threshold is
        // inclusive: 4 minutes away stays at one, exactly 5 gives two.
        Assert.Equal(newSession ? 2 : 1, NotificationStatistics.SessionsCount);
    }

    [Fact]
    public void A_clock_set_back_during_the_pause_does_not_start_a_session()
    {
        using var kit = new NotificationKit(Morning);
        kit.Pause();
        // The absence comes out as minus three hours, 09:00 to 06:00 on the same date, which must
        // not pass for a long pause.
        kit.Services.Clock.ShiftCalendar(TimeSpan.FromHours(-3));
        kit.Services.Engine.SetPaused(false);

        Assert.Equal(1, NotificationStatistics.SessionsCount);
    }

    [Fact]
    public void The_first_session_of_a_day_resets_the_daily_counts_and_a_later_one_keeps_the_played_games()
    {
        using var kit = new NotificationKit(Morning);
        Assert.Equal((1, 1, 0), (NotificationStatistics.SessionsCount, NotificationStatistics.DailySessionsCount, NotificationStatistics.PlayedGamesInSession));
        NotificationStatistics.PlayedGamesInSession = 2;

        kit.Pause();
        kit.Resume(TimeSpan.FromHours(2));
        // At 11:00 on the same date both session counts rise, while the two played games are kept.
        Assert.Equal((2, 2, 2), (NotificationStatistics.SessionsCount, NotificationStatistics.DailySessionsCount, NotificationStatistics.PlayedGamesInSession));

        kit.Pause();
        kit.Resume(TimeSpan.FromDays(1));
        // A day later the total goes on to 3, but the daily count restarts at 1 and the played
        // games at 0.
        Assert.Equal((3, 1, 0), (NotificationStatistics.SessionsCount, NotificationStatistics.DailySessionsCount, NotificationStatistics.PlayedGamesInSession));
        // The expected text is exactly 15 characters long, so the cut compares just that prefix.
        Assert.Equal("2024.3.6.11.0.0", kit.Services.Prefs.GetString(NotificationManager.LAST_PLAYED_DATE_KEY)[..15]);
    }

    [Fact]
    public void The_same_calendar_day_a_year_later_is_a_new_day()
    {
        using var kit = new NotificationKit(Morning, beforeStart: prefs =>
        {
            // Same month and day as the kit's start, a year earlier: comparing those two alone
            // would see one day and raise the daily count from 4 to 5.
            prefs.SetString(NotificationManager.LAST_PLAYED_DATE_KEY, "2023.3.5.20.0.0");
            prefs.SetInt(NotificationStatistics.DAILY_SESSIONS_COUNT_KEY, 4);
            prefs.SetInt(NotificationStatistics.PLAYED_GAMES_IN_SESSION_KEY, 3);
        });

        Assert.Equal((1, 0), (NotificationStatistics.DailySessionsCount, NotificationStatistics.PlayedGamesInSession));
    }

    /// <summary>
    /// The cases cover too few and too many parts, a month, day or hour out of range, a negative
    /// year, a letter, a missing part and a number too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2024.3.5")]
    [InlineData("2024.3.5.14.7.9.1")]
    [InlineData("2024.13.5.14.7.9")]
    [InlineData("2024.2.30.1.1.1")]
    [InlineData("2024.3.5.25.0.0")]
    [InlineData("-1.3.5.1.1.1")]
    [InlineData("2024.3.5.14.7.x")]
    [InlineData("2024..5.14.7.9")]
    [InlineData("99999999999.3.5.14.7.9")]
    public void A_malformed_stored_date_is_absent_with_a_warning_and_start_up_goes_on(string text)
    {
        // Capturing starts before the kit, because the warning is logged while the manager starts.
        using var cap = Log.Capture();
        using var kit = new NotificationKit(Morning, beforeStart: prefs =>
        {
            prefs.SetString(NotificationManager.LAST_PLAYED_DATE_KEY, text);
            // Seeded with 4 so that a reset to 1 can be told from an ordinary increment to 5.
            prefs.SetInt(NotificationStatistics.DAILY_SESSIONS_COUNT_KEY, 4);
        });

        Assert.True(cap.Contains(LogLevel.Warning, $"'{NotificationManager.LAST_PLAYED_DATE_KEY}' holds"));
        // Absent reads as "never played", so this is a new day: counted afresh, and a good date replaces the bad one.
        Assert.Equal((1, 1), (NotificationStatistics.SessionsCount, NotificationStatistics.DailySessionsCount));
        Assert.Equal("2024.3.5.9.0.0", kit.Services.Prefs.GetString(NotificationManager.LAST_PLAYED_DATE_KEY));
    }
}
