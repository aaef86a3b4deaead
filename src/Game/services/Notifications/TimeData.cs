namespace NotificationSystem.Scripts;

// A time of day in 24-hour form.
[Serializable]
public struct TimeData
{
    public int hours;
    public int minutes;

    public TimeData(int hours, int minutes)
    {
        this.hours = hours;
        this.minutes = minutes;
    }

    public readonly TimeSpan ToTimeOfDay() => new(hours, minutes, 0);
}
