/*
 * Wraps the preference store for the notification counters and dates. Ints and strings pass
 * straight through, while FormatDate writes the date text that TryParseDate reads back, so those
 * two must change together. GetDateTime hands back the caller's default both for a missing key and
 * for text that fails to parse, logging only the second case.
 */
using System.Globalization;

namespace NotificationSystem.Scripts;

// Preference-store access with the module's own forms: bools as 1/0, dates as "y.M.d.H.m.s" local time.
public static class CustomPlayerPrefs
{
    private const char DateSeparator = '.';

    public static void SetInt(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static int GetInt(string key, int defaultValue = 0) => PlayerPrefs.GetInt(key, defaultValue);

    public static void SetString(string key, string value) => PlayerPrefs.SetString(key, value);

    public static string GetString(string key, string defaultValue = "") => PlayerPrefs.GetString(key, defaultValue);

    public static void SetBool(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// Any stored number other than 0 reads as true, not just the 1 that SetBool writes.
    /// </summary>
    public static bool GetBool(string key, bool defaultValue = false) => PlayerPrefs.GetInt(key, defaultValue ? 1 : 0) != 0;

    public static void SetDateTime(string key, DateTime value) => PlayerPrefs.SetString(key, FormatDate(value));

    // A text that is not a date (hand-edited, cut short) reads as absent: a bad counter date must never stop the game.
    public static DateTime GetDateTime(string key, DateTime defaultValue)
    {
        if (!PlayerPrefs.HasKey(key)) return defaultValue;
        var text = PlayerPrefs.GetString(key, "");
        if (TryParseDate(text, out var value)) return value;
        Log.Warning($"notifications: '{key}' holds '{(text.Length <= 40 ? text : text[..40] + "...")}', which is not a date; it is treated as absent");
        return defaultValue;
    }

    /// <summary>
    /// Parts are not padded, so 07:05:09 ends the text as "7.5.9"; fractions of a second are
    /// dropped, and a value read back can be slightly earlier than the one stored.
    /// </summary>
    public static string FormatDate(DateTime value) => string.Create(CultureInfo.InvariantCulture,
        $"{value.Year}.{value.Month}.{value.Day}.{value.Hour}.{value.Minute}.{value.Second}");

    public static bool TryParseDate(string? text, out DateTime value)
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        Span<int> parts = stackalloc int[6];
        var span = text.AsSpan();
        var count = 0;
        foreach (var range in span.Split(DateSeparator))
        {
            // A seventh part must be refused here, before it is used as an index past the six
            // slots.
            if (count == parts.Length) return false;
            // NumberStyles.None takes digits only, so an empty part, a sign or a space makes the
            // whole text invalid.
            if (!int.TryParse(span[range], NumberStyles.None, CultureInfo.InvariantCulture, out parts[count])) return false;
            count++;
        }

        if (count != parts.Length) return false;
        // Only the constructor checks ranges: "2000.13.1.0.0.0" has six good numbers, but month 13
        // throws and ends as false.
        try
        {
            value = new DateTime(parts[0], parts[1], parts[2], parts[3], parts[4], parts[5], DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }
}
