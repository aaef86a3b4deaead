using Services.RemoteConfig;

namespace LevelPlay;

/// <summary>
/// The level order that the remote configuration may replace: level n plays the bomb entry that its
/// <see cref="Level.level_name"/> names. The driver follows it only while remote fetching is on.
/// </summary>
public sealed class LevelsConfig : FirebaseConfig
{
    public const string LevelsKey = "config_levels";

    [LevelOrderField(LevelsKey)]
    public List<Level> levels = [];

    /// <summary>
    /// True when <paramref name="levels"/> is not empty, every entry names a bomb and the level numbers are
    /// exactly 1 to the number of entries.
    /// </summary>
    public static bool IsPlayableOrder(IReadOnlyList<Level?> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var count = levels.Count;
        if (count == 0) return false;
        var seen = new bool[count];
        for (var i = 0; i < count; i++)
        {
            if (levels[i] is not { } level || string.IsNullOrWhiteSpace(level.level_name)) return false;
            var index = level.level_number - 1;
            if (index < 0 || index >= count || seen[index]) return false;
            seen[index] = true;
        }

        return true;
    }

    /// <summary>Writes the order's JSON text to the developer log.</summary>
    public void ToJson() => Log.Info(RemoteJson.TextOf(levels, typeof(List<Level>)));
}
