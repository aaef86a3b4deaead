namespace Fly;

/// <summary>Where the items of a reward burst fly to.</summary>
public enum EFlyItemFinishPositionType
{
    rectAnchor = 0,
    coinsCounter = 1,
    finishPosition = 2,
}
