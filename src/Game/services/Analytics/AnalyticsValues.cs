using System.Globalization;

namespace Analytics;

// The text of a parameter value, as the services that only take strings and the log line see it. Numbers are
// written the same on every machine, whatever its language.
public static class AnalyticsValues
{
    public static string ToText(object? value) => value switch
    {
        null => "",
        string text => text,
        bool flag => flag ? bool.TrueString : bool.FalseString,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
