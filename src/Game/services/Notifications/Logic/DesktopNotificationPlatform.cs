namespace NotificationSystem.Scripts.Logic;

// The desktop's stand-in for the device's notification service. What is scheduled is kept in a file and shown
// by the running game, as a log line, when its time comes while the game is paused (minimised). Nothing fires
// once the game has exited: the next start cancels whatever the file still lists.
public sealed class DesktopNotificationPlatform : INotificationPlatform, IEngineSystem
{
    private readonly List<LocalNotification> _scheduled = [];
    private readonly List<LocalNotification> _shown = [];
    private readonly Dictionary<string, NotificationChannel> _channels = new(StringComparer.Ordinal);

    public DesktopNotificationPlatform(GameEngine engine, string? filePath)
    {
        ArgumentNullException.ThrowIfNull(engine);
        FilePath = string.IsNullOrWhiteSpace(filePath) ? null : filePath;
        engine.AddSystem(FramePhase.Update, this);
    }

    // Null: kept in memory only (also once the file turned out to be someone else's).
    public string? FilePath { get; private set; }

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    // Every notification shown in this run, oldest first.
    public IReadOnlyList<LocalNotification> Shown => _shown;

    public IReadOnlyDictionary<string, NotificationChannel> Channels => _channels;

    // The platform of an engine: its INotificationPlatform service, else a desktop one made from the settings.
    public static INotificationPlatform For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd<INotificationPlatform>(() =>
            new DesktopNotificationPlatform(engine, ResolveFilePath(engine.Services.TryGet<NotificationSettings>(), engine.Services.TryGet<PreferenceStore>())));
    }

    public static string? ResolveFilePath(NotificationSettings? settings, PreferenceStore? store)
    {
        if (!string.IsNullOrWhiteSpace(settings?.FilePath)) return settings.FilePath;
        var folder = store is null ? null : Path.GetDirectoryName(Path.GetFullPath(store.FilePath));
        return folder is null ? null : Path.Combine(folder, NotificationSettings.DefaultFileName);
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    public void Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(notification.ChannelId))
            Log.Warning($"notifications: '{notification.Title}' is scheduled on channel '{notification.ChannelId}', which was never registered");
        // Kept in fire-time order, so a frame looks at the first one only.
        var at = _scheduled.Count;
        while (at > 0 && _scheduled[at - 1].FireTime > notification.FireTime) at--;
        _scheduled.Insert(at, notification);
        WriteFile();
    }

    public void CancelAll()
    {
        var hadAny = _scheduled.Count > 0;
        _scheduled.Clear();
        if (hadAny || (FilePath is not null && File.Exists(FilePath))) WriteFile();
    }

    // The desktop never starts the game from a notification.
    public string? GetLastNotificationIntent() => null;

    public void Run(GameEngine engine)
    {
        if (_scheduled.Count == 0 || !engine.IsPaused) return;
        var now = engine.Clock.LocalNow;
        var shown = 0;
        while (_scheduled.Count > 0 && _scheduled[0].FireTime <= now)
        {
            var notification = _scheduled[0];
            _scheduled.RemoveAt(0);
            _shown.Add(notification);
            Log.Info($"notification: {notification.Title} - {notification.Text}");
            shown++;
        }

        if (shown > 0) WriteFile();
    }

    private void WriteFile()
    {
        if (!NotificationFile.Write(FilePath, _scheduled)) FilePath = null;
    }
}
