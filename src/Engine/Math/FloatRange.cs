using System.Globalization;

namespace Engine;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> (a constant when they are equal).</summary>
public struct FloatRange : IEquatable<FloatRange>
{
    /// <summary>Lower end.</summary>
    public float Min;

    /// <summary>Upper end.</summary>
    public float Max;

    /// <summary>A constant.</summary>
    public FloatRange(float value) => Min = Max = value;

    /// <summary>A range between two values.</summary>
    public FloatRange(float min, float max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>A constant.</summary>
    public static implicit operator FloatRange(float value) => new(value);

    /// <summary>One draw from the range (no draw for a constant).</summary>
    public readonly float Sample(SeededRandom random) => Min == Max ? Min : random.Range(Min, Max);

    /// <summary>The larger end.</summary>
    public readonly float Largest => MathF.Max(Min, Max);

    /// <inheritdoc />
    public readonly bool Equals(FloatRange other) => Min == other.Min && Max == other.Max;

    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is FloatRange other && Equals(other);

    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(Min, Max);

    /// <summary>Equal ends.</summary>
    public static bool operator ==(FloatRange a, FloatRange b) => a.Equals(b);

    /// <summary>Different ends.</summary>
    public static bool operator !=(FloatRange a, FloatRange b) => !a.Equals(b);

    /// <inheritdoc />
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{Min}, {Max}]");
}
