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
    private readonly StringBuilder _text = new(1024);
    private readonly List<bool> _hasEntries = new(16);
    private bool _afterName;

    public bool Indented { get; set; } = true;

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

    public void Integer(ulong value)
    {
        BeforeValue();
        _text.Append(value.ToString(CultureInfo.InvariantCulture));
    }

    public void Double(double value)
    {
        if (!double.IsFinite(value))
        {
            String(NonFinite(value));
            return;
        }

        BeforeValue();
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
        value.TryFormat(buffer, out var length, "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK", CultureInfo.InvariantCulture);
        _text.Append(buffer[..length]);
        _text.Append('"');
    }

    private static string NonFinite(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    // Shortest round-trip form, with ".0" when it would otherwise read as an integer.
    private void AppendNumber(ReadOnlySpan<char> digits)
    {
        _text.Append(digits);
        if (digits.IndexOfAny('.', 'E', 'e') < 0) _text.Append(".0");
    }

    private void BeforeValue()
    {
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
        if (_hasEntries[depth - 1]) _text.Append(',');
        _hasEntries[depth - 1] = true;
        NewLine(depth);
    }

    private void End(char bracket)
    {
        var depth = _hasEntries.Count;
        var hadEntries = _hasEntries[depth - 1];
        _hasEntries.RemoveAt(depth - 1);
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
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            var escape = c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                '\b' => "\\b",
                '\f' => "\\f",
                _ => null,
            };
            // Control characters, line separators and unpaired surrogates go out as \u escapes so the text
            // stays valid UTF-8 JSON whatever the string holds.
            var asUnicode = escape is null && (c < ' ' || c == '\u2028' || c == '\u2029' || IsUnpairedSurrogate(value, i));
            if (escape is null && !asUnicode)
            {
                if (char.IsHighSurrogate(c)) i++;
                continue;
            }

            _text.Append(value, start, i - start);
            if (escape is not null) _text.Append(escape);
            else _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
            start = i + 1;
        }

        _text.Append(value, start, value.Length - start);
        _text.Append('"');
    }

    private static bool IsUnpairedSurrogate(string value, int i)
    {
        var c = value[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= value.Length || !char.IsLowSurrogate(value[i + 1]);
        return char.IsLowSurrogate(c);
    }
}
