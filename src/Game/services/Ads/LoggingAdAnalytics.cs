using System.Text;

// Stands in for the analytics hub until one is bound: the outcome is at least in the log.
public sealed class LoggingAdAnalytics : IAdAnalytics
{
    public static readonly LoggingAdAnalytics Instance = new();

    public void CustomEvent(string eventName, Dictionary<string, object>? parameters)
    {
        var line = new StringBuilder("ad event ").Append(eventName);
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters) line.Append(' ').Append(key).Append('=').Append(value);
        }

        Log.Info(line.ToString());
    }
}
