/*
 * Passes the title and subtitle through the assigned formatting logic on each read, so the text is
 * made when the notification is set up. With no logic assigned, the raw text is returned.
 */
namespace NotificationSystem.Scripts.Data;

public sealed class FormattedNotificationData : NotificationData
{
    public DefaultFormattingLogic? m_formattingLogic;

    /// <summary>
    /// Shared by both texts, so a missing logic is logged once per object, not at each read.
    /// </summary>
    [NonSerialized] private bool _reportedMissingLogic;

    public override string Title => Format(base.Title);

    public override string SubTitle => Format(base.SubTitle);

    private string Format(string text)
    {
        if (m_formattingLogic is not null) return m_formattingLogic.GetFormattedText(text);
        if (!_reportedMissingLogic)
        {
            _reportedMissingLogic = true;
            Log.Error($"notifications: {this} has no formatting logic; its texts are sent as they are");
        }

        return text;
    }
}
