/*
 * Walks an object depth first and sends its values to a JsonTextWriter. WriteRoot takes the
 * value's own class as the declared one, so the root gets no "$type"; from there WriteValue
 * chooses the form by the slot's model and is called again for entries, members and reactive
 * values. StoredJsonReader must be able to read the result, so a change of form here needs its
 * counterpart there. Visited objects are not remembered: one reached twice is written twice.
 */
using System.Collections;

namespace Storage.Json;

/// <summary>Writes objects by their <see cref="JsonModel"/>: null members left out, "$type" first on entries of another class.</summary>
internal static class StoredJsonWriter
{
    public static void WriteRoot(JsonTextWriter writer, object value) =>
        WriteValue(writer, value, JsonSlot.ForType(value.GetType()));

    private static void WriteValue(JsonTextWriter writer, object? value, JsonSlot slot)
    {
        if (value is null)
        {
            // Reached for list entries, dictionary values and reactive values, since WriteObject
            // leaves null members out before calling.
            writer.Null();
            return;
        }

        var model = slot.Model;
        switch (model.Kind)
        {
            case JsonKind.String:
                writer.String((string)value);
                break;
            case JsonKind.Bool:
                writer.Bool((bool)value);
                break;
            case JsonKind.Integer:
            case JsonKind.Enum:
                WriteInteger(writer, value, model.Code);
                break;
            case JsonKind.Single:
                writer.Single((float)value);
                break;
            case JsonKind.Double:
                writer.Double((double)value);
                break;
            case JsonKind.DateTime:
                writer.DateTime((DateTime)value);
                break;
            case JsonKind.List:
            case JsonKind.Array:
                writer.StartArray();
                var entrySlot = slot.ItemSlot;
                foreach (var entry in (IEnumerable)value) WriteValue(writer, entry, entrySlot);
                writer.EndArray();
                break;
            case JsonKind.Dictionary:
                WriteDictionary(writer, (IDictionary)value, slot);
                break;
            case JsonKind.Reactive:
                writer.StartObject();
                writer.Name("Value");
                WriteValue(writer, model.GetReactiveValue!(value), slot.ItemSlot);
                writer.Name("HasValue");
                writer.Bool(true);
                writer.EndObject();
                break;
            default:
                WriteObject(writer, value, model);
                break;
        }
    }

    private static void WriteObject(JsonTextWriter writer, object value, JsonModel declared)
    {
        var type = value.GetType();
        var model = type == declared.Type ? declared : JsonModel.Of(type);
        // The declared kind led here, but the value's own class may have another kind, which has
        // no form as an object with members.
        if (model.Kind != JsonKind.Object)
            throw new NotSupportedException($"A {type} cannot be stored in a member declared as {declared.Type}");

        writer.StartObject();
        // The tag goes out before the members because the reader refuses "$type" in any later
        // place.
        if (type != declared.Type)
        {
            var tag = model.Tag ??
                throw new InvalidOperationException($"{type} has no stored kind tag; register it with {nameof(StoredTypes)}.{nameof(StoredTypes.Register)}");
            writer.Name(StoredTypes.TypeMember);
            writer.String(tag);
        }

        foreach (var member in model.Members)
        {
            var memberValue = member.Get(value);
            // The reader never touches a member that is left out, so it comes back as the
            // constructor made it, which need not be null.
            if (memberValue is null) continue;
            writer.Name(member.Name);
            WriteValue(writer, memberValue, member.Slot);
        }

        writer.EndObject();
    }

    private static void WriteDictionary(JsonTextWriter writer, IDictionary dictionary, JsonSlot slot)
    {
        var keyModel = slot.Model.Key!;
        var valueSlot = slot.ItemSlot;
        writer.StartObject();
        var entries = dictionary.GetEnumerator();
        while (entries.MoveNext())
        {
            var key = entries.Key;
            // JSON names are text, so number and enumeration keys are written as decimal digits
            // that ParseKey turns back.
            writer.Name(keyModel.Kind == JsonKind.String ? (string)key : KeyText(key, keyModel.Code));
            WriteValue(writer, entries.Value, valueSlot);
        }

        writer.EndObject();
    }

    private static void WriteInteger(JsonTextWriter writer, object value, TypeCode code)
    {
        if (value is int plain)
        {
            writer.Integer(plain);
            return;
        }

        var bits = JsonModel.EnumBits(value);
        // The code decides how the same 64 bits are read: all ones give 18446744073709551615 for
        // UInt64 and -1 for the other codes.
        if (code == TypeCode.UInt64) writer.Integer(bits);
        else writer.Integer(unchecked((long)bits));
    }

    /// <summary>
    /// Has to mirror ParseKey, which parses with the invariant culture and accepts a leading sign
    /// only for codes other than UInt64.
    /// </summary>
    private static string KeyText(object key, TypeCode code)
    {
        var bits = JsonModel.EnumBits(key);
        return code == TypeCode.UInt64
            ? bits.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : unchecked((long)bits).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
