/*
 * Fills placeholders in one left-to-right pass over the source text, so a placeholder inside an
 * inserted value is not expanded.
 */
using System.Text;

namespace Engine;

/// <summary>Fills "{[NAME]}" placeholders of a localized text.</summary>
internal static class TextParameters
{
    private const string Open = "{[";
    private const string Close = "]}";

    /// <summary>Each "{[NAME]}" whose name has a value is replaced; the others stay as written.</summary>
    internal static string Apply(string text, IReadOnlyDictionary<string, string> parameters)
    {
        var start = text.IndexOf(Open, StringComparison.Ordinal);
        if (start < 0 || parameters.Count == 0) return text;
        var builder = new StringBuilder(text.Length + 16);
        // Text before this index is already handled; an unknown name leaves it unchanged, so that
        // placeholder is copied later with its surroundings.
        var copied = 0;
        while (start >= 0)
        {
            var end = text.IndexOf(Close, start + Open.Length, StringComparison.Ordinal);
            // An unclosed opening ends the scan, and the final append keeps it as written.
            if (end < 0) break;
            var name = text[(start + Open.Length)..end];
            if (parameters.TryGetValue(name, out var value))
            {
                builder.Append(text, copied, start - copied).Append(value);
                // For "Hi {[A]}!", start is 3 and end is 6, so copying resumes at 8, the "!".
                copied = end + Close.Length;
            }

            start = text.IndexOf(Open, end + Close.Length, StringComparison.Ordinal);
        }

        return builder.Append(text, copied, text.Length - copied).ToString();
    }
}
