using System.Globalization;

namespace Engine;

/// <summary>A pair of whole numbers: a grid cell, or an inclusive range from <see cref="X"/> to <see cref="Y"/>.</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>The first number (the lower end of a range).</summary>
    public int X;

    /// <summary>The second number (the upper end of a range).</summary>
    public int Y;

    /// <summary>Makes the pair (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public Vector2Int(int x, int y)
    {
        X = x;
        Y = y;
    }

    /// <summary>True when <paramref name="value"/> lies from <see cref="X"/> to <see cref="Y"/>, both included.</summary>
    public readonly bool Contains(int value) => X <= value && value <= Y;

    /// <summary>Pairs are equal when both numbers are.</summary>
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    /// <summary>Pairs differ when either number does.</summary>
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

    /// <inheritdoc />
    public readonly bool Equals(Vector2Int other) => X == other.X && Y == other.Y;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({X}, {Y})");
}
