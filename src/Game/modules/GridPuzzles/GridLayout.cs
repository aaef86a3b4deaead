using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// The layout of a grid module: a rectangle of cells, each painted with a <see cref="TileSceneObject"/> or left
/// empty, stored x fastest, then y (cell (0, 0) at the bottom left as the player sees it). The cells lie in the
/// object's x-y plane, its -z toward the player; each painted cell has one tile object among the object's
/// children, standing at the cell's centre. The layout only says where things are: modules switch it off
/// once they have read it.
/// </summary>
public sealed class GridLayout : Behaviour
{
    public int width;
    public int height;
    public float cellSize = 0.2f;

    // The local position of cell (0, 0)'s lower-left corner.
    public Vector3 origin;

    // width * height entries, x fastest; null: the cell is not painted.
    public TileSceneObject?[] tiles = [];

    /// <summary>Every cell of the rectangle in reading order: x fastest, then y.</summary>
    public IEnumerable<Vector3Int> CellBounds()
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++) yield return new Vector3Int(x, y);
        }
    }

    /// <summary>The painted tile of a cell, or none (also outside the rectangle).</summary>
    public TileSceneObject? GetTile(Vector3Int cell)
    {
        if (cell.X < 0 || cell.Y < 0 || cell.Z != 0 || cell.X >= width || cell.Y >= height) return null;
        var index = cell.Y * width + cell.X;
        return index < tiles.Length ? tiles[index] : null;
    }

    public bool HasTile(Vector3Int cell) => GetTile(cell) is not null;

    /// <summary>A cell's lower-left corner in the layout's own axes.</summary>
    public Vector3 CellToLocal(Vector3Int cell) => origin + new Vector3(cell.X * cellSize, cell.Y * cellSize, 0f);

    /// <summary>A cell's centre in the layout's own axes: its corner plus half a cell.</summary>
    public Vector3 CellCenter(Vector3Int cell) => CellToLocal(cell) + new Vector3(cellSize * 0.5f, cellSize * 0.5f, 0f);

    /// <summary>
    /// The first direct child, in child order, standing within a third of a cell of the cell's centre on each
    /// axis (bounds included); none when no child does.
    /// </summary>
    public GameObject? GetObjectInCell(Vector3Int cell)
    {
        var centre = CellCenter(cell);
        var reach = cellSize / 3f;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var d = child.LocalPosition - centre;
            if (MathF.Abs(d.X) <= reach && MathF.Abs(d.Y) <= reach && MathF.Abs(d.Z) <= reach) return child.GameObject;
        }

        return null;
    }

    /// <summary>The layout is only read: switched off, it draws and does nothing.</summary>
    public void Hide() => Enabled = false;
}
