using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned 2D rectangle: position of its minimum corner plus size (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>Left edge (the minimum x).</summary>
    public float X;
    /// <summary>Bottom edge (the minimum y; y grows upward).</summary>
    public float Y;
    /// <summary>Extent along x; a negative width flips the rectangle rather than being rejected.</summary>
    public float Width;
    /// <summary>Extent along y.</summary>
    public float Height;

    /// <summary>A rectangle from its minimum corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    /// <summary>A rectangle from its minimum corner and size as vectors.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y)
    {
    }

    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The rectangle spanning the two corners.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The minimum corner; setting it moves the rectangle and keeps its size.</summary>
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set { X = value.X; Y = value.Y; }
    }

    /// <summary>Width and height; setting it keeps the minimum corner in place.</summary>
    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set { Width = value.X; Height = value.Y; }
    }

    /// <summary>Moves the rectangle so its centre is here, keeping its size.</summary>
    public Vector2 Center
    {
        readonly get => new(X + Width * 0.5f, Y + Height * 0.5f);
        set { X = value.X - Width * 0.5f; Y = value.Y - Height * 0.5f; }
    }

    /// <summary>The minimum (bottom-left) corner.</summary>
    public readonly Vector2 Min => new(X, Y);
    /// <summary>The maximum (top-right) corner.</summary>
    public readonly Vector2 Max => new(X + Width, Y + Height);
    /// <summary>Left edge.</summary>
    public readonly float XMin => X;
    /// <summary>Bottom edge.</summary>
    public readonly float YMin => Y;
    /// <summary>Right edge: <see cref="X"/> + <see cref="Width"/>.</summary>
    public readonly float XMax => X + Width;
    /// <summary>Top edge: <see cref="Y"/> + <see cref="Height"/>.</summary>
    public readonly float YMax => Y + Height;

    /// <summary>True for points on the minimum edges and inside; the maximum edges are outside.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>True when the two share some area; touching edges do not count.</summary>
    public readonly bool Overlaps(Rect other) =>
        other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>Point at normalised coordinates (0,0 = min corner, 1,1 = max corner).</summary>
    public readonly Vector2 NormalizedToPoint(Vector2 normalized) => new(X + Width * normalized.X, Y + Height * normalized.Y);

    /// <summary>Normalised coordinates of a point, clamped to [0, 1].</summary>
    public readonly Vector2 PointToNormalized(Vector2 point) =>
        new(Mathf.InverseLerp(XMin, XMax, point.X), Mathf.InverseLerp(YMin, YMax, point.Y));

    /// <summary>Exact comparison of position and size.</summary>
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    /// <summary>True when position or size differs at all.</summary>
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    /// <summary>Exact comparison of position and size, no tolerance.</summary>
    public readonly bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Rect other && Equals(other);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    /// <summary>"(x:.., y:.., width:.., height:..)" with up to two decimals, the same in every culture.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(x:{X:0.##}, y:{Y:0.##}, width:{Width:0.##}, height:{Height:0.##})");
}
