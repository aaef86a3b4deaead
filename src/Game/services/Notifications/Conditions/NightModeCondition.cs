using NotificationSystem.Scripts.Data;

namespace NotificationSystem.Scripts.Conditions;

// Keeps notifications out of the night. Both bounds are outside the window; equal bounds make it empty.
public sealed class NightModeCondition : NotificationCondition
{
    public TimeData m_notSendingFrom;
    public TimeData m_notSendingTo;

    public override bool IsCanSendNotification(NotificationData data) =>
        !IsInsideWindow(data.FireTimeData.GetFireTime().TimeOfDay, m_notSendingFrom, m_notSendingTo);

    public static bool IsInsideWindow(TimeSpan timeOfDay, TimeData notSendingFrom, TimeData notSendingTo)
    {
        var from = notSendingFrom.ToTimeOfDay();
        var to = notSendingTo.ToTimeOfDay();
        return from > to
            ? timeOfDay > from || timeOfDay < to
            : timeOfDay > from && timeOfDay < to;
    }
}
