using UI.Framework;
using UI.Framework.Core.Properties;
using UI.Panels;

namespace Ads.Bridges;

// Tells the player through the interface's notification panel, in the player's language; before the interface
// is up the message is logged.
public sealed class PanelAdNotifier : IAdNotifier
{
    public void ShowError(string message)
    {
        if (EngineObject.FindObjectOfType<UIManager>() is { } ui)
        {
            ui.ShowPanel(PanelIds.NotificationPanel, new NotificationPanelProperties { Message = Translate(message) });
            return;
        }

        LoggingAdNotifier.Instance.ShowError(message);
    }

    private static string Translate(string term) =>
        GameEngine.Current?.Services.TryGet<LocalizationTable>() is { } table ? table.Get(term) : term;
}
