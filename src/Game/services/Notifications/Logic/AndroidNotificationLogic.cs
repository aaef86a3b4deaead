/*
 * Turns notification data into platform notifications on a single channel and counts them. The
 * manager calls RegisterNotificationChannel first at start, then at each pause cancels everything
 * and calls SetupNotification for the entries whose conditions pass. Delivery is left to the
 * platform given to the constructor.
 */
using System.Collections;
using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Logic;

// The logic of a phone-style notification service: one channel, scheduled notifications, cancel-all.
public sealed class AndroidNotificationLogic(INotificationPlatform platform) : NotificationLogic
{
    public const string NOTIFICATION_CHANNEL_ID = "channel_id";
    public const string NOTIFICATION_CHANNEL_NAME = "Default Channel";
    public const string NOTIFICATION_CHANNEL_DESCRIPTION = "Generic notifications";

    private const int ImportanceHigh = 4;
    private const int LockScreenPrivate = 0;

    public INotificationPlatform Platform { get; } = platform ?? throw new ArgumentNullException(nameof(platform));

    public override void RegisterNotificationChannel()
    {
        // Drops whatever an earlier run left scheduled and starts the count at 0.
        CancelAllLocalNotifications();
        Platform.RegisterChannel(new NotificationChannel(
            NOTIFICATION_CHANNEL_ID,
            NOTIFICATION_CHANNEL_NAME,
            NOTIFICATION_CHANNEL_DESCRIPTION,
            ImportanceHigh,
            CanBypassDnd: false,
            CanShowBadge: false,
            EnableLights: false,
            EnableVibration: false,
            VibrationPattern: null,
            LockScreenPrivate));
    }

    // Nothing to ask on this platform: the check ends at once.
    public override IEnumerator CheckNotificationAccess()
    {
        yield break;
    }

    public override void CheckIfOpenFromNotification()
    {
        // An intent means the application was opened from a notification; on the desktop platform
        // it is always null, so the event is not raised there.
        if (Platform.GetLastNotificationIntent() is not null) NotificationEvents.RaiseOpenFromNotification();
    }

    public override void SetupNotification(NotificationData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Texts and fire time are fixed here, counted from the current clock; the channel id must
        // match the registered one, or the desktop platform logs a warning.
        var notification = new LocalNotification(data.Title, data.SubTitle, data.FireTimeData.GetFireTime(), NOTIFICATION_CHANNEL_ID);
        RegisteredNotifications++;
        Platform.Schedule(notification);
    }

    public override void CancelAllLocalNotifications()
    {
        Platform.CancelAll();
        // Reset together with the platform's list, so the count covers only what was set up since.
        RegisteredNotifications = 0;
    }
}
