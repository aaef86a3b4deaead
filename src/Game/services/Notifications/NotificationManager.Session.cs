namespace NotificationSystem.Scripts;

public sealed partial class NotificationManager
{
    private static readonly DateTime NeverPlayed = new(1, 1, 1);

    // The whole time away counts, hours and days included: a return after a night is a new session.
    public bool IsNewSession(TimeSpan away)
    {
        var minutes = (m_config ?? new Data.NotificationConfig()).endSessionTimer;
        return away >= TimeSpan.FromMinutes(minutes);
    }

    // A new calendar date (year included) resets the daily counters before this session is counted.
    private static void HandleSessionStatistics()
    {
        var now = DeviceClock.Now;
        NotificationStatistics.EnterSessionDateTime = now;
        var lastPlayed = NotificationStatistics.GetDateTime(LAST_PLAYED_DATE_KEY, NeverPlayed);
        if (now.Date != lastPlayed.Date)
        {
            NotificationStatistics.SetDateTime(LAST_PLAYED_DATE_KEY, now);
            NotificationStatistics.DailySessionsCount = 0;
            NotificationStatistics.PlayedGamesInSession = 0;
        }

        NotificationStatistics.DailySessionsCount++;
        NotificationStatistics.SessionsCount++;
    }
}
