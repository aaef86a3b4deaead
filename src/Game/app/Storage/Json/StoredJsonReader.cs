/*
 * Turns UTF-8 JSON into objects in one forward pass over a reader that is handed down by
 * reference. ReadRoot starts the pass, ReadValue picks the form by the kind of the slot's model,
 * and the readers for objects, lists, dictionaries and reactive values call it again for what they
 * contain. A value is entered with the reader on its first token and left on its last one, so the
 * caller makes the next Read; a method that breaks this shifts everything after it. No state is
 * kept between calls. When a text fails halfway, objects filled in place keep what they have
 * received so far.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Storage.Json;

/// <summary>
/// Reads stored text into objects by their <see cref="JsonModel"/>. Members are matched by name, exactly and
/// then ignoring case; unknown members are skipped; read-only records and reactive values are filled in place;
/// collections that the constructor made receive the stored entries. Anything that does not fit throws.
/// </summary>
internal static class StoredJsonReader
{
    /// <summary>
    /// Nesting deeper than 64 levels makes the reader throw a JsonException, which bounds the
    /// recursion of ReadValue.
    /// </summary>
    private static readonly JsonReaderOptions Options = new() { MaxDepth = 64 };

    /// <summary>
    /// Kept as UTF-8 so that names are compared without making a string; it must spell the same
    /// name as StoredTypes.TypeMember, which the writer uses.
    /// </summary>
    private static ReadOnlySpan<byte> TypeMember => "$type"u8;

    public static object? ReadRoot(ReadOnlySpan<byte> utf8, Type type)
    {
        // The span counts as the complete text, so a text cut off in the middle throws instead of
        // waiting for more input.
        var reader = new Utf8JsonReader(utf8, Options);
        if (!reader.Read()) throw new StoredFormatException("the text is empty");
        // The root slot is not nullable, so the text "null" throws here instead of giving a null
        // result.
        var value = ReadValue(ref reader, JsonSlot.ForType(type, nullable: false), null);
        // A second top-level value makes the reader throw; this only catches what it lets through.
        if (reader.Read()) throw new StoredFormatException("text after the stored value");
        return value;
    }

    /// <summary>
    /// When existing is given, lists, dictionaries, reactive values and objects are filled in place
    /// and that same object is returned; simple kinds and arrays ignore it.
    /// </summary>
    private static object? ReadValue(ref Utf8JsonReader reader, JsonSlot slot, object? existing)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            if (!slot.Nullable) throw new StoredFormatException($"null where a {slot.Type.Name} is required");
            return null;
        }

        var model = slot.Model;
        switch (model.Kind)
        {
            case JsonKind.String:
                Expect(ref reader, JsonTokenType.String, model);
                return reader.GetString();
            case JsonKind.Bool:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(ref reader, model),
                };
            case JsonKind.Integer:
                return ReadInteger(ref reader, model);
            case JsonKind.Enum:
                return ReadEnum(ref reader, model);
            case JsonKind.Single:
                return ReadSingle(ref reader, model);
            case JsonKind.Double:
                return ReadDouble(ref reader, model);
            case JsonKind.DateTime:
                Expect(ref reader, JsonTokenType.String, model);
                return reader.TryGetDateTime(out var time) ? time : throw Mismatch(ref reader, model);
            case JsonKind.List:
                return ReadList(ref reader, slot, (IList?)existing ?? (IList)model.Create());
            // An array cannot grow, so it is built anew even when the member already holds one.
            case JsonKind.Array:
                return ReadArray(ref reader, slot);
            case JsonKind.Dictionary:
                return ReadDictionary(ref reader, slot, (IDictionary?)existing ?? (IDictionary)model.Create());
            case JsonKind.Reactive:
                return ReadReactive(ref reader, slot, existing ?? model.Create());
            default:
                return ReadObject(ref reader, model, existing);
        }
    }

    /// <summary>
    /// Settles the class to fill before the first member is read: the class of the object in place,
    /// else the one named by "$type", else the declared one.
    /// </summary>
    private static object ReadObject(ref Utf8JsonReader reader, JsonModel declared, object? existing)
    {
        Expect(ref reader, JsonTokenType.StartObject, declared);
        // Moves to the first member name, or straight to the closing brace for an empty object,
        // which then skips the loop below.
        reader.Read();

        var model = existing is null ? declared : JsonModel.Of(existing.GetType());
        if (reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals(TypeMember))
        {
            reader.Read();
            Expect(ref reader, JsonTokenType.String, declared);
            var tag = reader.GetString()!;
            if (!StoredTypes.TryGetType(tag, out var type)) throw new StoredFormatException($"unknown kind \"{tag}\"");
            // A registered tag is not enough: its class must also fit the declared type, or the
            // later assignment to the member or list would fail.
            if (!declared.Type.IsAssignableFrom(type)) throw new StoredFormatException($"kind \"{tag}\" is no {declared.Type.Name}");
            // An object in place cannot change its class, so the tag may only confirm the one it
            // has.
            if (existing is not null && existing.GetType() != type) throw new StoredFormatException($"kind \"{tag}\" does not fit the object in place");
            model = JsonModel.Of(type);
            reader.Read();
        }
        else if (model.IsPolymorphic)
        {
            // An empty object ends up here as well, since it has no first member that could name
            // the class.
            throw new StoredFormatException($"an entry of {declared.Type.Name} without \"{StoredTypes.TypeMember}\" first");
        }

        var target = existing ?? model.Create();
        var members = model.Members;
        var expected = 0;
        while (reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.ValueTextEquals(TypeMember))
                throw new StoredFormatException($"\"{StoredTypes.TypeMember}\" must be the first member");
            // Stored texts list the members in their stored order: try the next one before a lookup by name.
            JsonMember? member;
            // Example with members A, B, C and a text without B: after A the guess is B, C does
            // not match it and is found by name, and the guess becomes 3, which the length check
            // rejects.
            if (expected < members.Length && reader.ValueTextEquals(members[expected].Utf8Name)) member = members[expected];
            else member = model.Find(reader.GetString()!);
            // An unknown member leaves the guess where it is, so one extra name does not force
            // lookups for the rest.
            if (member is not null) expected = member.Index + 1;
            reader.Read();
            // Skip moves to the end of a nested object or array and stays put on a simple value,
            // so the Read below lands on the next name or the closing brace either way.
            if (member is null) reader.Skip();
            else ReadMember(ref reader, target, member);
            reader.Read();
        }

        return target;
    }

    /// <summary>
    /// Chooses between setting a member and filling the object it already holds. Either way the
    /// reader ends on the last token of the value.
    /// </summary>
    private static void ReadMember(ref Utf8JsonReader reader, object target, JsonMember member)
    {
        var slot = member.Slot;
        var kind = slot.Model.Kind;
        var isNull = reader.TokenType == JsonTokenType.Null;
        if (member.CanWrite)
        {
            // A collection made by the constructor keeps its entries and receives the stored ones.
            if (!isNull && kind is JsonKind.List or JsonKind.Dictionary && member.Get(target) is { } collection)
            {
                // The result is dropped because it is the collection the member already holds.
                ReadValue(ref reader, slot, collection);
                return;
            }

            // An object in a writable member is built anew, not merged into the present one. A
            // null comes this way too and throws when the slot does not allow it.
            member.Set(target, ReadValue(ref reader, slot, null));
            return;
        }

        // A read-only member holding an object is read into that object; one of simple type is skipped.
        if (!isNull && kind is JsonKind.Object or JsonKind.Reactive or JsonKind.List or JsonKind.Dictionary &&
            !slot.Type.IsValueType && member.Get(target) is { } current)
        {
            // Value types are kept out by the condition above: the getter would return a boxed
            // copy, and what is read into it would be lost.
            ReadValue(ref reader, slot, current);
            return;
        }

        // Null, arrays, value types and members whose getter returns null also end here; the
        // member keeps what it has.
        reader.Skip();
    }

    /// <summary>
    /// Appends to the given list in text order without clearing it. ReadArray passes a plain object
    /// list, so only the slot tells the entry type.
    /// </summary>
    private static IList ReadList(ref Utf8JsonReader reader, JsonSlot slot, IList list)
    {
        Expect(ref reader, JsonTokenType.StartArray, slot.Model);
        var entrySlot = slot.ItemSlot;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            list.Add(ReadValue(ref reader, entrySlot, null));
        return list;
    }

    private static Array ReadArray(ref Utf8JsonReader reader, JsonSlot slot)
    {
        // The length is unknown until the closing bracket, so the entries are gathered first and
        // copied into an array of the exact element type.
        var entries = ReadList(ref reader, slot, new List<object?>());
        var array = Array.CreateInstance(slot.Type.GetElementType()!, entries.Count);
        for (var i = 0; i < entries.Count; i++) array.SetValue(entries[i], i);
        return array;
    }

    private static IDictionary ReadDictionary(ref Utf8JsonReader reader, JsonSlot slot, IDictionary dictionary)
    {
        Expect(ref reader, JsonTokenType.StartObject, slot.Model);
        var keyModel = slot.Model.Key!;
        var valueSlot = slot.ItemSlot;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            var key = ParseKey(reader.GetString()!, keyModel);
            reader.Read();
            // The indexer, unlike Add, lets a stored key replace an entry of the constructor, and
            // lets the last of two equal keys win.
            dictionary[key] = ReadValue(ref reader, valueSlot, null);
        }

        return dictionary;
    }

    /// <summary>
    /// Without a "Value" member the reactive object keeps its present value.
    /// </summary>
    private static object ReadReactive(ref Utf8JsonReader reader, JsonSlot slot, object reactive)
    {
        var model = slot.Model;
        Expect(ref reader, JsonTokenType.StartObject, model);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            // The exact byte comparison comes first, so a string is made only for other names.
            var isValue = reader.ValueTextEquals("Value"u8) || string.Equals(reader.GetString(), "Value", StringComparison.OrdinalIgnoreCase);
            reader.Read();
            // Setting the value notifies the property's observers; "HasValue" is not read back.
            if (isValue) model.SetReactiveValue!(reactive, ReadValue(ref reader, slot.ItemSlot, null));
            else reader.Skip();
        }

        return reactive;
    }

    /// <summary>
    /// Gives the key as a boxed value of exactly the key type, which the untyped dictionary indexer
    /// needs.
    /// </summary>
    private static object ParseKey(string text, JsonModel model)
    {
        if (model.Kind == JsonKind.String) return text;
        // Keys above the range of long, such as 18446744073709551615, parse only as unsigned; a
        // sign is refused here.
        if (model.Code == TypeCode.UInt64)
        {
            if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var unsigned))
                throw new StoredFormatException($"\"{text}\" is no {model.Type.Name} key");
            return ToInteger(unsigned, model);
        }

        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var signed))
            throw new StoredFormatException($"\"{text}\" is no {model.Type.Name} key");
        return ToInteger(unchecked((ulong)signed), model, signed);
    }

    private static object ReadInteger(ref Utf8JsonReader reader, JsonModel model)
    {
        Expect(ref reader, JsonTokenType.Number, model);
        // Int32 needs no further range check, as TryGetInt32 fails on 2147483648 and on fractions
        // such as 1.5.
        if (model.Code == TypeCode.Int32) return reader.TryGetInt32(out var plain) ? plain : throw Mismatch(ref reader, model);
        if (model.Code == TypeCode.UInt64) return reader.TryGetUInt64(out var unsigned) ? unsigned : throw Mismatch(ref reader, model);
        if (!reader.TryGetInt64(out var signed)) throw Mismatch(ref reader, model);
        return ToInteger(unchecked((ulong)signed), model, signed);
    }

    private static object ReadEnum(ref Utf8JsonReader reader, JsonModel model)
    {
        Expect(ref reader, JsonTokenType.Number, model);
        if (model.Code == TypeCode.UInt64)
            return reader.TryGetUInt64(out var unsigned) ? ToInteger(unsigned, model) : throw Mismatch(ref reader, model);
        return reader.TryGetInt64(out var signed) ? ToInteger(unchecked((ulong)signed), model, signed) : throw Mismatch(ref reader, model);
    }

    // Checks the range of the target integer type, and for enumerations that the value is one they define.
    private static object ToInteger(ulong bits, JsonModel model, long? signed = null)
    {
        // Callers with a UInt64 code pass no signed value; for them the result is the untouched
        // bits from the last case of the switch.
        var value = signed ?? unchecked((long)bits);
        object result;
        try
        {
            // The checked casts find numbers that do not fit: 300 for a Byte or -1 for a UInt32
            // overflows and becomes a StoredFormatException below.
            result = model.Code switch
            {
                TypeCode.SByte => checked((sbyte)value),
                TypeCode.Byte => checked((byte)value),
                TypeCode.Int16 => checked((short)value),
                TypeCode.UInt16 => checked((ushort)value),
                TypeCode.Int32 => checked((int)value),
                TypeCode.UInt32 => checked((uint)value),
                TypeCode.Int64 => value,
                _ => bits,
            };
        }
        catch (OverflowException)
        {
            throw new StoredFormatException($"{value} is out of the range of {model.Type.Name}");
        }

        if (model.Kind != JsonKind.Enum) return result;
        if (!model.IsDefinedEnumValue(JsonModel.EnumBits(result)))
            throw new StoredFormatException($"{value} is no value of {model.Type.Name}");
        // A boxed number is not a boxed enumeration, so it is converted before it goes into a
        // member, a list or a key.
        return Enum.ToObject(model.Type, result);
    }

    private static object ReadSingle(ref Utf8JsonReader reader, JsonModel model)
    {
        if (reader.TokenType == JsonTokenType.String) return (float)NonFinite(ref reader, model);
        Expect(ref reader, JsonTokenType.Number, model);
        // Parsing can round a number that is too large to infinity, as with 1e39 for a float; the
        // finite check turns that into a mismatch.
        return reader.TryGetSingle(out var value) && float.IsFinite(value) ? value : throw Mismatch(ref reader, model);
    }

    private static object ReadDouble(ref Utf8JsonReader reader, JsonModel model)
    {
        if (reader.TokenType == JsonTokenType.String) return NonFinite(ref reader, model);
        Expect(ref reader, JsonTokenType.Number, model);
        return reader.TryGetDouble(out var value) && double.IsFinite(value) ? value : throw Mismatch(ref reader, model);
    }

    // The writer stores NaN and the infinities as strings, which JSON numbers cannot express.
    private static double NonFinite(ref Utf8JsonReader reader, JsonModel model)
    {
        if (reader.ValueTextEquals("NaN"u8)) return double.NaN;
        if (reader.ValueTextEquals("Infinity"u8)) return double.PositiveInfinity;
        if (reader.ValueTextEquals("-Infinity"u8)) return double.NegativeInfinity;
        throw Mismatch(ref reader, model);
    }

    /// <summary>
    /// Only checks the current token; it does not move the reader.
    /// </summary>
    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token, JsonModel model)
    {
        if (reader.TokenType != token) throw Mismatch(ref reader, model);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression. The position counts UTF-8 bytes, not characters.
    /// </summary>
    private static StoredFormatException Mismatch(ref Utf8JsonReader reader, JsonModel model) =>
        new($"{reader.TokenType} at byte {reader.TokenStartIndex} does not fit {model.Type.Name}");
}
