using System.Globalization;
using System.Text.Json;

namespace NotificationSystem.Scripts.Logic;

// notifications.json: what the desktop stand-in holds scheduled, for a person (or a test) to look at.
internal static class NotificationFile
{
    public const string ListName = "notifications";

    // Larger than any list the game writes: a file this big is someone else's.
    private const long LargestOwnFile = 1024 * 1024;

    // False when the path holds a file that the game did not write: that file is left alone (and said so), and the
    // caller should stop writing there. A failed write is only logged; the next one tries again.
    public static bool Write(string? path, IReadOnlyList<LocalNotification> scheduled)
    {
        if (path is null) return true;
        if (File.Exists(path) && !IsOurs(path))
        {
            Log.Warning($"notifications: {path} holds a file that the game did not write; it is left as it is and the notifications are kept in memory only");
            return false;
        }

        try
        {
            var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartArray(ListName);
                for (var i = 0; i < scheduled.Count; i++)
                {
                    var n = scheduled[i];
                    writer.WriteStartObject();
                    writer.WriteString("title", n.Title);
                    writer.WriteString("text", n.Text);
                    writer.WriteString("channel", n.ChannelId);
                    writer.WriteString("fireTime", n.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
                    writer.WriteEndObject();
                }

                writer.WriteEndArray();
                writer.WriteEndObject();
            }

            buffer.WriteByte((byte)'\n');
            AtomicFile.Write(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is only a mirror: the running game still shows what it holds in memory.
            Log.Warning($"notifications: cannot write {path} ({e.Message})");
        }

        return true;
    }

    // Ours is a JSON object that starts with the list of notifications.
    private static bool IsOurs(string path)
    {
        try
        {
            if (new FileInfo(path).Length > LargestOwnFile || !AtomicFile.TryRead(path, out var text)) return false;
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            using var members = root.EnumerateObject();
            return members.MoveNext() && members.Current.NameEquals(ListName) && members.Current.Value.ValueKind == JsonValueKind.Array;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            return false;
        }
    }
}
