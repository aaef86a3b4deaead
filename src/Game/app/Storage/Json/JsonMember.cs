using System.Reflection;

namespace Storage.Json;

/// <summary>One stored member of a class: its JSON name, its slot and how to get and set it.</summary>
internal sealed class JsonMember
{
    private readonly MemberInfo _member;
    private Func<object, object?>? _get;
    private Action<object, object?>? _set;
    private byte[]? _utf8Name;

    public JsonMember(FieldInfo field, NullabilityInfoContext nullability)
    {
        _member = field;
        Name = field.Name;
        Slot = JsonSlot.From(nullability.Create(field));
        CanWrite = !field.IsInitOnly;
    }

    public JsonMember(PropertyInfo property, NullabilityInfoContext nullability, bool includeNonPublic)
    {
        _member = property;
        Name = property.Name;
        Slot = JsonSlot.From(nullability.Create(property));
        CanWrite = property.GetSetMethod(includeNonPublic) is not null;
    }

    public string Name { get; }

    /// <summary>The name as UTF-8, matched against the text without making a string.</summary>
    public byte[] Utf8Name => _utf8Name ??= System.Text.Encoding.UTF8.GetBytes(Name);

    /// <summary>The member's place in its class's stored order.</summary>
    public int Index { get; init; }

    public JsonSlot Slot { get; }

    /// <summary>False for read-only properties and fields: the stored value is read into the current object instead.</summary>
    public bool CanWrite { get; }

    // Compiled on first use, so members that are never read cost nothing.
    public object? Get(object target) => (_get ??= MemberAccess.Getter(_member))(target);

    public void Set(object target, object? value) => (_set ??= MemberAccess.Setter(_member))(target, value);
}
