namespace LevelPlay;

/// <summary>The per-level gifts: winning the level with a 1-based number grants the gift listed for it.</summary>
public interface ILevelGiftTable
{
    /// <summary>The highest level number with a gift; 0 when none has one.</summary>
    int MaxLevel { get; }

    /// <summary>The gift of level <paramref name="levelNumber"/>, or none.</summary>
    GiftConfig? GetLevelGift(int levelNumber);
}
