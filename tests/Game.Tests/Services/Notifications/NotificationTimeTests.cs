/*
 * Checks the time arithmetic behind scheduling: delay plus weekday, the night window, and the text
 * form of dates. Most cases call the calculation directly with fixed values; the night condition
 * needs a kit, because it works out the fire time from the host's clock. All expected values
 * follow from one Tuesday evening or from times written in the cases.
 */
using NotificationSystem.Scripts;
using NotificationSystem.Scripts.Conditions;

namespace Game.Tests.Services.Notifications;

public class NotificationTimeTests
{
    // 2024-03-05 is a Tuesday.
    private static readonly DateTime TuesdayEvening = new(2024, 3, 5, 21, 30, 0);

    /// <summary>
    /// The weekday is matched after the delay. Tuesday with 2 hours is still Tuesday 23:30 and
    /// stays, but with 3 hours it passes midnight to Wednesday 00:30 and so moves six days on, to
    /// 12 March. Minutes may exceed 59: 48 hours and 90 minutes make 49.5 hours.
    /// </summary>
    [Theory]
    [InlineData(WeekDayType.Thursday, 2, 0, "2024-03-07 23:30")]
    [InlineData(WeekDayType.AnyDay, 2, 0, "2024-03-05 23:30")]
    [InlineData(WeekDayType.Tuesday, 2, 0, "2024-03-05 23:30")]
    [InlineData(WeekDayType.Monday, 2, 0, "2024-03-11 23:30")]
    [InlineData(WeekDayType.Tuesday, 3, 0, "2024-03-12 00:30")]
    [InlineData(WeekDayType.Sunday, 0, 45, "2024-03-10 22:15")]
    [InlineData(WeekDayType.AnyDay, 48, 90, "2024-03-07 23:00")]
    public void The_fire_time_adds_the_delay_then_moves_forward_to_the_weekday(WeekDayType day, int hours, int minutes, string expected)
    {
        var fire = new FireTimeData(day, hours, minutes).GetFireTime(TuesdayEvening);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), fire);
    }

    /// <summary>
    /// A start later than the end wraps midnight, so 22:00 to 08:00 holds 23:30 and 07:59 but
    /// neither bound. Equal bounds make an empty window, not a whole day.
    /// </summary>
    [Theory]
    [InlineData(22, 0, 8, 0, "23:30", true)]
    [InlineData(22, 0, 8, 0, "07:59", true)]
    [InlineData(22, 0, 8, 0, "00:00", true)]
    [InlineData(22, 0, 8, 0, "08:00", false)]
    [InlineData(22, 0, 8, 0, "22:00", false)]
    [InlineData(22, 0, 8, 0, "12:00", false)]
    [InlineData(13, 0, 15, 0, "14:00", true)]
    [InlineData(13, 0, 15, 0, "12:00", false)]
    [InlineData(13, 0, 15, 0, "16:00", false)]
    [InlineData(13, 0, 15, 0, "15:00", false)]
    [InlineData(10, 0, 10, 0, "10:00", false)]
    [InlineData(10, 0, 10, 0, "03:00", false)]
    public void The_night_window_excludes_its_bounds_and_may_wrap_midnight(int fromH, int fromM, int toH, int toM, string time, bool inside)
    {
        var t = TimeSpan.Parse(time, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(inside, NightModeCondition.IsInsideWindow(t, new TimeData(fromH, fromM), new TimeData(toH, toM)));
    }

    [Fact]
    public void A_night_condition_judges_the_fire_time_not_the_moment_of_the_pause()
    {
        using var kit = new NotificationKit(TuesdayEvening);
        var night = new NightModeCondition { m_notSendingFrom = new TimeData(22, 0), m_notSendingTo = new TimeData(8, 0) };

        // The pause at 21:30 lies outside the window, so judging that moment would allow both. The
        // fire times differ: 23:30 is inside, 08:30 is past the end.
        Assert.False(night.IsCanSendNotification(NotificationKit.Data("late", new FireTimeData(WeekDayType.AnyDay, 2, 0))));
        Assert.True(night.IsCanSendNotification(NotificationKit.Data("morning", new FireTimeData(WeekDayType.AnyDay, 11, 0))));
    }

    [Fact]
    public void Dates_are_stored_as_six_plain_numbers_and_read_back_without_fractions()
    {
        var moment = new DateTime(2024, 3, 5, 14, 7, 9, 750);

        var text = CustomPlayerPrefs.FormatDate(moment);

        // Parts carry no leading zeros, and the 750 milliseconds are dropped.
        Assert.Equal("2024.3.5.14.7.9", text);
        Assert.True(CustomPlayerPrefs.TryParseDate(text, out var back));
        Assert.Equal(new DateTime(2024, 3, 5, 14, 7, 9), back);
    }
}
