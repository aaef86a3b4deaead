/*
 * Converts the preference dictionary to JSON bytes and back, without touching the disk itself.
 * PreferenceStore.Save passes its values, a reusable key list and a buffer to Serialize, then
 * gives the filled buffer to AtomicFile. On load, the decoded text goes to Parse, which checks the
 * outer object and version, then sends each property of "values" through ParseEntry. Parse returns
 * a complete dictionary or throws, so one bad entry rejects the whole text and the store sets that
 * file aside. The writing and reading halves must agree on property names, type names and the
 * spelling of non-finite floats.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>Reads and writes the preference store's JSON file (the shape is described on <see cref="PreferenceStore"/>).</summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Written by Serialize and required exactly by Parse, so raising it without also accepting the
    /// old number makes existing preference files unreadable.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// WriteFloat and TryReadFloat share these spellings, and the match is case-sensitive: changing
    /// one makes files that already contain it fail to load.
    /// </summary>
    private const string NaN = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    // The file is ours and local: keep non-ASCII text readable instead of escaping it.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Strict JSON: a hand-edited file with a comment or a trailing comma fails to parse as a
    /// whole.
    /// </summary>
    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>Writes the values with keys in ordinal order, so equal stores give equal files.</summary>
    public static void Serialize(Dictionary<string, PreferenceValue> values, List<string> keyScratch, ArrayBufferWriter<byte> output)
    {
        // The list belongs to the caller and is reused between saves, so keys left from the
        // previous save must go first; a stale key would make the values[key] lookup below throw.
        keyScratch.Clear();
        foreach (var key in values.Keys) keyScratch.Add(key);
        keyScratch.Sort(StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(output, WriterOptions);
        writer.WriteStartObject();
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var key in keyScratch)
        {
            var value = values[key];
            writer.WriteStartObject(key);
            switch (value.Type)
            {
                case PreferenceValue.Kind.Int:
                    writer.WriteString("type", "int");
                    writer.WriteNumber("value", value.Int);
                    break;
                case PreferenceValue.Kind.Float:
                    writer.WriteString("type", "float");
                    WriteFloat(writer, value.Float);
                    break;
                // Every kind other than Int and Float lands here, so a new kind needs its own case
                // or it would be written as a string.
                default:
                    writer.WriteString("type", "string");
                    writer.WriteString("value", value.String);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        // The writer holds bytes back until it is flushed, so this must come before the newline is
        // written straight to the output; otherwise the newline would land ahead of pending JSON.
        writer.Flush();
        output.Write("\n"u8);
    }

    /// <summary>Parses a whole file; throws <see cref="InvalidDataException"/> naming the first thing wrong.</summary>
    public static Dictionary<string, PreferenceValue> Parse(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ReaderOptions);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON ({e.Message})", e);
        }

        // The document is disposed on leaving this block; the dictionary can outlive it because it
        // holds only strings and numbers, no JsonElement.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"the top level is {Describe(root)}, not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
                throw new InvalidDataException("\"version\" is missing or not a number");
            // The raw text goes into the message because the number may not fit an int, in which
            // case versionNumber is just 0.
            if (!version.TryGetInt32(out var versionNumber) || versionNumber != Version)
                throw new InvalidDataException($"version {version.GetRawText()} is not supported (expected {Version})");
            if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("\"values\" is missing or not an object");

            // Ordinal comparison keeps "Volume" and "volume" as separate keys, matching the
            // store's own dictionary.
            var values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                // The name is read here before ParseEntry uses entry.Name in its messages, so a
                // badly escaped key surfaces as InvalidDataException rather than
                // InvalidOperationException.
                var key = ReadString(entry, "key");
                // EnumerateObject yields repeated names one by one, so TryAdd is what detects
                // them. ParseEntry runs first, so a malformed duplicate is reported for its own
                // error.
                if (!values.TryAdd(key, ParseEntry(entry))) throw new InvalidDataException($"key \"{key}\" appears twice");
            }

            return values;
        }
    }

    /// <summary>
    /// Extra properties beside "type" and "value" are ignored; the declared type decides how the
    /// value is read.
    /// </summary>
    private static PreferenceValue ParseEntry(JsonProperty entry)
    {
        var where = $"\"{entry.Name}\"";
        var body = entry.Value;
        if (body.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"{where} is {Describe(body)}, not an object");
        if (!body.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String)
            throw new InvalidDataException($"{where} has no \"type\" string");
        if (!body.TryGetProperty("value", out var value)) throw new InvalidDataException($"{where} has no \"value\"");

        switch (type.GetString())
        {
            case "int":
                // Fractions and out-of-range numbers fail here instead of being rounded or
                // wrapped: 1.5 and 3000000000 are both rejected.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i)) return PreferenceValue.Of(i);
                throw new InvalidDataException($"{where}: {value.GetRawText()} is not a 32-bit integer");
            case "float":
                if (TryReadFloat(value, out var f)) return PreferenceValue.Of(f);
                throw new InvalidDataException($"{where}: {value.GetRawText()} is not a float");
            case "string":
                if (value.ValueKind == JsonValueKind.String) return PreferenceValue.Of(ReadString(value, where));
                throw new InvalidDataException($"{where}: the value is {Describe(value)}, not a string");
            default:
                throw new InvalidDataException($"{where}: unknown type {type.GetRawText()}");
        }
    }

    // Non-finite floats are not JSON numbers, so they are written as these three strings.
    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // NaN is tested before the sign because NaN > 0 is false and would otherwise be written as
        // "-Infinity".
        if (float.IsFinite(value)) writer.WriteNumber("value", value);
        else writer.WriteString("value", float.IsNaN(value) ? NaN : value > 0 ? PositiveInfinity : NegativeInfinity);
    }

    /// <summary>
    /// Whole numbers are accepted too, so 1 reads as 1f, while 1e39 exceeds the float range and
    /// gives false. The result is meaningful only when this returns true.
    /// </summary>
    private static bool TryReadFloat(JsonElement value, out float result)
    {
        result = 0;
        if (value.ValueKind == JsonValueKind.Number)
        {
            // GetSingle would turn an out-of-range number into infinity; only finite floats are written as numbers.
            return float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out result)
                && float.IsFinite(result);
        }

        if (value.ValueKind != JsonValueKind.String) return false;
        switch (value.GetString())
        {
            case NaN: result = float.NaN; return true;
            case PositiveInfinity: result = float.PositiveInfinity; return true;
            case NegativeInfinity: result = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    // An escaped lone surrogate is valid JSON but not a valid string; the reader throws for it.
    private static string ReadString(JsonElement element, string where)
    {
        try
        {
            // GetString gives null only for a JSON null, and ParseEntry has already checked for a
            // string, so the fallback just satisfies the non-null return type.
            return element.GetString() ?? "";
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"{where}: the string is not valid UTF-16 ({e.Message})", e);
        }
    }

    private static string ReadString(JsonProperty property, string where)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"a {where} is not valid UTF-16 ({e.Message})", e);
        }
    }

    /// <summary>
    /// Used only to word error messages; objects take the last arm, for example when a "string"
    /// entry holds {}.
    /// </summary>
    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "an object",
    };
}
