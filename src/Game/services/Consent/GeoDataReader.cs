/*
 * Turns the lookup's answer text into a GeoData, reporting malformed JSON, a non-object root or a
 * missing country code as false with a reason. InEu and IsKnown are left at false here;
 * IpApiService sets them afterwards.
 */
using System.Text.Json;

namespace Services;

// Reads the geo-IP answer by hand: only "country" and "cc" matter, the rest of the answer is ignored.
internal static class GeoDataReader
{
    public static bool TryRead(string text, out GeoData data, out string reason)
    {
        data = new GeoData();
        reason = "";
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            // TryGetProperty throws InvalidOperationException on an array or a plain value, which
            // the catch below would not handle.
            if (root.ValueKind != JsonValueKind.Object)
            {
                reason = $"the answer is {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }

            data.Country = ReadString(root, "country");
            data.CountryCode = ReadString(root, "cc")?.Trim();
            // The code decides the outcome; a missing country name is no failure.
            if (string.IsNullOrEmpty(data.CountryCode))
            {
                reason = "the answer holds no country code";
                return false;
            }

            return true;
        }
        catch (JsonException e)
        {
            reason = $"the answer is not JSON ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// A number or JSON null under the name counts as absent, since GetString would throw on a
    /// number.
    /// </summary>
    private static string? ReadString(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
