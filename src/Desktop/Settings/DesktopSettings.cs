using System.Text.Json;

namespace Desktop.Settings;

/// <summary>
/// The player-editable settings.json in the data folder: a flat object of dotted keys. A missing file is
/// created with every default; a bad value is reported with its key and replaced by the default while the
/// rest still load; a file that cannot be read is reported and left exactly as it is.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "settings.json";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    private DesktopSettings(IReadOnlyList<SettingDefinition> definitions)
    {
        foreach (var definition in definitions) _values[definition.Key] = definition.DefaultObject;
    }

    public int TargetFps => Get(DesktopSettingKeys.TargetFps);

    public float MasterVolume => Get(DesktopSettingKeys.MasterVolume);

    public LogLevel LogLevel => Get(DesktopSettingKeys.LogLevel);

    /// <summary>Every key at its default.</summary>
    public static DesktopSettings Defaults() => new(DesktopSettingKeys.All);

    /// <summary>Reads (or first creates) settings.json in <paramref name="dataFolder"/>.</summary>
    public static DesktopSettings Load(string dataFolder) => Load(dataFolder, DesktopSettingKeys.All);

    internal static DesktopSettings Load(string dataFolder, IReadOnlyList<SettingDefinition> definitions)
    {
        var settings = new DesktopSettings(definitions);
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            WriteDefaults(path, definitions);
            return settings;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot read {path} ({e.Message}); every key uses its default");
            return settings;
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"settings: {path} does not hold a JSON object; every key uses its default, the file is left as it is");
                return settings;
            }

            settings.Read(document.RootElement, definitions);
        }
        catch (JsonException e)
        {
            Log.Warning($"settings: {path} is not valid JSON ({e.Message}); every key uses its default, the file is left as it is");
        }

        return settings;
    }

    /// <summary>The value of a setting (its default when the file lacks it or holds a bad one).</summary>
    public T Get<T>(SettingDefinition<T> definition) where T : notnull =>
        _values.TryGetValue(definition.Key, out var value) && value is T typed ? typed : definition.Default;

    private void Read(JsonElement root, IReadOnlyList<SettingDefinition> definitions)
    {
        var known = new Dictionary<string, SettingDefinition>(StringComparer.Ordinal);
        foreach (var definition in definitions) known[definition.Key] = definition;

        foreach (var property in root.EnumerateObject())
        {
            if (!known.TryGetValue(property.Name, out var definition))
            {
                Log.Warning($"settings: unknown key '{property.Name}' is ignored");
                continue;
            }

            if (definition.TryRead(property.Value) is { } value)
            {
                _values[definition.Key] = value;
                continue;
            }

            _values[definition.Key] = definition.DefaultObject;
            // A secret's value (right or wrong) stays out of the log; its key says enough.
            if (definition.IsSecret) Log.Warning($"settings: '{definition.Key}' must be {definition.Expected}; using the built-in value");
            else Log.Warning($"settings: '{definition.Key}' must be {definition.Expected}, not {Shorten(property.Value.GetRawText())}; using the default {definition.DefaultText}");
        }
    }

    private static void WriteDefaults(string path, IReadOnlyList<SettingDefinition> definitions)
    {
        var temporary = path + ".new";
        try
        {
            using (var stream = File.Create(temporary))
            using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                foreach (var definition in definitions) definition.WriteDefault(writer);
                writer.WriteEndObject();
                writer.Flush();
                stream.WriteByte((byte)'\n');
                stream.Flush(flushToDisk: true);
            }

            // Without overwrite: a file that appeared meanwhile is the player's, not ours to replace.
            File.Move(temporary, path, overwrite: false);
            Log.Info($"settings: wrote the defaults to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot write the defaults to {path} ({e.Message}); using them anyway");
            TryDelete(temporary);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Debug($"settings: cannot remove {path}: {e.Message}");
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";
}
