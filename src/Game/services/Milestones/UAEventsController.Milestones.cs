using System.Globalization;
using Analytics;

namespace Milestones;

public sealed partial class UAEventsController
{
    private static readonly int[] m_sessionsForLog = [1, 3, 5, 10];
    private static readonly int[] m_setsForLog = [1, 3, 7, 14, 30, 60];
    private static readonly int[] m_watchAdsForLog = [10, 30, 50, 100];

    private static readonly TimeSpan OneDay = TimeSpan.FromDays(1);
    private static readonly TimeSpan TwoDays = TimeSpan.FromDays(2);

    // Each list rises and the mark follows it, so a threshold is sent at most once and several passed at
    // once go out together, lowest first.
    private void SessionStartEvent()
    {
        foreach (var t in m_sessionsForLog)
        {
            if (_data.m_loggedSession >= t || _data.m_sessionsCount < t) continue;
            _data.m_loggedSession = t;
            Send("sessions_start_{0}", t);
        }
    }

    // A return between one and two whole days after the first run, both ends included.
    private void DayOneSessionEvent()
    {
        if (_data.m_dayOneEventSended) return;
        var sinceFirst = UtcNow - _data.m_firstLaunch;
        if (sinceFirst < OneDay || sinceFirst > TwoDays) return;
        _data.m_dayOneEventSended = true;
        Send("day_1_session", null);
    }

    private void LogWatchedAds()
    {
        foreach (var t in m_watchAdsForLog)
        {
            if (_data.m_loggedWatchedAds >= t || _data.m_watchedAdsCount < t) continue;
            _data.m_loggedWatchedAds = t;
            Send("ad_performed_inter_{0}", t);
        }
    }

    private void SetEndEvent(int level)
    {
        foreach (var t in m_setsForLog)
        {
            if (_data.m_loggedSet >= t || level < t) continue;
            _data.m_loggedSet = t;
            Send("level_{0}_finished", t);
        }
    }

    private static void Send(string pattern, int? threshold)
    {
        var name = threshold is { } t ? string.Format(CultureInfo.InvariantCulture, pattern, t) : pattern;
        if (VeltoAdsAnalytics.Instance is not { } hub)
        {
            Log.Warning($"UAEventsController: no analytics hub to send '{name}'");
            return;
        }

        hub.CustomEvent(new AnalyticsEvent(name), AnalyticsType.UA, false);
    }
}
