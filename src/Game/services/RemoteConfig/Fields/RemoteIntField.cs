using System.Globalization;

namespace Services.RemoteConfig;

// A whole 32-bit number with an optional sign and blanks around it. The number format is the invariant one:
// the remote side writes the same text for every device, whatever its language.
public sealed class RemoteIntField(string name) : RemoteField(name)
{
    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        if (int.TryParse(stringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            convertedValue = value;
            return true;
        }

        convertedValue = null;
        return false;
    }
}
