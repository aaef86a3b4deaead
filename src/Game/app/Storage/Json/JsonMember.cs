using System.Reflection;

namespace Storage.Json;

/// <summary>One stored member of a class: its JSON name, its slot and how to get and set it.</summary>
internal sealed class JsonMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    public JsonMember(FieldInfo field, NullabilityInfoContext nullability)
    {
        _field = field;
        Name = field.Name;
        Slot = JsonSlot.From(nullability.Create(field));
        CanWrite = !field.IsInitOnly;
    }

    public JsonMember(PropertyInfo property, NullabilityInfoContext nullability, bool includeNonPublic)
    {
        _property = property;
        Name = property.Name;
        Slot = JsonSlot.From(nullability.Create(property));
        var setter = property.GetSetMethod(includeNonPublic);
        CanWrite = setter is not null;
    }

    public string Name { get; }

    public JsonSlot Slot { get; }

    /// <summary>False for read-only properties and fields: the stored value is read into the current object instead.</summary>
    public bool CanWrite { get; }

    public object? Get(object target) => _field is not null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field is not null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }
}
