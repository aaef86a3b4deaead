namespace Engine;

/// <summary>One stored preference: its type and the value of that type.</summary>
internal readonly struct PreferenceValue
{
    private PreferenceValue(Kind type, int intValue, float floatValue, string? stringValue)
    {
        Type = type;
        Int = intValue;
        Float = floatValue;
        String = stringValue;
    }

    internal enum Kind
    {
        Int,
        Float,
        String,
    }

    public Kind Type { get; }
    public int Int { get; }
    public float Float { get; }
    public string? String { get; }

    public static PreferenceValue Of(int value) => new(Kind.Int, value, 0, null);
    public static PreferenceValue Of(float value) => new(Kind.Float, 0, value, null);
    public static PreferenceValue Of(string value) => new(Kind.String, 0, 0, value);

    /// <summary>Same type and same value; floats compare by bits so NaN and -0 count as changes correctly.</summary>
    public bool SameAs(in PreferenceValue other) =>
        Type == other.Type && Type switch
        {
            Kind.Int => Int == other.Int,
            Kind.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
            _ => string.Equals(String, other.String, StringComparison.Ordinal),
        };
}
