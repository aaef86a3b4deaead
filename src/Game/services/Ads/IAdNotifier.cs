// Tells the player that an ad could not be had. The message is a localization term; the notification panel
// shows its text in the player's language for its default time.
public interface IAdNotifier
{
    void ShowError(string message);
}
