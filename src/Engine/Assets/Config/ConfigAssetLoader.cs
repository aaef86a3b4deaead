using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads config data files into their types. Member names are matched exactly as in the code, fields included;
/// enums are written by name; comments and trailing commas are allowed; members the file leaves out keep their
/// initializer defaults. Polymorphic members are read only through <see cref="ConfigTypeTags"/>. Every problem
/// throws a <see cref="ConfigLoadException"/> naming the file, the field and the reason.
/// </summary>
public static class ConfigAssetLoader
{
    /// <summary>Reads the data file at <paramref name="filePath"/> as a <typeparamref name="T"/>.</summary>
    public static T Load<T>(string filePath) where T : class => (T)Load(typeof(T), filePath);

    /// <summary>Reads the data file at <paramref name="filePath"/> as a <paramref name="type"/>.</summary>
    public static object Load(Type type, string filePath)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(filePath);
        string text;
        try
        {
            text = File.ReadAllText(filePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ConfigLoadException(filePath, "$", $"cannot read the file: {ex.Message}", ex);
        }

        return LoadFromText(type, text, filePath);
    }

    /// <summary>Reads JSON text as a <typeparamref name="T"/>; <paramref name="sourceName"/> names it in errors.</summary>
    public static T LoadFromText<T>(string text, string sourceName) where T : class =>
        (T)LoadFromText(typeof(T), text, sourceName);

    /// <summary>Reads JSON text as a <paramref name="type"/>; <paramref name="sourceName"/> names it in errors.</summary>
    public static object LoadFromText(Type type, string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(sourceName);
        object? value;
        try
        {
            value = JsonSerializer.Deserialize(text, type, ConfigJson.Options);
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            throw ConfigErrorDescriber.Describe(ex, type, text, sourceName);
        }

        if (value is null) throw new ConfigLoadException(sourceName, "$", $"expected an object ({type.Name}), got null");
        if (value is ConfigAsset asset && string.IsNullOrEmpty(asset.Name)) asset.Name = Path.GetFileNameWithoutExtension(sourceName);
        return value;
    }
}
