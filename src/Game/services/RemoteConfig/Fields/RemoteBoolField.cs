namespace Services.RemoteConfig;

// "true" or "false" in any letter case, blanks around allowed.
public sealed class RemoteBoolField(string name) : RemoteField(name)
{
    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        if (bool.TryParse(stringValue, out var value))
        {
            convertedValue = value;
            return true;
        }

        convertedValue = null;
        return false;
    }
}
