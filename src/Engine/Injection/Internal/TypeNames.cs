/*
 * Turns a type into the name a programmer would write, for use in error messages. Of caches each
 * finished name and Build composes it, calling Of for element types and generic arguments and
 * itself for the types around a nested one.
 */
using System.Collections.Concurrent;

namespace Engine.Injection.Internal;

/// <summary>Readable type names for messages: "List&lt;Foo&gt;", "SequenceCommand.Factory", "int?".</summary>
internal static class TypeNames
{
    private static readonly ConcurrentDictionary<Type, string> Cache = new();

    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(bool)] = "bool", [typeof(byte)] = "byte", [typeof(sbyte)] = "sbyte", [typeof(char)] = "char",
        [typeof(short)] = "short", [typeof(ushort)] = "ushort", [typeof(int)] = "int", [typeof(uint)] = "uint",
        [typeof(long)] = "long", [typeof(ulong)] = "ulong", [typeof(float)] = "float", [typeof(double)] = "double",
        [typeof(decimal)] = "decimal", [typeof(string)] = "string", [typeof(object)] = "object",
    };

    public static string Of(Type type) => Cache.GetOrAdd(type, static t => Build(t, t.GetGenericArguments()));

    private static string Build(Type type, Type[] args)
    {
        if (Keywords.TryGetValue(type, out var keyword)) return keyword;
        if (type.IsArray) return Of(type.GetElementType()!) + "[]";
        if (Nullable.GetUnderlyingType(type) is { } underlying) return Of(underlying) + "?";
        // Has to precede the nesting step, because a generic parameter also has a DeclaringType.
        if (type.IsGenericParameter) return type.Name;

        // A nested type's generic arguments start with those of the types around it.
        var prefix = "";
        var ownCount = args.Length;
        if (type.IsNested && type.DeclaringType is { } outer)
        {
            // The declaring type comes back as an open definition, so the real arguments are
            // handed down. For Outer<int>.Inner<string> the arguments are int and string:
            // outerCount 1 gives the prefix "Outer<int>." and leaves ownCount 1 for string.
            var outerCount = outer.GetGenericArguments().Length;
            ownCount = args.Length - outerCount;
            prefix = Build(outer, args[..outerCount]) + ".";
        }

        var name = type.Name;
        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0) name = name[..tick];
        if (ownCount <= 0) return prefix + name;
        var own = args[^ownCount..];
        return prefix + name + "<" + string.Join(", ", Array.ConvertAll(own, Of)) + ">";
    }
}
