namespace LevelPlay;

/// <summary>What the level tutorial asks of the workshop: whether it is still at its first levels, and the cash box's call to open.</summary>
public interface ITutorialWorkshop
{
    /// <summary>The location, its coefficient and the cash box all at level 1.</summary>
    bool IsAtFirstLevels { get; }

    /// <summary>Toggles the cash box's "ready to open" animation.</summary>
    void PlayCashBoxAnimation();
}
