namespace Game.Content.Bombs.DrawTrace;

/// <summary>
/// A drawing board as a bomb file lays it out: a grid of cells, the wires with their colours and the two cells
/// their ends stand on, and the cells an obstacle takes. Cells count from the bottom-left, [column, row].
/// </summary>
[Serializable]
public sealed class WireBoardData
{
    // Columns and rows.
    public int[] cells = [6, 4];
    public List<WireEndsData> wires = [];
    public List<int[]> obstacles = [];
}

/// <summary>One wire: its colour (one of the six part colours) and the cells of its two ends.</summary>
[Serializable]
public sealed class WireEndsData
{
    public string color = "red";
    public int[] from = [0, 0];
    public int[] to = [1, 0];
}
