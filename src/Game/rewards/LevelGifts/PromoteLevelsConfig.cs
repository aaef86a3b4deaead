using System.Text.Json.Serialization;
using LevelPlay;

namespace Rewards;

/// <summary>The promote levels: after each, the player is offered a gift as a main and a skinned variant.</summary>
public class PromoteLevelsConfig : ConfigAsset, IPromoteGiftTable
{
    public PromoteLevelConfig[] BonusLevels = [];

    /// <summary>The highest level number of the table; 0 for an empty table.</summary>
    public int MaxLevel
    {
        get
        {
            var max = 0;
            foreach (var entry in BonusLevels)
            {
                if (entry is not null && entry.m_levelNumber > max) max = entry.m_levelNumber;
            }

            return max;
        }
    }

    public bool TryGetPromoteGifts(int levelNumber, out string mainGiftId, out string skinnedGiftId)
    {
        var entry = GetBonusLevel(levelNumber);
        mainGiftId = entry?.m_mainGiftId ?? "";
        skinnedGiftId = entry?.m_skinnedGiftId ?? "";
        return entry is not null;
    }

    public PromoteLevelConfig? GetBonusLevel(int levelNumber)
    {
        foreach (var entry in BonusLevels)
        {
            if (entry is not null && entry.m_levelNumber == levelNumber) return entry;
        }

        return null;
    }

    [Serializable]
    public class PromoteLevelConfig
    {
        public int m_levelNumber;

        [JsonPropertyName("main_gift_id")]
        public string m_mainGiftId = "";

        [JsonPropertyName("skinned_gift_id")]
        public string m_skinnedGiftId = "";
    }
}
