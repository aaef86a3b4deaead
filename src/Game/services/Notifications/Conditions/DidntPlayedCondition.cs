using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Conditions;

// No bomb disarmed since the daily reset.
public sealed class DidntPlayedCondition : NotificationCondition
{
    public override bool IsCanSendNotification(NotificationData data) => NotificationStatistics.PlayedGamesInSession < 1;
}
