using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Conditions;

// The first session of the day, or a later one that began before the notification's last fire time: the player
// came back before it was delivered, so it is scheduled again.
public sealed class FirstDailySessionCondition : NotificationCondition
{
    public override bool IsCanSendNotification(NotificationData data) =>
        NotificationStatistics.DailySessionsCount < 2 || data.ReceivedDate >= NotificationStatistics.EnterSessionDateTime;
}
