using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Storage.Json;

/// <summary>
/// Getters and setters of stored members, compiled once per member: reflection's own calls cost a few hundred
/// nanoseconds each, which a profile of a few hundred items feels. Falls back to reflection where code cannot
/// be compiled and for members of structs (a compiled setter would write to a copy of the box).
/// </summary>
internal static class MemberAccess
{
    public static Func<object, object?> Getter(MemberInfo member)
    {
        if (!CanCompile(member)) return ReflectionGetter(member);
        var target = Expression.Parameter(typeof(object), "target");
        var access = MemberOf(Expression.Convert(target, member.DeclaringType!), member);
        return Expression.Lambda<Func<object, object?>>(Expression.Convert(access, typeof(object)), target).Compile();
    }

    public static Action<object, object?> Setter(MemberInfo member)
    {
        if (!CanCompile(member)) return ReflectionSetter(member);
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var access = MemberOf(Expression.Convert(target, member.DeclaringType!), member);
        var assign = Expression.Assign(access, Expression.Convert(value, access.Type));
        return Expression.Lambda<Action<object, object?>>(assign, target, value).Compile();
    }

    private static bool CanCompile(MemberInfo member) =>
        RuntimeFeature.IsDynamicCodeCompiled && member.DeclaringType is { IsValueType: false };

    private static MemberExpression MemberOf(Expression target, MemberInfo member) => member switch
    {
        FieldInfo field => Expression.Field(target, field),
        PropertyInfo property => Expression.Property(target, property),
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
    };

    private static Func<object, object?> ReflectionGetter(MemberInfo member) => member switch
    {
        FieldInfo field => field.GetValue,
        PropertyInfo property => property.GetValue,
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
    };

    private static Action<object, object?> ReflectionSetter(MemberInfo member) => member switch
    {
        FieldInfo field => field.SetValue,
        PropertyInfo property => property.SetValue,
        _ => throw new ArgumentException($"{member.Name} is neither a field nor a property", nameof(member)),
    };
}
