using Modules.Bioshok;

namespace Game.Content.Bombs;

/// <summary>
/// A grid module's layout in a bomb file: <see cref="width"/> by <see cref="height"/> cells, listed x fastest,
/// then y, from the bottom-left cell as the player sees the face; null leaves a cell unpainted.
/// </summary>
[Serializable]
public sealed class GridData
{
    public int width;
    public int height;
    public List<GridCellData?> cells = [];
}

/// <summary>
/// One painted cell: the tile values of the layout (its kind for a pipe grid; for a dot grid whether it is
/// free and the dot's colour, one of the six part colours) and, for a pipe grid, its pipe piece ("end",
/// "straight", "corner", "tee", "cross") with the quarter turns a start or end stands at (clockwise: up, right,
/// down, left).
/// </summary>
[Serializable]
public sealed class GridCellData
{
    public Tile.PointType Type = Tile.PointType.Usual;
    public bool IsEmptyDot = true;
    public string DotColor = "white";
    public string pipe = "";
    public int turns;
}
