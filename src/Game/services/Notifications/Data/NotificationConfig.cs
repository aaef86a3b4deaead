namespace NotificationSystem.Scripts.Data;

public sealed class NotificationConfig : ConfigAsset
{
    // Minutes away after which a return counts as a new session.
    public int endSessionTimer = 5;
}
