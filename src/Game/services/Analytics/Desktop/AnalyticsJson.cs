/*
 * Writes one named value into the JSON object the caller has open, choosing the JSON type from the
 * value's runtime type; whatever has no case of its own falls back to the invariant text of
 * AnalyticsValues.
 */
using System.Text.Json;

namespace Analytics;

// Parameter values in the events file keep their JSON type: numbers as numbers, flags as true/false.
public static class AnalyticsJson
{
    public static void WriteValue(Utf8JsonWriter writer, string name, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNull(name);
                break;
            case string text:
                writer.WriteString(name, text);
                break;
            case bool flag:
                writer.WriteBoolean(name, flag);
                break;
            case int number:
                writer.WriteNumber(name, number);
                break;
            case long number:
                writer.WriteNumber(name, number);
                break;
            // JSON has no NaN or infinity and the writer throws on them, so non-finite floats and
            // doubles fail the guard and reach the default case as strings such as "NaN".
            case float number when float.IsFinite(number):
                writer.WriteNumber(name, number);
                break;
            case double number when double.IsFinite(number):
                writer.WriteNumber(name, number);
                break;
            case decimal number:
                writer.WriteNumber(name, number);
                break;
            // The largest uint, 4294967295, still fits a long; ulong may not, so it has its own
            // case.
            case byte or sbyte or short or ushort or uint:
                writer.WriteNumber(name, Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ulong number:
                writer.WriteNumber(name, number);
                break;
            case Enum:
                writer.WriteString(name, value.ToString());
                break;
            default:
                writer.WriteString(name, AnalyticsValues.ToText(value));
                break;
        }
    }
}
