namespace Services;

// Where the geo-IP service places the player. IsKnown is false when no usable answer came back.
public sealed class GeoData
{
    public bool InEu { get; set; }

    // JSON key "country".
    public string? Country { get; set; }

    // JSON key "cc": the two-letter country code.
    public string? CountryCode { get; set; }

    public bool IsKnown { get; set; }
}
