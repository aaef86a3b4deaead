using Modules.Bioshok;

/// <summary>
/// What one painted cell of a grid layout says: for the pipe grid whether it is the start, the end or a usual
/// tile; for the dot grid whether the cell is free or holds a dot, and the dot's colour.
/// </summary>
[Serializable]
public sealed class TileSceneObject
{
    public Tile.PointType Type = Tile.PointType.Usual;
    public bool IsEmptyDot = true;
    public Color DotColor = Color.White;
}
