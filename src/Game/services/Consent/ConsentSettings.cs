namespace Velto.Core;

// Where the consent gate looks the player up and where the publisher's pages live. Set as an engine service at
// boot; missing, these defaults hold: no lookup, so the player is asked as when offline.
public sealed class ConsentSettings
{
    public const double DefaultTimeoutSeconds = 5;

    // An https address answering {"country": ..., "cc": ...}; null or empty: no lookup.
    public string? GeoIpUrl { get; set; }

    // The two-letter country used when there is no lookup address; null or empty: unknown, so the player is asked.
    public string? CountryOverride { get; set; }

    public double TimeoutSeconds { get; set; } = DefaultTimeoutSeconds;

    // The publisher's web host; the terms and privacy pages hang below it.
    public string PublisherHost { get; set; } = "https://publisher.example";
}
