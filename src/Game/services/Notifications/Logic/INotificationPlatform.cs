namespace NotificationSystem.Scripts.Logic;

// The device's notification service as the logic uses it.
public interface INotificationPlatform
{
    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification);

    void CancelAll();

    // The data of the notification the application was opened from, or null.
    string? GetLastNotificationIntent();
}
