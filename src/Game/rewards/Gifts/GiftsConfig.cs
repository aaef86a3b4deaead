namespace VeltoModule.Gifts;

/// <summary>The post-level gift window's table: its gift list and the levels that offer it.</summary>
public class GiftsConfig : ConfigAsset
{
    public bool Enabled;
    public List<GiftConfig> m_gifts = [];
    public List<PostLevelGifts> postLevelsGifts = [];
    public int giftOpenCount = 1;
    public ShowGiftParamsInRandomLevels giftShowInRandomLevels = new();

    /// <summary>The highest level number that offers list gifts; the largest int when none does.</summary>
    public int TriggerLevel
    {
        get
        {
            if (postLevelsGifts.Count == 0) return int.MaxValue;
            var max = int.MinValue;
            foreach (var entry in postLevelsGifts) max = Math.Max(max, entry?.level_number ?? int.MinValue);
            return max;
        }
    }

    /// <summary>True when a post-level entry names the 1-based level <paramref name="levelNumber"/>.</summary>
    public bool HasGiftsForLevel(int levelNumber)
    {
        foreach (var entry in postLevelsGifts)
        {
            if (entry is not null && entry.level_number == levelNumber) return true;
        }

        return false;
    }
}
