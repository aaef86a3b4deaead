/*
 * Builds a running notification manager for the tests and moves it through pauses and resumes.
 * Tests add notifications first and then pause, since the pause is what schedules them; the
 * results are read from the platform, the preferences or the file. Calendar time moves through the
 * shared service host's clock, so no test waits for real time.
 */
using NotificationSystem.Scripts;
using NotificationSystem.Scripts.Conditions;
using NotificationSystem.Scripts.Data;
using NotificationSystem.Scripts.Logic;

namespace Game.Tests.Services.Notifications;

/// <summary>A notification manager on a service host whose local clock starts at a chosen moment.</summary>
internal sealed class NotificationKit : IDisposable
{
    public NotificationKit(DateTime localStart, int endSessionTimer = 5, string? folder = null, Action<PreferenceStore>? beforeStart = null)
    {
        Services = new ServiceTestHost(localStart, folder);
        // Runs before the manager exists, so values seeded here are what its start-up reads.
        beforeStart?.Invoke(Services.Prefs);
        var go = new GameObject("NotificationManager");
        // Kept inactive until the config is assigned, so the manager does not come alive without
        // its session threshold.
        go.SetActive(false);
        Manager = go.AddComponent<NotificationManager>();
        Manager.m_config = new NotificationConfig { endSessionTimer = endSessionTimer };
        go.SetActive(true);
        Services.Host.Step();
    }

    public ServiceTestHost Services { get; }

    public NotificationManager Manager { get; }

    public DesktopNotificationPlatform Platform => (DesktopNotificationPlatform)Services.Engine.Services.Get<INotificationPlatform>();

    public DateTime Now => Services.Clock.LocalNow;

    public string FilePath => Path.Combine(Services.Folder, NotificationSettings.DefaultFileName);

    public static DefaultNotificationData Data(string name, FireTimeData fireTime, params NotificationCondition[] conditions)
    {
        // Title and text derive from the name: "Soon" gives "Soon title" and "Soon text", which
        // the tests look for.
        var data = new DefaultNotificationData { Name = name, m_title = name + " title", m_subTitle = name + " text", m_fireTimeData = fireTime };
        data.m_conditions.AddRange(conditions);
        return data;
    }

    public void Add(params NotificationData[] notifications) => Manager.m_notifications.AddRange(notifications);

    public void Pause()
    {
        Services.Engine.SetPaused(true);
        Services.Host.Step();
    }

    /// <summary>Comes back after <paramref name="away"/> of calendar time (the frame clock moves one frame).</summary>
    public void Resume(TimeSpan away)
    {
        // The calendar moves while the engine is still paused, so the manager sees the whole
        // absence when it resumes.
        Services.Clock.ShiftCalendar(away);
        Services.Engine.SetPaused(false);
        Services.Host.Step();
    }

    public void Dispose() => Services.Dispose();
}
