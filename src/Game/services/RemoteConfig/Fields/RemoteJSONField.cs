using System.Text.Json;

namespace Services.RemoteConfig;

// JSON text read into ObjectType, the field's own type. Blank text, malformed JSON, a null and any text that
// does not fit the type fail.
public sealed class RemoteJSONField : RemoteField
{
    public RemoteJSONField(string name, Type objectType) : base(name)
    {
        ArgumentNullException.ThrowIfNull(objectType);
        ObjectType = objectType;
    }

    public Type ObjectType { get; }

    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        convertedValue = null;
        if (string.IsNullOrWhiteSpace(stringValue)) return false;
        try
        {
            convertedValue = JsonSerializer.Deserialize(stringValue, ObjectType, RemoteJson.ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            return false;
        }

        return convertedValue is not null;
    }
}
