/*
 * Explains why a config data file failed to load by turning a serializer exception into a field
 * path and a readable reason. Describe picks a route by exception type, and the JSON route parses
 * the text again to tell broken syntax from a value that does not fit its type. Walk follows the
 * serializer's path through the document and the type contracts in step, giving the offending
 * element and the type expected there. Reason and DescribeNotSupported recognise cases by phrases
 * in the serializer's messages, and fall back to the message itself when none matches. The class
 * holds no state and reads the same ConfigJson options as the load.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// Turns a serializer failure into the field and reason a content author can act on. It runs only after a load
/// has failed, so it may parse the text again and walk the type along the failing path.
/// </summary>
internal static class ConfigErrorDescriber
{
    /// <summary>
    /// Non-public members are included so that a member that exists but is not open to data files
    /// can be told from one that does not exist.
    /// </summary>
    private const BindingFlags InstanceMembers = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance;

    /// <summary>
    /// Exceptions other than the two serializer kinds carry no path to use, so they are reported at
    /// the root, "$".
    /// </summary>
    internal static ConfigLoadException Describe(Exception error, Type rootType, string text, string source)
    {
        try
        {
            return error switch
            {
                JsonException json => DescribeJson(json, rootType, text, source),
                NotSupportedException notSupported => DescribeNotSupported(notSupported, rootType, text, source),
                _ => new ConfigLoadException(source, "$", error.Message, error),
            };
        }
        catch (Exception describing) when (describing is not ConfigLoadException)
        {
            // A failure while describing must not hide the load failure, so the original error is
            // reported with its own message.
            return new ConfigLoadException(source, "$", StripLocation(error.Message), error);
        }
    }

    /// <summary>
    /// Both outcomes keep the serializer's exception as the inner one, even when the second parse
    /// is what supplies the position.
    /// </summary>
    private static ConfigLoadException DescribeJson(JsonException error, Type rootType, string text, string source)
    {
        var field = string.IsNullOrEmpty(error.Path) ? "$" : error.Path;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, ConfigJson.DocumentOptions);
        }
        catch (JsonException malformed)
        {
            var line = (malformed.LineNumber ?? 0) + 1;
            var column = (malformed.BytePositionInLine ?? 0) + 1;
            return new ConfigLoadException(source, field,
                $"malformed JSON at line {line}, column {column}: {StripLocation(malformed.Message)}", error);
        }

        // The elements that Reason inspects belong to this document, so the reason must be
        // finished as a string before it is disposed.
        using (document)
        {
            var reason = Reason(error.Message, field, rootType, document.RootElement);
            if (error.LineNumber is { } zeroBasedLine) reason += $" (line {zeroBasedLine + 1})";
            return new ConfigLoadException(source, field, reason, error);
        }
    }

    /// <summary>
    /// The tests depend on the wording of System.Text.Json messages. If that wording changes, the
    /// result is the plain message, not a failure.
    /// </summary>
    private static string Reason(string message, string field, Type rootType, JsonElement root)
    {
        if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            // An unknown member has no type of its own to walk to, so the walk stops at its parent
            // and the last part of the path is kept as the name.
            var (parentPath, member) = SplitLast(field);
            var (ownerElement, ownerType) = Walk(rootType, root, parentPath);
            // The parent may be declared as a base type, so its tag is applied to name the class
            // whose members were really searched.
            var owner = ownerType is null ? null : Tagged(ConfigJson.Options.GetTypeInfo(ownerType), ownerElement, ConfigJson.Options).Type;
            if (owner is null) return $"no field '{member}' here";
            return owner.GetMember(member, InstanceMembers).Length > 0
                ? $"'{member}' of {owner.Name} cannot be set from a data file"
                : $"{owner.Name} has no field '{member}'";
        }

        if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
            return "the field is given twice";

        var (element, type) = Walk(rootType, root, field);
        if (message.Contains("unrecognized type discriminator", StringComparison.Ordinal) && type is not null)
        {
            // The tag is read from the data itself; "?" stands in when the element is not an
            // object or has no tag property.
            var tag = element is { ValueKind: JsonValueKind.Object } value && value.TryGetProperty(TagName(type), out var tagValue)
                ? tagValue.ToString()
                : "?";
            return $"unknown tag '{tag}' for {type.Name} (known: {KnownTags(type)})";
        }

        if (message.Contains("could not be converted to", StringComparison.Ordinal) && type is not null)
        {
            // An optional enum is unwrapped first, since IsEnum is false for a nullable type.
            var target = Nullable.GetUnderlyingType(type) ?? type;
            if (target.IsEnum)
            {
                var names = string.Join(", ", Enum.GetNames(target));
                return element is { ValueKind: JsonValueKind.String } name
                    ? $"unknown {target.Name} name '{name.GetString()}' (known: {names})"
                    : $"expected a {target.Name} name, got {Describe(element)} (known: {names})";
            }

            return $"expected {Expected(type)}, got {Describe(element)}";
        }

        return StripLocation(message);
    }

    /// <summary>
    /// The path is taken from the message text here, with "$" when there is none. The document is
    /// parsed again only for the two cases that need the type at that path.
    /// </summary>
    private static ConfigLoadException DescribeNotSupported(NotSupportedException error, Type rootType, string text, string source)
    {
        var field = PathInMessage(error.Message) ?? "$";
        var reason = StripLocation(error.Message);
        if (error.Message.Contains("must specify a type discriminator", StringComparison.Ordinal))
        {
            using var document = JsonDocument.Parse(text, ConfigJson.DocumentOptions);
            var type = Walk(rootType, document.RootElement, field).Type;
            if (type is not null) reason = $"missing tag '{TagName(type)}' for {type.Name} (known: {KnownTags(type)})";
        }
        else if (error.Message.Contains("interface or abstract types is not supported", StringComparison.Ordinal))
        {
            using var document = JsonDocument.Parse(text, ConfigJson.DocumentOptions);
            var type = Walk(rootType, document.RootElement, field).Type;
            if (type is not null) reason = $"{type.Name} is abstract and has no registered type tags";
        }

        return new ConfigLoadException(source, field, reason, error);
    }

    /// <summary>Follows a serializer path ("$.Items[2].Shape", "$['odd key']") through the document and the contract.</summary>
    private static (JsonElement? Element, Type? Type) Walk(Type rootType, JsonElement root, string path)
    {
        var options = ConfigJson.Options;
        Type? type = rootType;
        JsonElement? element = root;
        // Starts after the leading "$", so the path "$" alone gives the root element and root type
        // unchanged.
        var i = 1;
        while (i < path.Length && type is not null)
        {
            // Each pass reads one path part, setting either name or index. For "$.Items[2].Shape"
            // the passes yield the name Items, the index 2 and the name Shape.
            string? name = null;
            var index = -1;
            if (path[i] == '.')
            {
                var end = i + 1;
                while (end < path.Length && path[end] != '.' && path[end] != '[') end++;
                name = path[(i + 1)..end];
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                // The quoted form holds names that the dotted form cannot, and the search for the
                // closing quote and bracket starts after the opening pair.
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                if (end < 0) return (null, null);
                name = path[(i + 2)..end];
                i = end + 2;
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i + 1);
                // NumberStyles.None accepts digits only, so a sign or a space in the brackets ends
                // the walk without a result.
                if (end < 0 || !int.TryParse(path.AsSpan(i + 1, end - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out index))
                    return (null, null);
                i = end + 1;
            }
            else
            {
                return (null, null);
            }

            // The contract of the underlying type is the one that lists members, so a nullable
            // struct is unwrapped before its contract is read.
            var info = options.GetTypeInfo(Nullable.GetUnderlyingType(type) ?? type);
            info = Tagged(info, element, options);
            if (name is not null)
            {
                // A name is a member of an object or a key of a dictionary, whose values share one
                // element type. Any other kind gives a null type, which ends the loop.
                type = info.Kind switch
                {
                    JsonTypeInfoKind.Object => FindProperty(info, name)?.PropertyType,
                    JsonTypeInfoKind.Dictionary => info.ElementType,
                    _ => null,
                };
                // A missing element does not stop the walk: the type is still followed, so a
                // reason can name what was expected even where the data has nothing.
                element = element is { ValueKind: JsonValueKind.Object } obj && obj.TryGetProperty(name, out var child) ? child : null;
            }
            else
            {
                type = info.Kind == JsonTypeInfoKind.Enumerable ? info.ElementType : null;
                element = element is { ValueKind: JsonValueKind.Array } array && index < array.GetArrayLength() ? array[index] : null;
            }
        }

        return (element, type);
    }

    // Inside a tagged object the members are those of the tagged type.
    private static JsonTypeInfo Tagged(JsonTypeInfo info, JsonElement? element, JsonSerializerOptions options)
    {
        var polymorphism = info.PolymorphismOptions;
        // Without an object to read a tag from, the declared type is the best answer.
        if (polymorphism is null || element is not { ValueKind: JsonValueKind.Object } obj) return info;
        var tagName = polymorphism.TypeDiscriminatorPropertyName;
        if (!obj.TryGetProperty(tagName, out var tag)) return info;
        foreach (var derived in polymorphism.DerivedTypes)
        {
            // Both sides are compared as text, so a numeric discriminator 3 matches a JSON 3.
            if (derived.TypeDiscriminator?.ToString() == tag.ToString()) return options.GetTypeInfo(derived.DerivedType);
        }

        return info;
    }

    private static JsonPropertyInfo? FindProperty(JsonTypeInfo info, string name)
    {
        foreach (var property in info.Properties)
        {
            if (property.Name == name) return property;
        }

        return null;
    }

    /// <summary>
    /// Uses the tag property set in the type's contract, or the common one when the type has no
    /// polymorphism options.
    /// </summary>
    private static string TagName(Type type) =>
        ConfigJson.Options.GetTypeInfo(type).PolymorphismOptions?.TypeDiscriminatorPropertyName ?? ConfigTypeTags.TagProperty;

    private static string KnownTags(Type type)
    {
        var polymorphism = ConfigJson.Options.GetTypeInfo(type).PolymorphismOptions;
        if (polymorphism is null || polymorphism.DerivedTypes.Count == 0) return "none";
        var tags = new List<string>(polymorphism.DerivedTypes.Count);
        foreach (var derived in polymorphism.DerivedTypes) tags.Add(derived.TypeDiscriminator?.ToString() ?? "(untagged)");
        return string.Join(", ", tags);
    }

    /// <summary>
    /// The suffix marks nullable value types: int? gives "an integer (Int32) or null", while int
    /// gives no suffix. Arrays and objects are described without it.
    /// </summary>
    private static string Expected(Type type)
    {
        var target = Nullable.GetUnderlyingType(type) ?? type;
        var suffix = target == type ? "" : " or null";
        if (target == typeof(bool)) return "true or false" + suffix;
        if (target == typeof(string)) return "a string" + suffix;
        if (target == typeof(char)) return "a one-character string" + suffix;
        if (target == typeof(int) || target == typeof(long) || target == typeof(short) || target == typeof(byte)
            || target == typeof(uint) || target == typeof(ulong) || target == typeof(ushort) || target == typeof(sbyte))
            return $"an integer ({target.Name})" + suffix;
        if (target == typeof(float) || target == typeof(double) || target == typeof(decimal))
            return $"a number ({target.Name})" + suffix;
        return ConfigJson.Options.GetTypeInfo(target).Kind switch
        {
            JsonTypeInfoKind.Enumerable => $"an array ({target.Name})",
            JsonTypeInfoKind.Object or JsonTypeInfoKind.Dictionary => $"an object ({target.Name})",
            _ => target.Name + suffix,
        };
    }

    /// <summary>
    /// A null argument means Walk found no element at the path, which differs from an element
    /// holding JSON null.
    /// </summary>
    private static string Describe(JsonElement? element)
    {
        if (element is not { } value) return "something else";
        return value.ValueKind switch
        {
            JsonValueKind.String => $"the string \"{Shorten(value.GetString() ?? "")}\"",
            JsonValueKind.Number => $"the number {value.GetRawText()}",
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            JsonValueKind.Null => "null",
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "an array",
            _ => "nothing",
        };
    }

    /// <summary>
    /// Keeps long values from flooding the error: 41 characters become the first 40 and three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// Splits off the last name: "$.Items[2].Shape" gives "$.Items[2]" and "Shape", and "$['odd
    /// key']" gives "$" and "odd key". The quoted form is tried first because such a name may
    /// itself contain dots.
    /// </summary>
    private static (string Parent, string Member) SplitLast(string path)
    {
        if (path.EndsWith("']", StringComparison.Ordinal))
        {
            var open = path.LastIndexOf("['", StringComparison.Ordinal);
            if (open >= 0) return (path[..open], path[(open + 2)..^2]);
        }

        var dot = path.LastIndexOf('.');
        return dot < 0 ? ("$", path) : (path[..dot], path[(dot + 1)..]);
    }

    /// <summary>
    /// Takes the text between "Path: " and the next " | ", so "Path: $.Shape | LineNumber: 3" gives
    /// "$.Shape". With no separator, the rest of the message is used without its closing full stop.
    /// </summary>
    private static string? PathInMessage(string message)
    {
        const string marker = "Path: ";
        var start = message.IndexOf(marker, StringComparison.Ordinal);
        if (start < 0) return null;
        start += marker.Length;
        var end = message.IndexOf(" | ", start, StringComparison.Ordinal);
        return end < 0 ? message[start..].TrimEnd('.') : message[start..end];
    }

    /// <summary>
    /// Cuts the position that the serializer appends, since the field and line are reported
    /// separately. Path is looked for first because it comes before LineNumber when both are
    /// present.
    /// </summary>
    private static string StripLocation(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" LineNumber: ", StringComparison.Ordinal);
        return (cut < 0 ? message : message[..cut]).TrimEnd();
    }
}
