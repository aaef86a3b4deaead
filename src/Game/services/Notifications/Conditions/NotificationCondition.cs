/*
 * Base of the checks that must all pass before a notification is scheduled.
 */
using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Conditions;

public abstract class NotificationCondition : ConfigAsset
{
    public abstract bool IsCanSendNotification(NotificationData data);
}
