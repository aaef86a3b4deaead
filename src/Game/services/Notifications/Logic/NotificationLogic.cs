/*
 * Contract between the manager and a notification service. At start the manager registers the
 * channel, then runs the access check and the open check; at a pause it cancels before setting up,
 * and at a return it cancels again.
 */
using System.Collections;
using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Logic;

public abstract class NotificationLogic
{
    // Scheduled since the last cancel.
    public int RegisteredNotifications { get; protected set; }

    public abstract void RegisterNotificationChannel();

    public abstract IEnumerator CheckNotificationAccess();

    public abstract void CheckIfOpenFromNotification();

    public abstract void SetupNotification(NotificationData data);

    public abstract void CancelAllLocalNotifications();
}
