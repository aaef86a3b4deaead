using System.Text.Json.Serialization;

namespace LevelPlay;

/// <summary>The bonus levels, in ascending level order, each with the gift its win grants.</summary>
public class BonusLevelsConfig : ConfigAsset
{
    public BonusLevelConfig[] BonusLevels = [];

    [Serializable]
    public class BonusLevelConfig
    {
        [JsonPropertyName("level_number")]
        public int m_levelNumber;

        [JsonPropertyName("gift_id")]
        public string m_giftId = "";
    }
}
