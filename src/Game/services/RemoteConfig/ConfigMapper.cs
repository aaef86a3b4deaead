/*
 * Moves text between the remote service, the cache of good values and the marked fields of a
 * config, by reflection. On the main path, SetRemappedData, SlotsOf finds the marked fields,
 * TrySet parses and converts a text into each one, and TextOf reads back what a field ended up
 * holding when the received text failed. Slot tables are kept per config type for the life of the
 * process, so later calls skip the scan. FirebaseManager must be ready first, and its
 * UpdateConfigs saves the cache once the configs have been through here.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Services.RemoteConfig;

// Puts remote values into the remote fields of a config asset: a value that parses replaces the field and is
// cached; otherwise the cached text of the last good value is tried, and the key is recorded as affected.
public static class ConfigMapper
{
    private static readonly ConcurrentDictionary<Type, Slot[]> s_slots = new();

    public static void SetRemappedData(FirebaseConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var manager = FirebaseManager.Instance;
        // An unready manager answers each key with an empty string, so going on would record keys
        // as affected that were never received.
        if (manager is null || !manager.IsReady) return;
        foreach (var slot in SlotsOf(config.GetType()))
        {
            var key = slot.Attribute.Name;
            var received = manager.GetConfig(key);
            if (TrySet(config, slot, received))
            {
                manager.SetDefaultValue(key, received);
                continue;
            }

            // If the cached text fails too, the field keeps the value it had. For an int field at
            // 10, received "abc" and cached "7" give 7; with nothing cached it stays 10, and 10 is
            // what gets cached and reported.
            TrySet(config, slot, manager.GetDefaultConfig(key));
            var applied = TextOf(config, slot);
            manager.SetDefaultValue(key, applied);
            FirebaseEventsHandler.AddAffectedParameter(new AffectedParameter(key, received, applied));
        }
    }

    /// <summary>
    /// Leaves the manager's cache and the affected list alone. An unknown name, or a text that does
    /// not parse, changes nothing.
    /// </summary>
    public static void SetJSON(FirebaseConfig config, string fieldName, string value)
    {
        ArgumentNullException.ThrowIfNull(config);
        foreach (var slot in SlotsOf(config.GetType()))
        {
            if (string.Equals(slot.Attribute.Name, fieldName, StringComparison.Ordinal)) TrySet(config, slot, value ?? "");
        }
    }

    public static Dictionary<string, string> GetRemappedData(FirebaseConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        // Two fields with the same key share one entry and the later slot wins, so a derived class
        // overrides its base.
        foreach (var slot in SlotsOf(config.GetType())) data[slot.Attribute.Name] = TextOf(config, slot);
        return data;
    }

    // The current values as the remote side would send them, so that each key's kind reads its text back: a whole
    // number in a floating-point field whose kind takes whole numbers goes without the ".0" of its JSON text.
    public static Dictionary<string, string> GetRemoteValues(FirebaseConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var slot in SlotsOf(config.GetType()))
        {
            var text = TextOf(config, slot);
            // The key's own parser decides: 5 in a float field under a RemoteIntField reads "5.0",
            // which that parser rejects, so "5" is sent. A RemoteFloatField accepts "5.0" and
            // keeps it.
            if (!slot.Attribute.TryParse(text, out _) && WholeNumberText(slot.Field.GetValue(config)) is { } whole) text = whole;
            data[slot.Attribute.Name] = text;
        }

        return data;
    }

    /// <summary>
    /// Null, as for 2.5, tells the caller to keep the JSON text.
    /// </summary>
    private static string? WholeNumberText(object? value) => value switch
    {
        float f when float.IsFinite(f) && MathF.Truncate(f) == f && MathF.Abs(f) <= int.MaxValue => ((long)f).ToString(CultureInfo.InvariantCulture),
        double d when double.IsFinite(d) && Math.Truncate(d) == d && Math.Abs(d) <= int.MaxValue => ((long)d).ToString(CultureInfo.InvariantCulture),
        _ => null,
    };

    private static bool TrySet(FirebaseConfig config, Slot slot, string text)
    {
        if (!slot.Attribute.TryParse(text, out var value) || value is null) return false;
        if (!TryConvert(value, slot.Field.FieldType, out var converted))
        {
            // Slots outlive a run, so a mismatch is logged once per config type and field, not at
            // each application.
            if (!slot.MismatchReported)
            {
                slot.MismatchReported = true;
                Log.Error($"Remote field {config.GetType().Name}.{slot.Field.Name} (\"{slot.Attribute.Name}\"): a {value.GetType().Name} cannot be stored in a {slot.Field.FieldType.Name}");
            }

            return false;
        }

        slot.Field.SetValue(config, converted);
        return true;
    }

    // A whole number may feed a floating-point field; a list of numbers may feed an array.
    private static bool TryConvert(object value, Type fieldType, out object? converted)
    {
        converted = value;
        if (fieldType.IsInstanceOfType(value)) return true;
        var target = Nullable.GetUnderlyingType(fieldType) ?? fieldType;
        // Only these pairs convert: 7 becomes 7f for a float or float? field, while a float meant
        // for a double field gives null and fails.
        converted = (value, target) switch
        {
            (int whole, var t) when t == typeof(float) => (float)whole,
            (int whole, var t) when t == typeof(double) => (double)whole,
            (int whole, var t) when t == typeof(long) => (long)whole,
            (List<int> list, var t) when t == typeof(int[]) => list.ToArray(),
            _ => null,
        };
        return converted is not null;
    }

    /// <summary>
    /// A value that cannot be written gives an empty string after logging, so one bad field does
    /// not stop the loop over the others.
    /// </summary>
    private static string TextOf(FirebaseConfig config, Slot slot)
    {
        try
        {
            return RemoteJson.TextOf(slot.Field.GetValue(config), slot.Field.FieldType);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"Remote field {config.GetType().Name}.{slot.Field.Name}: its value cannot be written as JSON: {e.Message}");
            return "";
        }
    }

    // Instance fields of every level of the class, base class first, each level in declaration order.
    private static Slot[] SlotsOf(Type type) => s_slots.GetOrAdd(type, static t =>
    {
        var levels = new List<Type>();
        for (var level = t; level is not null && level != typeof(object); level = level.BaseType) levels.Add(level);
        levels.Reverse();
        var slots = new List<Slot>();
        foreach (var level in levels)
        {
            // DeclaredOnly keeps inherited fields from appearing twice; walking the levels is what
            // reaches the private fields of base classes.
            var fields = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                var attributes = field.GetCustomAttributes<RemoteField>(inherit: true).ToArray();
                if (attributes.Length == 0) continue;
                // AllowMultiple = false only bars repeats of the same attribute class, so a
                // RemoteIntField and a RemoteFloatField can still meet on one field.
                if (attributes.Length > 1) Log.Warning($"Remote field {t.Name}.{field.Name} has {attributes.Length} remote keys; only \"{attributes[0].Name}\" is used");
                slots.Add(new Slot(field, attributes[0]));
            }
        }

        return [.. slots];
    });

    private sealed class Slot(FieldInfo field, RemoteField attribute)
    {
        public FieldInfo Field { get; } = field;
        public RemoteField Attribute { get; } = attribute;
        public bool MismatchReported { get; set; }
    }
}
