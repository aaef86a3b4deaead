namespace NotificationSystem.Scripts.Logic;

// One scheduled notification: its texts and the local time it fires at.
public sealed record LocalNotification(string Title, string Text, DateTime FireTime, string ChannelId);
