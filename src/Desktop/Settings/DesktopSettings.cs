using System.Buffers;
using System.Text.Json;
using System.Text.Unicode;

namespace Desktop.Settings;

/// <summary>
/// The player-editable settings.json in the data folder: a flat object of dotted keys. A missing file is
/// created with every default; a bad value is reported with its key and replaced by the default while the
/// rest still load; a file that cannot be read (not JSON, not UTF-8, a string that is no text) is reported and
/// left exactly as it is. Only the first few problems of each kind are named, then their number.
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
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            WriteDefaults(path, definitions);
            return new DesktopSettings(definitions);
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot read {path} ({e.Message}); every key uses its default");
            return new DesktopSettings(definitions);
        }

        if (!Utf8.IsValid(bytes)) return Unreadable(path, "is not UTF-8 text", definitions);
        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return Unreadable(path, "does not hold a JSON object", definitions);

            var settings = new DesktopSettings(definitions);
            var problems = settings.Read(document.RootElement, definitions);
            problems.Report();
            return settings;
        }
        catch (JsonException e)
        {
            return Unreadable(path, $"is not valid JSON ({e.Message})", definitions);
        }
        catch (InvalidOperationException e)
        {
            // An escaped unpaired surrogate is valid JSON but no text; the reader refuses it only when asked for it.
            return Unreadable(path, $"holds a key or a string that is not valid text ({e.Message})", definitions);
        }
    }

    /// <summary>The value of a setting (its default when the file lacks it or holds a bad one).</summary>
    public T Get<T>(SettingDefinition<T> definition) where T : notnull =>
        _values.TryGetValue(definition.Key, out var value) && value is T typed ? typed : definition.Default;

    // The warnings are only written once the whole file has been read, so a file that turns out unreadable
    // halfway leaves no half report.
    private SettingsProblems Read(JsonElement root, IReadOnlyList<SettingDefinition> definitions)
    {
        var known = new Dictionary<string, SettingDefinition>(StringComparer.Ordinal);
        foreach (var definition in definitions) known[definition.Key] = definition;

        var problems = new SettingsProblems();
        foreach (var property in root.EnumerateObject())
        {
            var name = property.Name;
            if (!known.TryGetValue(name, out var definition))
            {
                if (problems.UnknownKey()) problems.List($"settings: unknown key '{Shorten(name)}' is ignored");
                continue;
            }

            if (definition.TryRead(property.Value) is { } value)
            {
                _values[definition.Key] = value;
                continue;
            }

            _values[definition.Key] = definition.DefaultObject;
            if (!problems.BadValue()) continue;
            // A secret's value (right or wrong) stays out of the log; its key says enough.
            if (definition.IsSecret) problems.List($"settings: '{definition.Key}' must be {definition.Expected}; using the built-in value");
            else problems.List($"settings: '{definition.Key}' must be {definition.Expected}, not {Shorten(property.Value.GetRawText())}; using the default {definition.DefaultText}");
        }

        return problems;
    }

    private static DesktopSettings Unreadable(string path, string why, IReadOnlyList<SettingDefinition> definitions)
    {
        Log.Warning($"settings: {path} {why}; every key uses its default, the file is left as it is");
        return new DesktopSettings(definitions);
    }

    private static void WriteDefaults(string path, IReadOnlyList<SettingDefinition> definitions)
    {
        var content = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var definition in definitions) definition.WriteDefault(writer);
            writer.WriteEndObject();
        }

        content.Write("\n"u8);
        try
        {
            // A file that appeared meanwhile is the player's, not ours to replace.
            if (AtomicFile.TryCreate(path, content.WrittenSpan)) Log.Info($"settings: wrote the defaults to {path}");
            else Log.Debug($"settings: {path} appeared meanwhile and is left as it is");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"settings: cannot write the defaults to {path} ({e.Message}); using them anyway");
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";
}
