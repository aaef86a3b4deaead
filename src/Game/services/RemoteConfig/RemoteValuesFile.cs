using System.Text;
using System.Text.Json;

namespace Services.RemoteConfig;

// The desktop's remote values: one JSON object whose members are the keys. A string is taken as it is; a
// number, true or false as its JSON text (which never depends on the machine's culture); an array or object
// as its compact JSON text, which is what a JSON-valued key expects. A null member is no value.
public static class RemoteValuesFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    public static bool TryParse(string text, out Dictionary<string, string> values, out string error)
    {
        values = new Dictionary<string, string>(StringComparer.Ordinal);
        error = "";
        try
        {
            using var document = JsonDocument.Parse(text, Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"the root is {document.RootElement.ValueKind}, not an object";
                return false;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                var value = TextOf(member.Value);
                if (value is null) values.Remove(member.Name);
                else values[member.Name] = value;
            }

            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        catch (InvalidOperationException e)
        {
            // An escaped unpaired surrogate is valid JSON but no text; the reader refuses it only when asked for it.
            values.Clear();
            error = $"a key or a value is not valid text: {e.Message}";
            return false;
        }
    }

    private static string? TextOf(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Array or JsonValueKind.Object => Compact(element),
        _ => null,
    };

    private static string Compact(JsonElement element)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = RemoteJson.Encoder }))
            element.WriteTo(writer);
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
