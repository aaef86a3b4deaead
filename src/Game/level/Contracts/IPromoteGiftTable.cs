namespace LevelPlay;

/// <summary>The promote levels: after each the player is offered a gift as a main and a skinned variant.</summary>
public interface IPromoteGiftTable
{
    /// <summary>The highest promote level number; 0 when there is none.</summary>
    int MaxLevel { get; }

    /// <summary>The gift ids of promote level <paramref name="levelNumber"/>; false when it is no promote level.</summary>
    bool TryGetPromoteGifts(int levelNumber, out string mainGiftId, out string skinnedGiftId);
}
