namespace NotificationSystem.Scripts;

// When a notification fires: this long after the pause, then moved forward to the given weekday at the same time
// of day (or kept when it already falls on it).
[Serializable]
public struct FireTimeData
{
    public WeekDayType m_day;
    public int m_hours;
    public int m_minutes;

    public FireTimeData(WeekDayType day, int hours, int minutes)
    {
        m_day = day;
        m_hours = hours;
        m_minutes = minutes;
    }

    public readonly DateTime FireTime => GetFireTime();

    public readonly DateTime GetFireTime() => GetFireTime(DeviceClock.Now);

    public readonly DateTime GetFireTime(DateTime now)
    {
        var time = now.AddHours(m_hours).AddMinutes(m_minutes);
        if (m_day == WeekDayType.AnyDay) return time;
        var days = ((int)m_day - (int)time.DayOfWeek) % NotificationSystemConstants.MAX_DAYS_IN_WEEK;
        if (days < 0) days += NotificationSystemConstants.MAX_DAYS_IN_WEEK;
        return time.AddDays(days);
    }
}
