using Engine.Injection;

namespace LevelPlay;

/// <summary>
/// Which level numbers (1-based, bonus levels counted) are bonus levels, the number shown to the player, and
/// the progress toward the next bonus level. Without a bonus table no level is a bonus level.
/// </summary>
public class BonusLevelsController
{
    [Inject(Optional = true)] private BonusLevelsConfig? m_bonusLevelConfig;
    [Inject(Optional = true)] private BonusLevelGiftsToIcons? m_bonusLevelGiftsToIcons;

    public BonusLevelsController()
    {
    }

    public BonusLevelsController(BonusLevelsConfig? config, BonusLevelGiftsToIcons? icons = null)
    {
        m_bonusLevelConfig = config;
        m_bonusLevelGiftsToIcons = icons;
    }

    [NonSerialized] private BonusLevelsConfig.BonusLevelConfig[]? _checked;
    [NonSerialized] private BonusLevelsConfig.BonusLevelConfig[]? _checkedFrom;

    // The table as the queries read it: ascending and distinct, checked once per table.
    private BonusLevelsConfig.BonusLevelConfig[] Levels
    {
        get
        {
            var table = m_bonusLevelConfig?.BonusLevels ?? [];
            if (!ReferenceEquals(table, _checkedFrom) || _checked is null)
            {
                _checked = Check(table, m_bonusLevelConfig?.Name ?? "bonus levels");
                _checkedFrom = table;
            }

            return _checked;
        }
    }

    /// <summary>
    /// The entries of <paramref name="table"/> in ascending level order, each level once: an entry without a
    /// positive level number or repeating one is dropped, and entries out of order are put in order, each with
    /// a log line naming the table.
    /// </summary>
    public static BonusLevelsConfig.BonusLevelConfig[] Check(BonusLevelsConfig.BonusLevelConfig[] table, string tableName)
    {
        ArgumentNullException.ThrowIfNull(table);
        var kept = new List<BonusLevelsConfig.BonusLevelConfig>(table.Length);
        var ordered = true;
        foreach (var entry in table)
        {
            if (entry is null || entry.m_levelNumber < 1)
            {
                Log.Warning($"{tableName}: a bonus level without a level number is left out");
                continue;
            }

            if (kept.Exists(e => e.m_levelNumber == entry.m_levelNumber))
            {
                Log.Warning($"{tableName}: bonus level {entry.m_levelNumber} is listed twice; the first entry counts");
                continue;
            }

            if (kept.Count > 0 && kept[^1].m_levelNumber > entry.m_levelNumber) ordered = false;
            kept.Add(entry);
        }

        if (!ordered)
        {
            Log.Warning($"{tableName}: the bonus levels are not in ascending order; they are read in order");
            kept.Sort(static (a, b) => a.m_levelNumber.CompareTo(b.m_levelNumber));
        }

        return [.. kept];
    }

    public BonusLevelGiftsToIcons? LevelGiftsToIcons => m_bonusLevelGiftsToIcons;

    public int MaxLevel
    {
        get
        {
            var max = 0;
            foreach (var entry in Levels) max = Math.Max(max, entry?.m_levelNumber ?? 0);
            return max;
        }
    }

    public bool IsBonusLevelNumber(int levelNumber)
    {
        foreach (var entry in Levels)
        {
            if (entry is not null && entry.m_levelNumber == levelNumber) return true;
        }

        return false;
    }

    public bool HasAnyNextBonusLevel(int levelNumber)
    {
        foreach (var entry in Levels)
        {
            if (entry is not null && entry.m_levelNumber > levelNumber) return true;
        }

        return false;
    }

    /// <summary>The number shown for a level: -1 for a bonus level, else the number without the bonus levels before it.</summary>
    public int GetLevelNumberWithoutBonusLevels(int overallLevelNumber)
    {
        if (IsBonusLevelNumber(overallLevelNumber)) return -1;
        var below = 0;
        foreach (var entry in Levels)
        {
            if (entry is not null && entry.m_levelNumber < overallLevelNumber) below++;
        }

        return overallLevelNumber - below;
    }

    /// <summary>The stretch toward the first bonus level above <paramref name="completedLevel"/>; null when there is none.</summary>
    public BonusLevelProgress? GetBonusLevelProgress(int completedLevel)
    {
        var levels = Levels;
        var next = -1;
        for (var i = 0; i < levels.Length; i++)
        {
            if (levels[i] is { } entry && entry.m_levelNumber > completedLevel)
            {
                next = i;
                break;
            }
        }

        if (next < 0) return null;
        var config = levels[next];
        var start = next == 0 ? 1 : levels[next - 1].m_levelNumber + 1;
        var length = config.m_levelNumber - start;
        if (length <= 0) return null;
        var current = (float)(completedLevel - start) / length;
        return new BonusLevelProgress
        {
            Level = length,
            config = config,
            configIcons = IconsFor(config.m_giftId),
            currentProgress = current,
            nextProgress = Math.Min(1f / length + current, 1f),
        };
    }

    private BonusLevelGiftsToIcons.BonusLevelGiftToIcons? IconsFor(string giftId)
    {
        var icons = m_bonusLevelGiftsToIcons?.Configs;
        if (icons is not { Length: > 0 }) return null;
        foreach (var icon in icons)
        {
            if (icon is not null && string.Equals(icon.m_giftId, giftId, StringComparison.Ordinal)) return icon;
        }

        return icons[0];
    }

    /// <summary>How far the player has come toward the next bonus level.</summary>
    public sealed class BonusLevelProgress
    {
        public int Level;
        public BonusLevelsConfig.BonusLevelConfig? config;
        public BonusLevelGiftsToIcons.BonusLevelGiftToIcons? configIcons;
        public float currentProgress;
        public float nextProgress;
    }
}
