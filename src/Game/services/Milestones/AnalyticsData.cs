namespace Milestones;

// The milestone counters of one installation, stored under "AnalyticsData". The click count and the
// long-session flags belong to milestones the game does not report; they are stored as they start.
public sealed class AnalyticsData
{
    public DateTime m_firstLaunch;
    public int m_loggedSession;
    public int m_sessionsCount;
    public int m_loggedSet;
    public int m_watchedAdsCount;
    public int m_loggedWatchedAds;
    public int m_adsClickedCount;
    public bool m_dayOneEventSended;
    public bool m_dayOneLongSessionSended;
    public bool m_dayTwoLongSessionSended;
    public bool m_dayThreeLongSessionSended;
    public bool m_longSessionSended;
}
