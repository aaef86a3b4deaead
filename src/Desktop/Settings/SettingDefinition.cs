using System.Globalization;
using System.Text.Json;

namespace Desktop.Settings;

/// <summary>
/// One key of settings.json: its name, its default and how a value is checked. Add a key by adding a
/// definition to <see cref="DesktopSettingKeys.All"/>.
/// </summary>
public abstract class SettingDefinition
{
    private protected SettingDefinition(string key, string expected)
    {
        Key = key;
        Expected = expected;
    }

    /// <summary>The key as written in the file ("window.targetFps").</summary>
    public string Key { get; }

    /// <summary>What a good value looks like, for messages ("a whole number 1..1000").</summary>
    public string Expected { get; }

    /// <summary>A key whose value must never appear in a message (keys of outside services).</summary>
    public bool IsSecret { get; private protected set; }

    /// <summary>The default as it is written to the file and named in messages.</summary>
    public abstract string DefaultText { get; }

    internal abstract object DefaultObject { get; }

    /// <summary>The value read from the file, or null when it is not a good one.</summary>
    internal abstract object? TryRead(JsonElement element);

    internal abstract void WriteDefault(Utf8JsonWriter writer);

    public static SettingDefinition<int> Int(string key, int defaultValue, int min, int max) => new(
        key, defaultValue, $"a whole number {min}..{max}",
        e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v >= min && v <= max ? v : null,
        (w, v) => w.WriteNumber(key, v),
        v => v.ToString(CultureInfo.InvariantCulture));

    public static SettingDefinition<float> Float(string key, float defaultValue, float min, float max) => new(
        key, defaultValue, $"a number {min.ToString(CultureInfo.InvariantCulture)}..{max.ToString(CultureInfo.InvariantCulture)}",
        e => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var v) && v >= min && v <= max ? (float)v : null,
        (w, v) => w.WriteNumber(key, v),
        v => v.ToString(CultureInfo.InvariantCulture));

    public static SettingDefinition<bool> Bool(string key, bool defaultValue) => new(
        key, defaultValue, "true or false",
        e => e.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => null },
        (w, v) => w.WriteBoolean(key, v),
        v => v ? "true" : "false");

    /// <summary>A string; <paramref name="accept"/> (optional) rejects values by returning false.</summary>
    public static SettingDefinition<string> Text(string key, string defaultValue, string expected = "a string",
        Func<string, bool>? accept = null) => new(
        key, defaultValue, expected,
        e => e.ValueKind == JsonValueKind.String && e.GetString() is { } v && (accept is null || accept(v)) ? v : null,
        (w, v) => w.WriteString(key, v),
        v => $"\"{v}\"");

    /// <summary>A string that is never shown in messages: a bad value is reported by its key only.</summary>
    public static SettingDefinition<string> Secret(string key, string defaultValue, string expected, Func<string, bool> accept)
    {
        var definition = Text(key, defaultValue, expected, accept);
        definition.IsSecret = true;
        return definition;
    }

    /// <summary>One of an enum's names, written in lower case (or as declared) and read in any case.</summary>
    public static SettingDefinition<TEnum> Choice<TEnum>(string key, TEnum defaultValue, bool lowerCase = true) where TEnum : struct, Enum
    {
        var names = Enum.GetNames<TEnum>();
        string Shown(string name) => lowerCase ? name.ToLowerInvariant() : name;
        return new(
            key, defaultValue, "one of " + string.Join(", ", Array.ConvertAll(names, n => $"\"{Shown(n)}\"")),
            e => e.ValueKind == JsonValueKind.String && Array.Find(names, n => string.Equals(n, e.GetString(), StringComparison.OrdinalIgnoreCase)) is { } name
                ? Enum.Parse<TEnum>(name)
                : null,
            (w, v) => w.WriteString(key, Shown(v.ToString())),
            v => $"\"{Shown(v.ToString())}\"");
    }
}
