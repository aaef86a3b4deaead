using NotificationSystem.Scripts.Conditions;

namespace NotificationSystem.Scripts.Data;

// One notification the game may schedule at a pause: its texts, when it fires and when it may be sent.
public abstract class NotificationData : ConfigAsset
{
    public const string RECEIVED_DATE_KEY = "NS_Received_Date_";

    public string m_title = "";
    public string m_subTitle = "";
    public FireTimeData m_fireTimeData;
    public List<NotificationCondition?> m_conditions = [];

    public virtual string Title => m_title;

    public virtual string SubTitle => m_subTitle;

    public virtual FireTimeData FireTimeData => m_fireTimeData;

    // The fire time it was last scheduled for; never scheduled, the fire time computed now.
    public DateTime ReceivedDate
    {
        get => NotificationStatistics.GetDateTime(RECEIVED_DATE_KEY + Name, FireTimeData.GetFireTime());
        set => NotificationStatistics.SetDateTime(RECEIVED_DATE_KEY + Name, value);
    }

    // Every condition in list order; the first that fails decides.
    public bool IsCanSendNotification
    {
        get
        {
            for (var i = 0; i < m_conditions.Count; i++)
            {
                var condition = m_conditions[i];
                if (condition is null)
                {
                    Log.Error($"notifications: {this} has an empty condition at {i}; it is not scheduled");
                    return false;
                }

                if (!condition.IsCanSendNotification(this)) return false;
            }

            return true;
        }
    }
}
