namespace Engine;

/// <summary>A colour drawn between two colours (one blend factor for all channels); a constant when they are equal.</summary>
public struct ColorRange : IEquatable<ColorRange>
{
    /// <summary>One end.</summary>
    public Color Min;

    /// <summary>The other end.</summary>
    public Color Max;

    /// <summary>A constant colour.</summary>
    public ColorRange(Color color) => Min = Max = color;

    /// <summary>A range between two colours.</summary>
    public ColorRange(Color min, Color max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>A constant colour.</summary>
    public static implicit operator ColorRange(Color color) => new(color);

    /// <summary>One draw from the range (no draw for a constant).</summary>
    public readonly Color Sample(SeededRandom random) => Min == Max ? Min : Color.LerpUnclamped(Min, Max, random.ValueInclusive);

    /// <inheritdoc />
    public readonly bool Equals(ColorRange other) => Min == other.Min && Max == other.Max;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is ColorRange other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);

    /// <summary>Equal ends.</summary>
    public static bool operator ==(ColorRange a, ColorRange b) => a.Equals(b);

    /// <summary>Different ends.</summary>
    public static bool operator !=(ColorRange a, ColorRange b) => !a.Equals(b);
}
