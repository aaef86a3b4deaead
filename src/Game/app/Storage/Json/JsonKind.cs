namespace Storage.Json;

/// <summary>How a stored value is written and read.</summary>
internal enum JsonKind
{
    String,
    Bool,
    Integer,
    Single,
    Double,
    Enum,
    DateTime,
    List,
    Array,
    Dictionary,
    Reactive,
    Object,
}
