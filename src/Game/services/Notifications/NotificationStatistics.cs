/*
 * Gives the manager, the conditions and the notification data one shared place for session state.
 * Each counter access goes straight to the preference store, so an increment is a read followed by
 * a write and nothing is cached here. The manager updates the counters at start and after a long
 * enough absence, and the conditions read them at the next pause.
 */
namespace NotificationSystem.Scripts;

// The session counters the notification conditions look at. The counters live in the preference store; the two
// moments live in memory for the run.
public static class NotificationStatistics
{
    public const string SESSIONS_COUNT_KEY = "NS_sessions_count";
    public const string DAILY_SESSIONS_COUNT_KEY = "NS_daily_sessions_count";
    public const string PLAYED_GAMES_IN_SESSION_KEY = "NS_played_games_in_session";
    public const string IS_ALLOW_STATUS_CHECKED_KEY = "NS_is_allow_status_checked";

    public static int SessionsCount
    {
        // A key that was never written reads as 0, so the first counted session makes it 1.
        get => CustomPlayerPrefs.GetInt(SESSIONS_COUNT_KEY, 0);
        set => CustomPlayerPrefs.SetInt(SESSIONS_COUNT_KEY, value);
    }

    public static int DailySessionsCount
    {
        get => CustomPlayerPrefs.GetInt(DAILY_SESSIONS_COUNT_KEY, 0);
        set => CustomPlayerPrefs.SetInt(DAILY_SESSIONS_COUNT_KEY, value);
    }

    // Bombs disarmed since the daily reset; the level driver adds one per disarmed bomb.
    public static int PlayedGamesInSession
    {
        get => CustomPlayerPrefs.GetInt(PLAYED_GAMES_IN_SESSION_KEY, 0);
        set => CustomPlayerPrefs.SetInt(PLAYED_GAMES_IN_SESSION_KEY, value);
    }

    public static bool IsAllowStatusChecked
    {
        get => CustomPlayerPrefs.GetBool(IS_ALLOW_STATUS_CHECKED_KEY);
        set => CustomPlayerPrefs.SetBool(IS_ALLOW_STATUS_CHECKED_KEY, value);
    }

    /// <summary>
    /// Set each time a session is counted; FirstDailySessionCondition compares it with a
    /// notification's last fire time.
    /// </summary>
    public static DateTime EnterSessionDateTime
    {
        get => Moments.EnterSession;
        set => Moments.EnterSession = value;
    }

    /// <summary>
    /// Written at each pause and read at the return to measure the time away. Until the first pause
    /// it is the default DateTime, the year 1.
    /// </summary>
    public static DateTime LeaveSessionDateTime
    {
        get => Moments.LeaveSession;
        set => Moments.LeaveSession = value;
    }

    public static DateTime GetDateTime(string key, DateTime defaultValue) => CustomPlayerPrefs.GetDateTime(key, defaultValue);

    public static void SetDateTime(string key, DateTime value) => CustomPlayerPrefs.SetDateTime(key, value);

    /// <summary>
    /// One instance per engine, created on first use, so runs do not share moments. With no current
    /// engine, reading or setting a moment throws, while the counters do not pass through here.
    /// </summary>
    private static SessionMoments Moments =>
        GameEngine.Current?.Services.GetOrAdd(static () => new SessionMoments())
        ?? throw new InvalidOperationException("The session moments need a running engine.");

    /// <summary>
    /// Must stay a class: the setters change the instance held by the engine's services, and a
    /// struct would be changed as a copy.
    /// </summary>
    private sealed class SessionMoments
    {
        public DateTime EnterSession;
        public DateTime LeaveSession;
    }
}
