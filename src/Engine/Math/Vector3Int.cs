using System.Globalization;

namespace Engine;

/// <summary>Three whole numbers: a cell of a grid laid out in layers.</summary>
public struct Vector3Int : IEquatable<Vector3Int>
{
    /// <summary>The cell's column.</summary>
    public int X;

    /// <summary>The cell's row.</summary>
    public int Y;

    /// <summary>The cell's layer.</summary>
    public int Z;

    /// <summary>Makes the cell (<paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/>).</summary>
    public Vector3Int(int x, int y, int z = 0)
    {
        X = x;
        Y = y;
        Z = z;
    }

    /// <summary>The cell one row up: (0, 1, 0).</summary>
    public static Vector3Int Up => new(0, 1, 0);

    /// <summary>The cell one row down: (0, -1, 0).</summary>
    public static Vector3Int Down => new(0, -1, 0);

    /// <summary>The cell one column left: (-1, 0, 0).</summary>
    public static Vector3Int Left => new(-1, 0, 0);

    /// <summary>The cell one column right: (1, 0, 0).</summary>
    public static Vector3Int Right => new(1, 0, 0);

    /// <summary>Component by component.</summary>
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    /// <summary>Component by component.</summary>
    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>Cells are equal when all three numbers are.</summary>
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);

    /// <summary>Cells differ when any number does.</summary>
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);

    /// <summary>The nearest cell to a point: each component rounded to the nearest whole number.</summary>
    public static Vector3Int RoundToInt(System.Numerics.Vector3 v) =>
        new((int)MathF.Round(v.X), (int)MathF.Round(v.Y), (int)MathF.Round(v.Z));

    /// <summary>The cell as a point.</summary>
    public readonly System.Numerics.Vector3 ToVector3() => new(X, Y, Z);

    /// <inheritdoc />
    public readonly bool Equals(Vector3Int other) => X == other.X && Y == other.Y && Z == other.Z;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vector3Int other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y}, {Z})");
}
