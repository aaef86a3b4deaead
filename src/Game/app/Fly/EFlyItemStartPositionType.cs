namespace Fly;

/// <summary>Where the items of a reward burst appear.</summary>
public enum EFlyItemStartPositionType
{
    fixedPosition = 0,
    transformAnchor = 1,
    spawnerPosition = 2,
}
