using System.Text.Json.Serialization;

namespace Engine;

/// <summary>The file form of a <see cref="LocalizationTable"/>.</summary>
internal sealed class LocalizationData
{
    [JsonPropertyName("languages")]
    public List<string> Languages { get; set; } = [];

    [JsonPropertyName("terms")]
    public Dictionary<string, Dictionary<string, string?>> Terms { get; set; } = [];
}
