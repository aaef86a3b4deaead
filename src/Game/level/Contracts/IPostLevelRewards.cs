namespace LevelPlay;

/// <summary>The gift window that may open after a won level, before the victory panel.</summary>
public interface IPostLevelGiftWindow
{
    /// <summary>Whether the window opens after the level of 0-based index <paramref name="completedLevel"/>.</summary>
    bool CanShowGiftWindow(int completedLevel, GiftConfig[] bombGifts);

    /// <summary>Opens the window; <paramref name="closed"/> runs once when the player has closed it.</summary>
    void Show(GiftConfig[] bombGifts, int completedLevel, Action closed);

    void Hide(bool animate);
}

/// <summary>The chest screen that opens after a won level when the player's keys are full.</summary>
public interface ILootboxScreen
{
    bool CanShowLootbox { get; }

    /// <summary>Opens the chest screen; <paramref name="finished"/> runs once when it has closed.</summary>
    void Initialize(Action finished);
}

/// <summary>The fortune wheel the victory panel opens after some levels.</summary>
public interface IFortuneWheelScreen
{
    /// <summary>Opens the wheel for the won level with 1-based number <paramref name="level"/>; <paramref name="disappeared"/> runs once it has gone.</summary>
    void Configure(int level, Action disappeared);
}
