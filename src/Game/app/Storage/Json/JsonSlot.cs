using System.Reflection;

namespace Storage.Json;

/// <summary>
/// A place a value is stored in (a member, a list entry, a dictionary value, a reactive value): its declared
/// type, whether it may hold null (from the nullable annotations of the member), and the slot of the values it
/// contains when those annotations say more than the type's defaults.
/// </summary>
internal sealed class JsonSlot
{
    private JsonModel? _model;

    private JsonSlot(Type type, bool nullable, JsonSlot? item)
    {
        Type = type;
        Nullable = nullable;
        Item = item;
    }

    /// <summary>The declared type, with a nullable value type unwrapped.</summary>
    public Type Type { get; }

    public bool Nullable { get; }

    /// <summary>The slot of the contained values when the member's annotations give one.</summary>
    public JsonSlot? Item { get; }

    // Resolved on first use so that a model may contain itself (a tree of records).
    public JsonModel Model => _model ??= JsonModel.Of(Type);

    /// <summary>The slot of the contained values (list entries, dictionary values, the reactive value).</summary>
    public JsonSlot ItemSlot => Item ?? Model.DefaultItem ?? throw new InvalidOperationException($"{Type} contains no values");

    /// <summary>A slot known only by its type: reference types may hold null, value types not.</summary>
    public static JsonSlot ForType(Type type, bool? nullable = null)
    {
        var underlying = System.Nullable.GetUnderlyingType(type);
        if (underlying is not null) return new JsonSlot(underlying, true, null);
        return new JsonSlot(type, nullable ?? !type.IsValueType, null);
    }

    public static JsonSlot From(NullabilityInfo info)
    {
        var underlying = System.Nullable.GetUnderlyingType(info.Type);
        if (underlying is not null) return new JsonSlot(underlying, true, null);

        var type = info.Type;
        // Unannotated code reads as nullable: only an explicit non-null annotation forbids null.
        var nullable = !type.IsValueType && info.ReadState != NullabilityState.NotNull;
        JsonSlot? item = null;
        if (info.ElementType is { } element) item = From(element);
        else if (type.IsGenericType && info.GenericTypeArguments.Length > 0)
        {
            var definition = type.GetGenericTypeDefinition();
            var itemIndex = info.GenericTypeArguments.Length == 2 && IsDictionary(definition) ? 1 : 0;
            item = From(info.GenericTypeArguments[itemIndex]);
        }

        return new JsonSlot(type, nullable, item);
    }

    private static bool IsDictionary(Type definition) =>
        definition == typeof(Dictionary<,>) || definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>);
}
