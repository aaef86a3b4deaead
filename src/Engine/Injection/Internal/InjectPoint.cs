/*
 * Describes fields, properties and parameters in one shape, so the container can look up a value
 * for each in the same way. InjectTypeInfo creates the points: parameters through ForParameter,
 * members through the constructor with Field or Property set in the initializer. Set writes to
 * those members only; a parameter's value has to be passed in the call itself.
 */
using System.Reflection;

namespace Engine.Injection.Internal;

/// <summary>One place the container fills: a constructor or method parameter, a field or a property.</summary>
internal sealed class InjectPoint
{
    public InjectPoint(
        Type type, string name, InjectMemberKind kind, Type declaringType, string? methodName,
        InjectAttribute? attribute, bool hasDefault, object? defaultValue)
    {
        Type = type;
        Name = name;
        Kind = kind;
        DeclaringType = declaringType;
        MethodName = methodName;
        Id = attribute?.Id;
        // A parameter with a default value is optional even without the attribute.
        Optional = (attribute?.Optional ?? false) || hasDefault;
        HasDefault = hasDefault;
        // Reflection needs a boxed value for value types, so an int without a default gets 0,
        // while a reference type gets null.
        DefaultValue = hasDefault ? defaultValue : (type.IsValueType ? Activator.CreateInstance(type) : null);
    }

    public Type Type { get; }
    public string Name { get; }
    public InjectMemberKind Kind { get; }
    public Type DeclaringType { get; }
    public string? MethodName { get; }
    public object? Id { get; }
    public bool Optional { get; }
    public bool HasDefault { get; }

    /// <summary>The parameter's default value, or default(T).</summary>
    public object? DefaultValue { get; }

    public FieldInfo? Field { get; init; }
    public PropertyInfo? Property { get; init; }

    public static InjectPoint ForParameter(ParameterInfo p, InjectMemberKind kind, string? methodName)
    {
        var hasDefault = p.HasDefaultValue;
        var value = hasDefault ? p.DefaultValue : null;
        // A parameter of a value type with "= default" reports a null default value.
        if (hasDefault && value is null && p.ParameterType.IsValueType && Nullable.GetUnderlyingType(p.ParameterType) is null)
            value = Activator.CreateInstance(p.ParameterType);
        return new InjectPoint(p.ParameterType, p.Name ?? $"#{p.Position}", kind, p.Member.DeclaringType!,
            methodName, p.GetCustomAttribute<InjectAttribute>(), hasDefault, value);
    }

    public void Set(object target, object? value)
    {
        // Works only for points made with Field or Property; a parameter point has neither.
        if (Field is not null) Field.SetValue(target, value);
        else Property!.SetValue(target, value);
    }
}
