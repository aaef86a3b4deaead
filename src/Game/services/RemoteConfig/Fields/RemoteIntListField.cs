/*
 * Parses a remote list such as "[1, 2]" and turns malformed JSON or a misfit like "[1, 2.5]" into
 * a plain failure.
 */
using System.Text.Json;

namespace Services.RemoteConfig;

// A JSON array of whole 32-bit numbers, read as a List<int>.
public sealed class RemoteIntListField(string name) : RemoteField(name)
{
    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        convertedValue = null;
        if (string.IsNullOrWhiteSpace(stringValue)) return false;
        try
        {
            convertedValue = JsonSerializer.Deserialize<List<int>>(stringValue, RemoteJson.ReadOptions);
        }
        catch (JsonException)
        {
            return false;
        }

        // The JSON text "null" deserializes without an exception, so it is refused here.
        return convertedValue is not null;
    }
}
