/*
 * Holds one setting's default and the functions that read, write and format its value; the
 * factories in SettingDefinition pass these in, so a new kind of value needs a factory and no
 * subclass.
 */
using System.Text.Json;

namespace Desktop.Settings;

/// <summary>A setting whose value is a <typeparamref name="T"/>; read it with <see cref="DesktopSettings.Get{T}"/>.</summary>
public sealed class SettingDefinition<T> : SettingDefinition where T : notnull
{
    /// <summary>
    /// Returns object so that null can mean a refused value even where T is a value type; otherwise
    /// the result is a boxed T.
    /// </summary>
    private readonly Func<JsonElement, object?> _read;
    private readonly Action<Utf8JsonWriter, T> _write;
    private readonly Func<T, string> _format;

    internal SettingDefinition(string key, T defaultValue, string expected, Func<JsonElement, object?> read,
        Action<Utf8JsonWriter, T> write, Func<T, string> format)
        : base(key, expected)
    {
        Default = defaultValue;
        _read = read;
        _write = write;
        _format = format;
    }

    public T Default { get; }

    public override string DefaultText => _format(Default);

    internal override object DefaultObject => Default;

    internal override object? TryRead(JsonElement element) => _read(element);

    internal override void WriteDefault(Utf8JsonWriter writer) => _write(writer, Default);
}
