using LevelPlay;

namespace Rewards;

/// <summary>The per-level gift table: winning level n grants the gift of the first entry numbered n.</summary>
public class ObjectLevelConfig : ConfigAsset, ILevelGiftTable
{
    public LevelObject[] Configs = [];

    /// <summary>The highest level number of the table; 0 for an empty table.</summary>
    public int MaxLevel
    {
        get
        {
            var max = 0;
            foreach (var entry in Configs)
            {
                if (entry is not null && entry.LevelNumber > max) max = entry.LevelNumber;
            }

            return max;
        }
    }

    public GiftConfig? GetLevelGift(int levelNumber) => GetConfig(levelNumber)?.GiftConfig;

    public LevelObject? GetConfig(int levelNumber)
    {
        foreach (var entry in Configs)
        {
            if (entry is not null && entry.LevelNumber == levelNumber) return entry;
        }

        return null;
    }

    [Serializable]
    public class LevelObject
    {
        public int LevelNumber = 1;
        public GiftConfig? GiftConfig;
    }
}
