namespace PuzzleModules;

/// <summary>One thing in a parking lot: its kind, the axis it lies along, the cells it covers and its object.</summary>
[Serializable]
public sealed class ParkingJamItemSettings
{
    /// <summary>Along the lot's x axis, or along its z axis.</summary>
    public enum Align
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public int m_id;
    public ParkingJamItemType m_type;
    public Align m_align;

    // Cell ids: row * 100 + column.
    public List<int> m_items = [];
    public ParkingJamItem? m_item;

    public ParkingJamItemType Type => m_type;

    public Align ItemAlign => m_align;

    public List<int> Items => m_items;

    public ParkingJamItem? Item
    {
        get => m_item;
        set => m_item = value;
    }

    public static int Column(int cell) => cell % 100;

    public static int Row(int cell) => cell / 100;

    /// <summary>The number of cells along the item's own axis.</summary>
    public int Length()
    {
        var seen = new HashSet<int>();
        foreach (var cell in m_items) seen.Add(m_align == Align.Horizontal ? Column(cell) : Row(cell));
        return seen.Count;
    }
}
