using PuzzleModules;

namespace Game.Content.Bombs.ParkingLot;

/// <summary>A parking lot as a bomb file gives it: its columns (along x) and rows (up the face), and what stands in it.</summary>
[Serializable]
public sealed class ParkingLotData
{
    public int columns = 6;
    public int rows = 6;
    public List<ParkingItemData> items = [];
}

/// <summary>A car or block: its kind, the axis it lies along and its cells (row * 100 + column).</summary>
[Serializable]
public sealed class ParkingItemData
{
    public ParkingJamItemType type;
    public ParkingJamItemSettings.Align align;
    public List<int> cells = [];
}
