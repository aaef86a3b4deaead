/*
 * Checks which notifications a pause schedules, what becomes of them while paused, and how a
 * resume or a fresh start clears them. Each test fills a kit, pauses it, and compares the
 * platform's scheduled and shown lists with the file and preferences. Several tests chain pauses
 * and resumes, so their expected results depend on the calendar time added up so far and on
 * statistics left by earlier steps.
 */
using NotificationSystem.Scripts;
using NotificationSystem.Scripts.Conditions;
using NotificationSystem.Scripts.Data;
using NotificationSystem.Scripts.Logic;

namespace Game.Tests.Services.Notifications;

public class NotificationScheduleTests
{
    private static readonly DateTime TuesdayEvening = new(2024, 3, 5, 21, 30, 0);
    private static readonly FireTimeData InTwoHours = new(WeekDayType.AnyDay, 2, 0);

    // The frames the kit runs move the clock by a fraction of a second.
    private static DateTime ToSecond(DateTime t) => new(t.Ticks - t.Ticks % TimeSpan.TicksPerSecond);

    [Fact]
    public void A_pause_schedules_what_its_conditions_allow_keeps_it_in_the_file_and_a_resume_cancels_it()
    {
        using var cap = Log.Capture();
        using var kit = new NotificationKit(TuesdayEvening);
        var night = new NightModeCondition { m_notSendingFrom = new TimeData(22, 0), m_notSendingTo = new TimeData(8, 0) };
        kit.Add(
            NotificationKit.Data("Soon", new FireTimeData(WeekDayType.AnyDay, 0, 20)),
            NotificationKit.Data("AtNight", InTwoHours, night),
            NotificationKit.Data("Thursday", new FireTimeData(WeekDayType.Thursday, 12, 0), new FirstSessionCondition(), night));

        kit.Pause();

        var scheduled = kit.Platform.Scheduled;
        // From 21:30, "Soon" fires at 21:50 and passes unconditionally. "AtNight" would fire at
        // 23:30, inside the 22:00 to 08:00 window, so it is dropped. "Thursday" adds 12 hours to
        // reach Wednesday 09:30, then moves a day forward to Thursday 09:30, outside the window.
        Assert.Equal(["Soon title", "Thursday title"], scheduled.Select(n => n.Title));
        Assert.Equal(new DateTime(2024, 3, 7, 9, 30, 0), ToSecond(scheduled[1].FireTime));
        Assert.All(scheduled, n => Assert.Equal(AndroidNotificationLogic.NOTIFICATION_CHANNEL_ID, n.ChannelId));
        Assert.Equal(2, kit.Manager.Logic!.RegisteredNotifications);
        // The count is logged at error level although nothing failed; a test that counts errors
        // has to leave this message out.
        Assert.True(cap.Contains(LogLevel.Error, "Registered notifications: 2"));
        Assert.Equal("2024.3.7.9.30.0", kit.Services.Prefs.GetString(NotificationData.RECEIVED_DATE_KEY + "Thursday"));
        // A received date is stored for what was scheduled, so the notification refused by its
        // condition leaves no key.
        Assert.False(kit.Services.Prefs.HasKey(NotificationData.RECEIVED_DATE_KEY + "AtNight"));
        var file = File.ReadAllText(kit.FilePath);
        Assert.Contains("\"title\": \"Thursday title\"", file);
        Assert.Contains("\"fireTime\": \"2024-03-07T09:30:00\"", file);

        // Three minutes bring the clock to 21:53 at most if counted from the fire time, but here
        // only to 21:33, before "Soon" is due at 21:50; hence nothing is shown below.
        kit.Resume(TimeSpan.FromMinutes(3));

        Assert.Empty(kit.Platform.Scheduled);
        Assert.Equal(0, kit.Manager.Logic.RegisteredNotifications);
        Assert.DoesNotContain("title", File.ReadAllText(kit.FilePath));
        Assert.Empty(kit.Platform.Shown);
    }

    [Fact]
    public void While_paused_a_notification_is_shown_when_its_time_comes_and_only_then()
    {
        using var cap = Log.Capture();
        using var kit = new NotificationKit(TuesdayEvening);
        kit.Add(NotificationKit.Data("Soon", new FireTimeData(WeekDayType.AnyDay, 0, 20)), NotificationKit.Data("Later", InTwoHours));
        kit.Pause();

        // Nineteen of the twenty minutes pass here; the last one below brings the total to the
        // fire time of 21:50.
        kit.Services.Clock.ShiftCalendar(TimeSpan.FromMinutes(19));
        kit.Services.Host.Step();
        Assert.Empty(kit.Platform.Shown);

        kit.Services.Clock.ShiftCalendar(TimeSpan.FromMinutes(1));
        kit.Services.Host.Step();

        var shown = Assert.Single(kit.Platform.Shown);
        Assert.Equal("Soon title", shown.Title);
        Assert.True(cap.Contains(LogLevel.Info, "notification: Soon title - Soon text"));
        // Showing one notification removes that one alone from the schedule and the file; the one
        // due at 23:30 stays.
        Assert.Equal(["Later title"], kit.Platform.Scheduled.Select(n => n.Title));
        Assert.DoesNotContain("Soon", File.ReadAllText(kit.FilePath));
    }

    [Fact]
    public void A_disarmed_bomb_holds_back_the_not_played_notification_until_the_next_days_first_session()
    {
        using var kit = new NotificationKit(new DateTime(2024, 3, 5, 10, 0, 0));
        kit.Add(NotificationKit.Data("NotPlayed", InTwoHours, new DidntPlayedCondition()));

        kit.Pause();
        Assert.Single(kit.Platform.Scheduled);
        kit.Resume(TimeSpan.FromMinutes(30));

        // Stands for one game played; from here the condition refuses until the count is reset.
        NotificationStatistics.PlayedGamesInSession++;
        kit.Pause();
        Assert.Empty(kit.Platform.Scheduled);
        // Now 13:30 on the same day: a new session, but not a new day, so the played count
        // survives and still blocks.
        kit.Resume(TimeSpan.FromHours(3));
        kit.Pause();
        Assert.Empty(kit.Platform.Scheduled);

        // The first session of the next day resets the played count to zero, which lets the
        // notification through again.
        kit.Resume(TimeSpan.FromDays(1));
        kit.Pause();
        Assert.Single(kit.Platform.Scheduled);
    }

    [Fact]
    public void A_first_daily_notification_is_scheduled_again_in_a_later_session_that_began_before_it_fired()
    {
        using var kit = new NotificationKit(new DateTime(2024, 3, 5, 10, 0, 0));
        kit.Add(NotificationKit.Data("Daily", InTwoHours, new FirstDailySessionCondition()));

        kit.Pause(); // fires at 12:00
        kit.Resume(TimeSpan.FromMinutes(30)); // a second session at 10:30, before 12:00
        // The 30 minute pause exceeds the kit's default threshold of 5 minutes, so the return
        // counts as a second session of the day.
        Assert.Equal(2, NotificationStatistics.DailySessionsCount);
        kit.Pause();
        Assert.Single(kit.Platform.Scheduled); // now fires at 12:30

        kit.Resume(TimeSpan.FromHours(3)); // 13:30: the 12:30 one was delivered before this session
        kit.Pause();
        Assert.Empty(kit.Platform.Scheduled);
    }

    [Fact]
    public void A_malformed_received_date_reads_as_the_fire_time_now_with_a_warning()
    {
        using var cap = Log.Capture();
        using var kit = new NotificationKit(TuesdayEvening);
        var data = NotificationKit.Data("Daily", InTwoHours);
        // Four numbers where a stored date needs six, so it cannot be parsed.
        kit.Services.Prefs.SetString(NotificationData.RECEIVED_DATE_KEY + "Daily", "2024.3.5.23");

        // The fallback is 21:30 plus two hours. The 23:30 also shows that the stored hour 23 was
        // not half-read, which would have given 23:00.
        Assert.Equal(new DateTime(2024, 3, 5, 23, 30, 0), ToSecond(data.ReceivedDate));
        Assert.True(cap.Contains(LogLevel.Warning, "which is not a date"));
    }

    [Fact]
    public void Start_cancels_what_an_earlier_run_left_scheduled_and_bad_entries_are_skipped_with_an_error()
    {
        // Declared before the kit, so it is disposed after it and the folder outlives the store
        // that uses it.
        using var folder = new Harness.TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, NotificationSettings.DefaultFileName), """{"notifications":[{"title":"stale"}]}""");
        using var cap = Log.Capture();
        using var kit = new NotificationKit(TuesdayEvening, folder: folder.Path);

        Assert.DoesNotContain("stale", File.ReadAllText(kit.FilePath));
        Assert.Equal(AndroidNotificationLogic.NOTIFICATION_CHANNEL_NAME, kit.Platform.Channels[AndroidNotificationLogic.NOTIFICATION_CHANNEL_ID].Name);

        var broken = NotificationKit.Data("Broken", InTwoHours);
        // Two kinds of bad entry: a null condition inside a notification, and a null in the
        // manager's own list. Both stand before "Fine", so that one is reached only if the pass
        // carries on after them.
        broken.m_conditions.Add(null);
        kit.Manager.m_notifications.Add(null);
        kit.Add(broken, NotificationKit.Data("Fine", InTwoHours));
        kit.Pause();

        Assert.Equal(["Fine title"], kit.Platform.Scheduled.Select(n => n.Title));
        // Two bad entries, two errors; the routine count message is filtered out because it shares
        // their level.
        Assert.Equal(2, cap.Messages(LogLevel.Error).Count(m => !m.StartsWith("Registered notifications", StringComparison.Ordinal)));
    }
}
