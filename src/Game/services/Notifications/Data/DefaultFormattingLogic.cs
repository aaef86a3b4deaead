namespace NotificationSystem.Scripts.Data;

// Rewrites a notification's texts just before they are scheduled (names, counts).
public abstract class DefaultFormattingLogic : ConfigAsset
{
    public abstract string GetFormattedText(string text);
}
