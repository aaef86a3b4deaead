/*
 * Passes a notification while the stored session count is below 2; the first start already counts
 * 1.
 */
using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Conditions;

public sealed class FirstSessionCondition : NotificationCondition
{
    public override bool IsCanSendNotification(NotificationData data) => NotificationStatistics.SessionsCount < 2;
}
