using System.Buffers;
using System.Text.Json;
using Services.RemoteConfig;

namespace Game.Content.Services;

// A desktop without a remote values file would report every tunable key as missing at each start. The first
// start writes the built-in values of the tunable configs instead, for the developer to edit; a file that
// exists (even an unreadable one) is never touched.
internal static class RemoteValuesSeed
{
    public static void WriteIfMissing(string dataFolder, RemoteConfigSettings settings, IReadOnlyList<FirebaseConfig> configs)
    {
        if (!settings.IsFileSource) return;
        var path = Path.Combine(dataFolder, settings.FileName);
        if (File.Exists(path) || Directory.Exists(path)) return;
        var content = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(content, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var config in configs)
            {
                foreach (var (key, json) in ConfigMapper.GetRemoteValues(config)) writer.WriteString(key, json);
            }

            writer.WriteEndObject();
        }

        try
        {
            if (AtomicFile.TryCreate(path, content.WrittenSpan)) Log.Info($"remote config: wrote the built-in values to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"remote config: cannot write the built-in values to {path} ({e.Message})");
        }
    }
}
