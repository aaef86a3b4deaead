using NotificationSystem.Scripts;
using NotificationSystem.Scripts.Conditions;
using NotificationSystem.Scripts.Data;

namespace Game.Content.Services;

// The notifications the game schedules when it is paused, and the manager's object that holds them.
public static class NotificationContent
{
    public const string ManagerObjectName = "NotificationManager";

    // Nobody is woken: nothing fires between ten at night and nine in the morning.
    public static readonly TimeData NightFrom = new(22, 0);
    public static readonly TimeData NightTo = new(9, 0);

    public static NotificationConfig CreateConfig() => new() { Name = "NotificationConfig", endSessionTimer = 5 };

    // In the order they are considered.
    public static List<NotificationData?> CreateNotifications() =>
    [
        Notification("NotPlayedToday", "The bomb is ticking!", "A new bomb is waiting for you to disarm it.",
            new FireTimeData(WeekDayType.AnyDay, 4, 0), new DidntPlayedCondition()),
        Notification("SecondDay", "Ready for the next bomb?", "Yesterday's training paid off. Come back and cut the right wire.",
            new FireTimeData(WeekDayType.AnyDay, 24, 0), new FirstSessionCondition()),
        Notification("DailyReturn", "Your daily bomb is armed", "One more device needs a steady hand today.",
            new FireTimeData(WeekDayType.AnyDay, 22, 0), new FirstDailySessionCondition()),
        Notification("Weekend", "Weekend squad call", "The bomb squad needs you this Saturday.",
            new FireTimeData(WeekDayType.Saturday, 2, 0)),
    ];

    // Builds the manager in the scene being built (else the active one); it lives across scene loads.
    public static NotificationManager CreateManager()
    {
        var go = new GameObject(ManagerObjectName);
        go.SetActive(false);
        var manager = go.AddComponent<NotificationManager>();
        manager.m_config = CreateConfig();
        manager.m_notifications = CreateNotifications();
        EngineObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        return manager;
    }

    private static DefaultNotificationData Notification(string name, string title, string text, FireTimeData fireTime, params NotificationCondition[] conditions)
    {
        var data = new DefaultNotificationData
        {
            Name = name,
            m_title = title,
            m_subTitle = text,
            m_fireTimeData = fireTime,
        };
        data.m_conditions.AddRange(conditions);
        data.m_conditions.Add(new NightModeCondition { Name = "NightMode", m_notSendingFrom = NightFrom, m_notSendingTo = NightTo });
        return data;
    }
}
