using System.Globalization;

namespace Services.RemoteConfig;

// A decimal number with a point, in the invariant format (a comma is never a decimal separator here).
// Infinities and NaN fail: no tuning value means them, and JSON could not cache them.
public sealed class RemoteFloatField(string name) : RemoteField(name)
{
    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        if (float.TryParse(stringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            convertedValue = value;
            return true;
        }

        convertedValue = null;
        return false;
    }
}
