using System.Runtime.CompilerServices;

namespace Storage.Json;

/// <summary>
/// The closed table of kind tags written as "$type" on stored entries whose class differs from the declared
/// one (entries of item lists). Reading resolves a tag only through this table: a text can never make the
/// game load a class by name.
/// </summary>
/// <remarks>
/// Each layer registers the kinds it defines, and the start-up calls every layer's registration before anything
/// is read. A base type may also register kinds from its static constructor: before the JSON layer looks a tag
/// up for a declared type it runs the static constructors of that type, its base types and its interfaces.
/// </remarks>
public static class StoredTypes
{
    /// <summary>The member that carries the tag; it must be the first member of its object.</summary>
    public const string TypeMember = "$type";

    private static readonly object Gate = new();
    private static volatile Tables s_tables = new(new(StringComparer.Ordinal), new());

    /// <summary>Registers <typeparamref name="T"/> under <paramref name="tag"/>; registering the same pair again does nothing.</summary>
    public static void Register<T>(string tag) => Register(typeof(T), tag);

    /// <summary>Registers <paramref name="type"/> under <paramref name="tag"/>; registering the same pair again does nothing.</summary>
    /// <exception cref="ArgumentException">The tag or the type is registered already with another partner, or the type is abstract.</exception>
    public static void Register(Type type, string tag)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrWhiteSpace(tag);
        if (type.IsAbstract || type.IsInterface || type.IsValueType)
            throw new ArgumentException($"{type.FullName} cannot be a stored kind: only concrete classes can", nameof(type));

        lock (Gate)
        {
            var tables = s_tables;
            if (tables.ByTag.TryGetValue(tag, out var known))
            {
                if (known == type) return;
                throw new ArgumentException($"The kind tag \"{tag}\" is registered already for {known.FullName}", nameof(tag));
            }

            if (tables.ByType.TryGetValue(type, out var knownTag))
                throw new ArgumentException($"{type.FullName} is registered already as \"{knownTag}\"", nameof(type));

            // Copy on write: readers on other engine threads keep using the table they picked up.
            var byTag = new Dictionary<string, Type>(tables.ByTag, StringComparer.Ordinal) { [tag] = type };
            var byType = new Dictionary<Type, string>(tables.ByType) { [type] = tag };
            s_tables = new Tables(byTag, byType);
        }
    }

    /// <summary>The class registered under <paramref name="tag"/>.</summary>
    public static bool TryGetType(string tag, out Type type)
    {
        if (s_tables.ByTag.TryGetValue(tag, out var found))
        {
            type = found;
            return true;
        }

        type = typeof(object);
        return false;
    }

    /// <summary>The tag registered for <paramref name="type"/>.</summary>
    public static bool TryGetTag(Type type, out string tag)
    {
        EnsureKindsOf(type);
        if (s_tables.ByType.TryGetValue(type, out var found))
        {
            tag = found;
            return true;
        }

        tag = "";
        return false;
    }

    /// <summary>Runs the static constructors that register the kinds of <paramref name="type"/> and of what it derives from.</summary>
    internal static void EnsureKindsOf(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
            RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        foreach (var contract in type.GetInterfaces())
            RuntimeHelpers.RunClassConstructor(contract.TypeHandle);
    }

    private sealed record Tables(Dictionary<string, Type> ByTag, Dictionary<Type, string> ByType);
}
