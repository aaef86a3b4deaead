using System.Numerics;

namespace PuzzleModules;

/// <summary>
/// The grid a drawing board is laid out on, kept with the board: its cells in the board's own space (the
/// drawers' plane, x right, y up), the cells obstacles take and the two end cells of each wire. Tools and
/// checks plan routes on it; the module itself reads only its parts.
/// </summary>
public class WireBoardLayout : Behaviour
{
    public int m_columns = 6;
    public int m_rows = 4;
    public float m_cellSize = 0.22f;

    // The board's space: the plane the cables are drawn on.
    public Transform? m_space;

    // Cell indexes (column + row * columns) an obstacle takes.
    public List<int> m_blocked = [];

    // Per wire, the cell indexes of its two ends, one after the other.
    public List<int> m_ends = [];

    public int WireCount => m_ends.Count / 2;

    public int Index(int column, int row) => column + row * m_columns;

    public (int Column, int Row) Cell(int index) => (index % m_columns, index / m_columns);

    /// <summary>A cell's centre on the board's plane, in the board's space.</summary>
    public Vector3 LocalCentre(int column, int row) =>
        new((column - (m_columns - 1) * 0.5f) * m_cellSize, (row - (m_rows - 1) * 0.5f) * m_cellSize, 0f);

    /// <summary>A point of the board's plane in world space; x and y in cells from the bottom-left cell's centre.</summary>
    public Vector3 WorldAt(float column, float row)
    {
        var local = new Vector3((column - (m_columns - 1) * 0.5f) * m_cellSize, (row - (m_rows - 1) * 0.5f) * m_cellSize, 0f);
        return (m_space ?? Transform).TransformPoint(local);
    }
}
