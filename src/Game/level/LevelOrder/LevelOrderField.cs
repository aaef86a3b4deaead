using System.Text.Json;
using Services.RemoteConfig;

namespace LevelPlay;

/// <summary>
/// The remote level order: a JSON array of {level_number, level_name}. An order the levels cannot be played by
/// does not parse, so the last good order stays: an empty list, an entry without a bomb name, or numbers that do
/// not run from 1 to the number of entries without a gap or a repeat.
/// </summary>
public sealed class LevelOrderField(string name) : RemoteField(name)
{
    public override bool TryParse(string stringValue, out object? convertedValue)
    {
        convertedValue = null;
        if (string.IsNullOrWhiteSpace(stringValue)) return false;
        List<Level>? levels;
        try
        {
            levels = JsonSerializer.Deserialize<List<Level>>(stringValue, RemoteJson.ReadOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException)
        {
            return false;
        }

        if (levels is null || !LevelsConfig.IsPlayableOrder(levels)) return false;
        convertedValue = levels;
        return true;
    }
}
