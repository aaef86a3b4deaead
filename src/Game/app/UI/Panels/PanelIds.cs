/*
 * Names the shared panels; each panel view returns its constant as ViewId.
 */
namespace UI.Panels;

public static class PanelIds
{
    public const string CoinsPanel = "CoinsPanel";
    public const string ButtonsPanel = "ButtonsPanel";
    public const string NotificationPanel = "NotificationPanel";
}
