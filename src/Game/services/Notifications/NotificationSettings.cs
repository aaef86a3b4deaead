namespace NotificationSystem.Scripts;

// Where the desktop keeps what is scheduled while the game is paused.
public sealed class NotificationSettings
{
    public const string DefaultFileName = "notifications.json";

    // Null or empty: notifications.json next to the preference store.
    public string? FilePath { get; set; }
}
