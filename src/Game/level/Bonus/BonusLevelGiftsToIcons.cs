namespace LevelPlay;

/// <summary>The progress-bar sprites shown on the way to a bonus level, by the bonus level's gift.</summary>
public class BonusLevelGiftsToIcons : ConfigAsset
{
    public BonusLevelGiftToIcons[] Configs = [];

    [Serializable]
    public class BonusLevelGiftToIcons
    {
        public Sprite? m_progressBackgroundSprite;
        public Sprite? m_progressFillSprite;
        public string m_giftId = "";
    }
}
