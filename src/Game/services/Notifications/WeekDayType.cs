namespace NotificationSystem.Scripts;

// The weekday a notification is moved to; the numbers match DayOfWeek, and AnyDay leaves the day alone.
public enum WeekDayType
{
    Sunday = 0,
    Monday = 1,
    Tuesday = 2,
    Wednesday = 3,
    Thursday = 4,
    Friday = 5,
    Saturday = 6,
    AnyDay = 7,
}
