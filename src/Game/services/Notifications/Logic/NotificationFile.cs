using System.Globalization;
using System.Text.Json;

namespace NotificationSystem.Scripts.Logic;

// notifications.json: what the desktop stand-in holds scheduled, for a person (or a test) to look at.
internal static class NotificationFile
{
    public static void Write(string? path, IReadOnlyList<LocalNotification> scheduled)
    {
        if (path is null) return;
        try
        {
            var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
            {
                writer.WriteStartObject();
                writer.WriteStartArray("notifications");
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
    }
}
