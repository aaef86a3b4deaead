using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Serialization;
using R3;

namespace Storage.Json;

/// <summary>
/// The stored description of one type, built once by reflection and cached: its kind and, for records, its
/// members in stored order (fields, then properties; the members a class declares before the ones it
/// inherits; an overriding property keeps the place of the one it overrides). Public instance fields and
/// public readable properties are stored, and non-public ones marked <see cref="JsonIncludeAttribute"/>;
/// members marked <see cref="JsonIgnoreAttribute"/> or <see cref="NonSerializedAttribute"/> are not.
/// </summary>
internal sealed class JsonModel
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, JsonModel> Cache = new();

    private readonly ConstructorInfo? _constructor;
    private readonly Dictionary<string, JsonMember> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, JsonMember> _byNameIgnoringCase = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<ulong>? _enumValues;
    private readonly ulong _enumFlags;
    private readonly bool _isFlags;
    private string? _tag;

    private JsonModel(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var item, out var key);
        DefaultItem = item is null ? null : JsonSlot.ForType(item);
        Key = key is null ? null : Of(key);
        Code = Type.GetTypeCode(type.IsEnum ? Enum.GetUnderlyingType(type) : type);

        switch (Kind)
        {
            case JsonKind.Enum:
                _isFlags = type.IsDefined(typeof(FlagsAttribute), false);
                _enumValues = [];
                foreach (var value in Enum.GetValuesAsUnderlyingType(type))
                {
                    var bits = EnumBits(value);
                    _enumValues.Add(bits);
                    _enumFlags |= bits;
                }

                break;
            case JsonKind.Reactive:
                var valueProperty = type.GetProperty(nameof(ReactiveProperty<int>.Value), BindingFlags.Instance | BindingFlags.Public)!;
                GetReactiveValue = MemberAccess.Getter(valueProperty);
                SetReactiveValue = MemberAccess.Setter(valueProperty);
                _constructor = type.GetConstructor(Type.EmptyTypes);
                break;
            case JsonKind.Object:
                IsPolymorphic = type.IsInterface || type.IsAbstract || type == typeof(object);
                if (!type.IsValueType) _constructor = type.GetConstructor(Declared & ~BindingFlags.DeclaredOnly, Type.EmptyTypes);
                StoredTypes.EnsureKindsOf(type);
                Members = IsPolymorphic ? [] : CollectMembers(type);
                foreach (var member in Members)
                {
                    _byName.TryAdd(member.Name, member);
                    _byNameIgnoringCase.TryAdd(member.Name, member);
                }

                break;
            case JsonKind.List:
            case JsonKind.Dictionary:
                _constructor = ConcreteCollection(type).GetConstructor(Type.EmptyTypes);
                break;
        }
    }

    public Type Type { get; }

    public JsonKind Kind { get; }

    /// <summary>The type code of an integer, or of an enumeration's underlying integer.</summary>
    public TypeCode Code { get; }

    /// <summary>List and array entries, dictionary values, the reactive value; for slots that do not say more.</summary>
    public JsonSlot? DefaultItem { get; }

    /// <summary>The model of a dictionary's keys.</summary>
    public JsonModel? Key { get; }

    /// <summary>Interfaces, abstract classes and object: an entry of such a slot names its class with "$type".</summary>
    public bool IsPolymorphic { get; }

    public JsonMember[] Members { get; } = [];

    public Func<object, object?>? GetReactiveValue { get; }

    /// <summary>Sets a reactive value's Value, which notifies its observers.</summary>
    public Action<object, object?>? SetReactiveValue { get; }

    /// <summary>The kind tag of this class; looked up once, and again only while it is not registered.</summary>
    public string? Tag
    {
        get
        {
            if (_tag is null && StoredTypes.TryGetTag(Type, out var tag)) _tag = tag;
            return _tag;
        }
    }

    public static JsonModel Of(Type type) => Cache.GetOrAdd(type, static t => new JsonModel(t));

    public JsonMember? Find(string name) =>
        _byName.TryGetValue(name, out var member) || _byNameIgnoringCase.TryGetValue(name, out member) ? member : null;

    /// <summary>A new object of this type by its parameterless construction.</summary>
    public object Create()
    {
        if (Type.IsValueType && Kind == JsonKind.Object) return Activator.CreateInstance(Type)!;
        if (_constructor is null) throw new StoredFormatException($"{Type} has no parameterless constructor to read into");
        return _constructor.Invoke(null);
    }

    public bool IsDefinedEnumValue(ulong bits) =>
        _enumValues!.Contains(bits) || (_isFlags && (bits & ~_enumFlags) == 0);

    /// <summary>The raw bits of an enumeration value or of its underlying integer, as two's complement.</summary>
    public static ulong EnumBits(object value) => value switch
    {
        Enum e => EnumBits(Convert.ChangeType(e, Enum.GetUnderlyingType(e.GetType()), CultureInfo.InvariantCulture)),
        ulong u => u,
        _ => unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture)),
    };

    private static JsonKind KindOf(Type type, out Type? item, out Type? key)
    {
        item = null;
        key = null;
        if (type == typeof(string)) return JsonKind.String;
        if (type == typeof(bool)) return JsonKind.Bool;
        if (type == typeof(float)) return JsonKind.Single;
        if (type == typeof(double)) return JsonKind.Double;
        if (type == typeof(DateTime)) return JsonKind.DateTime;
        if (type.IsEnum) return JsonKind.Enum;
        if (IsInteger(type)) return JsonKind.Integer;
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) throw Unsupported(type, "only one-dimensional arrays are stored");
            item = type.GetElementType();
            return JsonKind.Array;
        }

        if (GenericBase(type, typeof(ReactiveProperty<>)) is { } reactive)
        {
            item = reactive.GetGenericArguments()[0];
            return JsonKind.Reactive;
        }

        if (DictionaryArguments(type) is { } pair)
        {
            if (!IsKey(pair[0])) throw Unsupported(type, "dictionary keys must be strings, integers or enumerations");
            key = pair[0];
            item = pair[1];
            return JsonKind.Dictionary;
        }

        if (ListArgument(type) is { } entry)
        {
            item = entry;
            return JsonKind.List;
        }

        if (type.IsPointer || type.IsByRef || typeof(Delegate).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type) ||
            (type.IsValueType && type.Namespace == "System") || typeof(IEnumerable).IsAssignableFrom(type))
            throw Unsupported(type, "it has no stored form");
        return JsonKind.Object;
    }

    private static bool IsInteger(Type type) => Type.GetTypeCode(type) is TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16
        or TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64;

    private static bool IsKey(Type type) => type == typeof(string) || type.IsEnum || IsInteger(type);

    private static NotSupportedException Unsupported(Type type, string why) => new($"{type} cannot be stored: {why}");

    private static Type? GenericBase(Type type, Type definition)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            if (t.IsGenericType && t.GetGenericTypeDefinition() == definition) return t;
        }

        return null;
    }

    private static Type[]? DictionaryArguments(Type type)
    {
        if (GenericBase(type, typeof(Dictionary<,>)) is { } dictionary) return dictionary.GetGenericArguments();
        if (type.IsInterface && type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(IDictionary<,>) || definition == typeof(IReadOnlyDictionary<,>)) return type.GetGenericArguments();
        }

        return null;
    }

    private static Type? ListArgument(Type type)
    {
        if (GenericBase(type, typeof(List<>)) is { } list) return list.GetGenericArguments()[0];
        if (type.IsInterface && type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(IList<>) || definition == typeof(ICollection<>) || definition == typeof(IEnumerable<>) ||
                definition == typeof(IReadOnlyList<>) || definition == typeof(IReadOnlyCollection<>))
                return type.GetGenericArguments()[0];
        }

        return null;
    }

    // Interfaces declared for a list or dictionary are read into the plain collection.
    private static Type ConcreteCollection(Type type)
    {
        if (!type.IsInterface) return type;
        var arguments = type.GetGenericArguments();
        return arguments.Length == 2 ? typeof(Dictionary<,>).MakeGenericType(arguments) : typeof(List<>).MakeGenericType(arguments);
    }

    private static JsonMember[] CollectMembers(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var members = new List<JsonMember>();
        var names = new HashSet<string>(StringComparer.Ordinal);

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(Declared))
            {
                var marked = field.IsDefined(typeof(JsonIncludeAttribute), true);
                if ((!field.IsPublic && !marked) || IsIgnored(field) || field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                // A field hidden by a derived member of the same name is not stored twice.
                if (names.Add(field.Name)) members.Add(new JsonMember(field, nullability) { Index = members.Count });
            }
        }

        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var property in t.GetProperties(Declared))
            {
                var getter = property.GetMethod;
                if (getter is null || getter.IsStatic || property.GetIndexParameters().Length > 0 || IsIgnored(property)) continue;
                var marked = property.IsDefined(typeof(JsonIncludeAttribute), true);
                if (!getter.IsPublic && !marked) continue;
                // An override is stored where the property it overrides was declared.
                if (getter.GetBaseDefinition().DeclaringType != t) continue;
                if (names.Add(property.Name)) members.Add(new JsonMember(property, nullability, marked) { Index = members.Count });
            }
        }

        return [.. members];
    }

    private static bool IsIgnored(MemberInfo member) => member.IsDefined(typeof(JsonIgnoreAttribute), true);
}
