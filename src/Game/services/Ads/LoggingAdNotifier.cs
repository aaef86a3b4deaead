// Stands in for the notification panel until one is bound.
public sealed class LoggingAdNotifier : IAdNotifier
{
    public static readonly LoggingAdNotifier Instance = new();

    public void ShowError(string message) => Log.Warning($"ad notice: {message}");
}
