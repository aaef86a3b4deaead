/*
 * Turns a remote string into a boxed member of an enum type that is checked when the attribute is
 * built.
 */
namespace Services.RemoteConfig;

// Exactly the name of a member of EnumType, letter case included; numbers and lists of names fail.
public sealed class RemoteEnumField : RemoteField
{
    public RemoteEnumField(string name, Type enumType) : base(name)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        if (!enumType.IsEnum) throw new ArgumentException($"{enumType.Name} is not an enum", nameof(enumType));
        EnumType = enumType;
    }

    public Type EnumType { get; }

    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        convertedValue = null;
        if (string.IsNullOrEmpty(stringValue)) return false;
        // Enum.Parse alone would also accept "1" or "A, B", so the text must first equal a
        // declared name; an undeclared one falls through to false.
        foreach (var member in Enum.GetNames(EnumType))
        {
            if (!string.Equals(member, stringValue, StringComparison.Ordinal)) continue;
            convertedValue = Enum.Parse(EnumType, member);
            return true;
        }

        return false;
    }
}
