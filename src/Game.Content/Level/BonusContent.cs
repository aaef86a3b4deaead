using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>The shipped bonus levels: every so often a level the player may unlock with a video, which pays a gift.</summary>
internal static class BonusContent
{
    public static BonusLevelsConfig Levels() => new()
    {
        Name = nameof(BonusLevelsConfig),
        BonusLevels =
        [
            new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 15, m_giftId = "coins_100" },
            new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 25, m_giftId = "coins_100" },
            new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 35, m_giftId = "coins_100" },
        ],
    };

    public static BonusLevelGiftsToIcons Icons() => new()
    {
        Name = nameof(BonusLevelGiftsToIcons),
        Configs =
        [
            new BonusLevelGiftsToIcons.BonusLevelGiftToIcons
            {
                m_giftId = "coins_100",
                m_progressBackgroundSprite = UiSprites.BarBackground,
            },
        ],
    };
}
