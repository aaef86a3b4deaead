namespace PuzzleModules;

/// <summary>The kinds of things standing in a parking lot: four colours of car, and fixed blocks.</summary>
public enum ParkingJamItemType
{
    Red = 0,
    Blue = 1,
    Green = 2,
    Yellow = 3,
    Block = 10,
}

public static class ParkingJamItemTypeExt
{
    /// <summary>Everything moves but a block.</summary>
    public static bool CanMove(this ParkingJamItemType type) => type != ParkingJamItemType.Block;
}
