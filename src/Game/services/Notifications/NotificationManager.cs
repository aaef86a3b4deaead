using NotificationSystem.Scripts.Data;
using NotificationSystem.Scripts.Logic;

namespace NotificationSystem.Scripts;

// Schedules the game's local notifications while the application is paused and cancels them when it returns;
// keeps the session counters the conditions look at.
public sealed partial class NotificationManager : Behaviour
{
    public const string LAST_PLAYED_DATE_KEY = "NS_last_played_date";

    public NotificationConfig? m_config;
    public List<NotificationData?> m_notifications = [];

    [NonSerialized] private NotificationLogic? m_notificationLogic;

    public NotificationLogic? Logic => m_notificationLogic;

    protected override void Start()
    {
        base.Start();
        if (m_config is null) Log.Warning($"notifications: {Name} has no config; a return counts as a new session after {new NotificationConfig().endSessionTimer} min");
        m_notificationLogic = new AndroidNotificationLogic(DesktopNotificationPlatform.For(GameEngine.Current!));
        m_notificationLogic.RegisterNotificationChannel();
        HandleSessionStatistics();
        StartCoroutine(m_notificationLogic.CheckNotificationAccess());
        m_notificationLogic.CheckIfOpenFromNotification();
    }

    protected override void OnApplicationPause(bool paused)
    {
        base.OnApplicationPause(paused);
        // Before the first start there is no session to close or resume.
        if (m_notificationLogic is null) return;
        if (paused) OnPaused();
        else OnResumed();
    }

    public void CancelAllLocalNotifications() => m_notificationLogic?.CancelAllLocalNotifications();

    private void OnPaused()
    {
        NotificationStatistics.LeaveSessionDateTime = DeviceClock.Now;
        CancelAllLocalNotifications();
        for (var i = 0; i < m_notifications.Count; i++)
        {
            var data = m_notifications[i];
            if (data is null)
            {
                Log.Error($"notifications: {Name} has an empty entry at {i} of its list");
                continue;
            }

            if (!data.IsCanSendNotification) continue;
            m_notificationLogic!.SetupNotification(data);
            data.ReceivedDate = data.FireTimeData.GetFireTime();
        }

        // At error level on purpose: the count stays in a log that keeps errors only.
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Registered notifications: {0}", m_notificationLogic!.RegisteredNotifications));
    }

    private void OnResumed()
    {
        if (IsNewSession(DeviceClock.Now - NotificationStatistics.LeaveSessionDateTime))
        {
            HandleSessionStatistics();
            m_notificationLogic!.CheckIfOpenFromNotification();
        }

        CancelAllLocalNotifications();
    }
}
