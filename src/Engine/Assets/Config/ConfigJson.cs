using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>The serializer settings every config data file is read with, rebuilt when a type tag is added.</summary>
internal static class ConfigJson
{
    private static readonly object Gate = new();
    private static JsonSerializerOptions? s_options;
    private static int s_version = -1;

    /// <summary>Settings for a second, error-free parse used only to describe a failure.</summary>
    internal static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    internal static JsonSerializerOptions Options
    {
        get
        {
            lock (Gate)
            {
                if (s_options is null || s_version != ConfigTypeTags.Version)
                {
                    s_version = ConfigTypeTags.Version;
                    s_options = Create();
                }

                return s_options;
            }
        }
    }

    private static JsonSerializerOptions Create()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(AddTypeTags);
        resolver.Modifiers.Add(RemoveReadOnlyMembers);
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            AllowDuplicateProperties = false,
            AllowOutOfOrderMetadataProperties = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            NumberHandling = JsonNumberHandling.Strict,
            TypeInfoResolver = resolver,
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: false));
        options.MakeReadOnly();
        return options;
    }

    private static void AddTypeTags(JsonTypeInfo info)
    {
        if (!ConfigTypeTags.TryGetTable(info.Type, out var table)) return;
        var polymorphism = new JsonPolymorphismOptions
        {
            TypeDiscriminatorPropertyName = ConfigTypeTags.TagProperty,
            UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization,
        };
        foreach (var (tag, type) in table) polymorphism.DerivedTypes.Add(new JsonDerivedType(type, tag));
        info.PolymorphismOptions = polymorphism;
    }

    // A value written to a member that cannot be set would be dropped without a word; removing such members from
    // the contract makes the file fail instead. Types built through a constructor keep theirs.
    private static void RemoveReadOnlyMembers(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, Type.EmptyTypes) is null)
            return;
        for (var i = info.Properties.Count - 1; i >= 0; i--)
        {
            if (info.Properties[i].Set is null) info.Properties.RemoveAt(i);
        }
    }
}
