/*
 * Builds JSON text in a StringBuilder from a sequence of calls, and ToString gives what has been
 * gathered so far. Each value method first goes through BeforeValue, which decides whether a comma
 * and line break are due. Two pieces of state drive that: a stack with one flag per open
 * container, and a flag saying that a member name has just been written. Callers must put Name
 * before each value inside an object, omit it inside arrays, and close each container they open.
 * Reset must come between two texts built with the same instance.
 */
using System.Buffers;
using System.Globalization;
using System.Text;

namespace Storage.Json;

/// <summary>
/// Writes JSON text with the stored layout: two blanks per level, one member per line, "name": value, and
/// [] or {} for empty containers; or compact without any blanks. Hand-written because the layout (and
/// floats with their ".0") must come out exactly the same on every machine.
/// </summary>
internal sealed class JsonTextWriter
{
    // Quotes, backslashes, control characters, line separators and surrogates (checked for pairing).
    private static readonly SearchValues<char> NeedsAttention = SearchValues.Create(Attention());

    private readonly StringBuilder _text = new(1024);
    /// <summary>
    /// One flag per open container, innermost last: false until its first entry is written. The
    /// count is also the nesting depth.
    /// </summary>
    private readonly List<bool> _hasEntries = new(16);
    private bool _afterName;

    public bool Indented { get; set; } = true;

    private static string Attention()
    {
        var chars = new StringBuilder("\"\\\u2028\u2029");
        for (var c = '\0'; c < ' '; c++) chars.Append(c);
        for (var c = '\uD800'; c <= '\uDFFF'; c++) chars.Append(c);
        return chars.ToString();
    }

    /// <summary>
    /// Clearing the stack and the name flag too lets a writer be reused after a text was abandoned
    /// halfway. Indented keeps its setting.
    /// </summary>
    public void Reset()
    {
        _text.Clear();
        _hasEntries.Clear();
        _afterName = false;
    }

    public override string ToString() => _text.ToString();

    public void StartObject()
    {
        BeforeValue();
        _text.Append('{');
        _hasEntries.Add(false);
    }

    public void EndObject() => End('}');

    public void StartArray()
    {
        BeforeValue();
        _text.Append('[');
        _hasEntries.Add(false);
    }

    public void EndArray() => End(']');

    public void Name(string name)
    {
        NextEntry();
        WriteQuoted(name);
        _text.Append(Indented ? ": " : ":");
        _afterName = true;
    }

    public void Null()
    {
        BeforeValue();
        _text.Append("null");
    }

    public void Bool(bool value)
    {
        BeforeValue();
        _text.Append(value ? "true" : "false");
    }

    public void String(string value)
    {
        BeforeValue();
        WriteQuoted(value);
    }

    public void Integer(long value)
    {
        BeforeValue();
        _text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Covers values above long.MaxValue, which a cast to long would turn negative.
    /// </summary>
    public void Integer(ulong value)
    {
        BeforeValue();
        _text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    public void Double(double value)
    {
        // JSON has no literal for these, so they go out as quoted strings. This runs ahead of
        // BeforeValue because String calls it itself; calling it twice in an array would add a
        // stray comma.
        if (!double.IsFinite(value))
        {
            String(NonFinite(value));
            return;
        }

        BeforeValue();
        // Whole amounts are the common case; below 1e15 their shortest round-trip form is the integer's.
        if (value == Math.Floor(value) && Math.Abs(value) < 1e15 && !(value == 0 && double.IsNegative(value)))
        {
            AppendWhole((long)value);
            return;
        }

        // Fractions, large values and negative zero arrive here. Negative zero is kept from the
        // cast to long, which would drop its sign: "R" gives "-0", stored as "-0.0".
        Span<char> buffer = stackalloc char[40];
        value.TryFormat(buffer, out var length, "R", CultureInfo.InvariantCulture);
        AppendNumber(buffer[..length]);
    }

    public void Single(float value)
    {
        if (!float.IsFinite(value))
        {
            String(NonFinite(value));
            return;
        }

        BeforeValue();
        if (value == MathF.Floor(value) && MathF.Abs(value) < 1e7f && !(value == 0 && float.IsNegative(value)))
        {
            AppendWhole((long)value);
            return;
        }

        // Formatted as a float, not widened: 0.1f gives "0.1", whereas the same value as a double
        // would give "0.10000000149011612".
        Span<char> buffer = stackalloc char[40];
        value.TryFormat(buffer, out var length, "R", CultureInfo.InvariantCulture);
        AppendNumber(buffer[..length]);
    }

    public void DateTime(DateTime value)
    {
        BeforeValue();
        _text.Append('"');
        // The round-trip form without trailing zeros of the fraction ("2026-01-01T12:00:00Z").
        Span<char> buffer = stackalloc char[40];
        // K writes "Z" for UTC, an offset for local times and nothing for an unspecified kind, so
        // the kind shows in the text.
        value.TryFormat(buffer, out var length, "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK", CultureInfo.InvariantCulture);
        _text.Append(buffer[..length]);
        _text.Append('"');
    }

    private static string NonFinite(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    private void AppendWhole(long value)
    {
        Span<char> buffer = stackalloc char[24];
        value.TryFormat(buffer, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(buffer[..length]).Append(".0");
    }

    // Shortest round-trip form, with ".0" when it would otherwise read as an integer.
    private void AppendNumber(ReadOnlySpan<char> digits)
    {
        _text.Append(digits);
        if (digits.IndexOfAny('.', 'E', 'e') < 0) _text.Append(".0");
    }

    private void BeforeValue()
    {
        // A value after a name shares the entry that Name already opened, so it only clears the
        // flag. Otherwise it is an array entry, or the root value, which needs no separator.
        if (_afterName)
        {
            _afterName = false;
            return;
        }

        if (_hasEntries.Count > 0) NextEntry();
    }

    private void NextEntry()
    {
        var depth = _hasEntries.Count;
        if (depth == 0) return;
        // The comma is written before the second and later entries, so none ever trails the last
        // one.
        if (_hasEntries[depth - 1]) _text.Append(',');
        _hasEntries[depth - 1] = true;
        NewLine(depth);
    }

    private void End(char bracket)
    {
        var depth = _hasEntries.Count;
        var hadEntries = _hasEntries[depth - 1];
        _hasEntries.RemoveAt(depth - 1);
        // The flag is read before it is popped, so an empty container stays "[]" on one line,
        // while a filled one puts its bracket at the parent's indentation.
        if (hadEntries) NewLine(depth - 1);
        _text.Append(bracket);
    }

    private void NewLine(int depth)
    {
        if (!Indented) return;
        _text.Append('\n');
        _text.Append(' ', depth * 2);
    }

    private void WriteQuoted(string value)
    {
        _text.Append('"');
        var rest = value.AsSpan();
        int next;
        while ((next = rest.IndexOfAny(NeedsAttention)) >= 0)
        {
            _text.Append(rest[..next]);
            var c = rest[next];
            if (char.IsHighSurrogate(c) && next + 1 < rest.Length && char.IsLowSurrogate(rest[next + 1]))
            {
                _text.Append(rest.Slice(next, 2));
                rest = rest[(next + 2)..];
                continue;
            }

            _text.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                // Other control characters, line separators and unpaired surrogates go out as \u escapes so
                // the text stays valid UTF-8 JSON whatever the string holds.
                _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
            });
            rest = rest[(next + 1)..];
        }

        _text.Append(rest);
        _text.Append('"');
    }
}
