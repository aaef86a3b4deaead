using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A half-line from <see cref="Origin"/> along a unit <see cref="Direction"/>.</summary>
public readonly struct Ray : IEquatable<Ray>
{
    /// <summary>Makes a ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        Direction = Vectors.NormalizeSafe(direction);
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; }

    /// <summary>Unit length (or zero when made from a zero direction).</summary>
    public Vector3 Direction { get; }

    /// <summary>The point <paramref name="distance"/> units along the ray.</summary>
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>Exact comparison of origin and direction.</summary>
    public static bool operator ==(Ray a, Ray b) => a.Equals(b);
    /// <summary>True when origin or direction differs at all.</summary>
    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    /// <summary>Exact comparison of origin and (normalised) direction, no tolerance.</summary>
    public bool Equals(Ray other) => Origin == other.Origin && Direction == other.Direction;
    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Ray other && Equals(other);
    /// <inheritdoc />
    public override int GetHashCode() => HashCode.Combine(Origin, Direction);

    /// <summary>"Origin: .., Dir: ..", the same in every culture.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Origin: {Origin}, Dir: {Direction}");
}
