using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// The closed table of derived types a polymorphic config member may hold. In a data file the object names its
/// type with a tag under <see cref="TagProperty"/>, e.g. <c>{"$kind": "circle", "Radius": 2}</c>; only tags
/// registered here are read, type names never are.
/// </summary>
public static class ConfigTypeTags
{
    /// <summary>The JSON property that carries the tag.</summary>
    public const string TagProperty = "$kind";

    private static readonly object Gate = new();
    private static readonly Dictionary<Type, List<(string Tag, Type Type)>> Tables = [];

    /// <summary>Changes each time a tag is registered, so cached serializer settings are rebuilt.</summary>
    internal static int Version { get; private set; }

    /// <summary>Registers <paramref name="type"/> under <paramref name="tag"/> for members declared as <typeparamref name="TBase"/>.</summary>
    /// <exception cref="ArgumentException">The tag or the type is already registered for the base, or the type does not fit.</exception>
    public static void Register<TBase>(string tag, Type type) => Register(typeof(TBase), tag, type);

    /// <summary>Registers <typeparamref name="TDerived"/> under <paramref name="tag"/> for members declared as <typeparamref name="TBase"/>.</summary>
    public static void Register<TBase, TDerived>(string tag) where TDerived : TBase =>
        Register(typeof(TBase), tag, typeof(TDerived));

    /// <summary>The tags registered for a base type, in registration order.</summary>
    public static IReadOnlyList<string> TagsOf(Type baseType)
    {
        lock (Gate)
        {
            if (!Tables.TryGetValue(baseType, out var table)) return [];
            var tags = new string[table.Count];
            for (var i = 0; i < tags.Length; i++) tags[i] = table[i].Tag;
            return tags;
        }
    }

    internal static bool TryGetTable(Type baseType, out (string Tag, Type Type)[] table)
    {
        lock (Gate)
        {
            if (Tables.TryGetValue(baseType, out var list))
            {
                table = [.. list];
                return true;
            }
        }

        table = [];
        return false;
    }

    private static void Register(Type baseType, string tag, Type type)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(tag);
        ArgumentNullException.ThrowIfNull(type);
        if (type == baseType || !baseType.IsAssignableFrom(type) || type.IsAbstract || type.IsInterface)
            throw new ArgumentException($"{type.Name} is not a concrete type derived from {baseType.Name}", nameof(type));
        if (baseType.IsDefined(typeof(JsonPolymorphicAttribute), false) || baseType.IsDefined(typeof(JsonDerivedTypeAttribute), false))
            throw new ArgumentException($"{baseType.Name} declares its derived types with attributes already", nameof(type));

        lock (Gate)
        {
            if (!Tables.TryGetValue(baseType, out var table)) Tables[baseType] = table = [];
            foreach (var (existingTag, existingType) in table)
            {
                if (existingTag == tag)
                    throw new ArgumentException($"tag '{tag}' is already registered for {baseType.Name} ({existingType.Name})", nameof(tag));
                if (existingType == type)
                    throw new ArgumentException($"{type.Name} is already registered for {baseType.Name} as '{existingTag}'", nameof(type));
            }

            table.Add((tag, type));
            Version++;
        }
    }
}
