namespace Analytics;

// Where the desktop stand-ins of the analytics services write their events.
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics.jsonl";

    // The events file; null writes no file (the services then only take the events).
    public string? FilePath { get; init; }

    public static AnalyticsSettings InFolder(string dataFolder) => new() { FilePath = Path.Combine(dataFolder, FileName) };
}
