using System.Globalization;

namespace Analytics;

public sealed partial class VeltoAdsAnalytics
{
    public const string SessionIdKey = "session_id";
    public const string SessionPauseTimeKey = "session_pause_time";
    public const string SessionEndEvent = "session_end";

    // 0 when no pause was stored or its text is not a number.
    public long SessionPauseTimestampMilliseconds =>
        long.TryParse(PlayerPrefs.GetString(SessionPauseTimeKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var stamp) ? stamp : 0;

    // Called on every resume. The whole pause counts, days and hours included, in whole seconds.
    public bool SendSessionEndEvent(IDictionary<string, object>? parameters)
    {
        var stamp = SessionPauseTimestampMilliseconds;
        if (stamp == 0) return false;
        var pauseSeconds = (NowTimestampMilliseconds - stamp) / 1000;
        if (pauseSeconds < m_SessionStartNewDurationSeconds) return false;

        parameters ??= new Dictionary<string, object>(StringComparer.Ordinal);
        parameters["end_timestamp"] = PlayerPrefs.GetString(SessionPauseTimeKey, "");
        CustomEvent(SessionEndEvent, parameters, AnalyticsType.AppMetrica);
        return true;
    }
}
