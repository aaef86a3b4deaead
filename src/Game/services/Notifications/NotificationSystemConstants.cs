/*
 * Holds the week length with which FireTimeData wraps weekday differences: Friday to Monday is 1 -
 * 5 + 7 = 3 days.
 */
namespace NotificationSystem.Scripts;

public static class NotificationSystemConstants
{
    public const int MAX_DAYS_IN_WEEK = 7;
}
