/*
 * Carries a message text to a panel; the text is empty until set.
 */
namespace UI.Framework.Core.Properties;

public class NotificationPanelProperties : PanelProperties
{
    public string Message { get; set; } = "";
}
