using System.Globalization;

namespace CylinderLocks;

/// <summary>One number label of a cylinder: its 3D text and the number it shows.</summary>
public class LockNumber : Behaviour
{
    public TextMesh? _numberText;
    [NonSerialized] private int _number;

    public int Number => _number;

    public void SetNumber(int number)
    {
        _number = number;
        if (_numberText is not null) _numberText.Text = number.ToString(CultureInfo.InvariantCulture);
    }

    public void SetColor(Color color)
    {
        if (_numberText is not null) _numberText.Color = color;
    }
}
