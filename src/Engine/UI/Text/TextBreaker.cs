/*
 * Splits a text into ranges of the source string, without creating substrings. Break cuts it at
 * line feeds and hands each paragraph to BreakParagraph, which fills lines greedily with whole
 * words and splits a word only when it cannot fit alone. Both append to the caller's list, and
 * Width supplies every measurement, ignoring trailing spaces.
 */
namespace Engine.UI;

/// <summary>Breaks a text into lines: at line feeds, and at spaces when a width limit is given.</summary>
internal static class TextBreaker
{
    /// <summary>A line as a range of the source text with its measured width.</summary>
    public readonly record struct Range(int Start, int Length, float Width);

    /// <summary>
    /// Replaces the contents of lines and adds at least one range, even for empty text. A final
    /// line feed adds an empty line: "a\n" gives "a" and "".
    /// </summary>
    public static void Break(string text, int size, FontStyle style, float maxWidth, ITextMeasurer measurer, List<Range> lines)
    {
        lines.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            // Leaves the carriage return of a CR LF pair out of the line.
            var paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            BreakParagraph(text, start, paragraphEnd, size, style, maxWidth, measurer, lines);
            if (end >= text.Length) break;
            start = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, int size, FontStyle style, float maxWidth, ITextMeasurer m, List<Range> lines)
    {
        if (start >= end || float.IsPositiveInfinity(maxWidth))
        {
            lines.Add(new Range(start, end - start, Width(text, start, end, size, style, m)));
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            // End of the last word that still fits. With characters 1 wide and a limit of 5, "aa
            // bb cc" accepts ends 2 and 5, rejects 8, and yields "aa bb" then "cc".
            var best = -1;
            var pos = lineStart;
            while (true)
            {
                var wordEnd = pos;
                while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;
                if (Width(text, lineStart, wordEnd, size, style, m) > maxWidth) break;
                best = wordEnd;
                if (wordEnd >= end) break;
                pos = wordEnd + 1;
            }

            if (best <= lineStart)
            {
                // Not even the first word fits: break it between characters (at least one per line).
                var k = lineStart + 1;
                while (k < end && text[k] != ' ' && Width(text, lineStart, k + 1, size, style, m) <= maxWidth) k++;
                // Lies at least one character past lineStart, so the outer loop advances even at a
                // limit of 0.
                best = k;
            }

            var trimmed = best;
            while (trimmed > lineStart && text[trimmed - 1] == ' ') trimmed--;
            lines.Add(new Range(lineStart, trimmed - lineStart, Width(text, lineStart, trimmed, size, style, m)));
            // Spaces at the break belong to neither line, and spaces ending a paragraph do not
            // start another one.
            lineStart = best;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
    }

    /// <summary>
    /// Trailing spaces are not measured, so they neither force a wrap nor shift centred or
    /// right-aligned lines.
    /// </summary>
    private static float Width(string text, int start, int end, int size, FontStyle style, ITextMeasurer m)
    {
        var trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ') trimmed--;
        return trimmed <= start ? 0f : m.MeasureWidth(text.AsSpan(start, trimmed - start), size, style);
    }
}
