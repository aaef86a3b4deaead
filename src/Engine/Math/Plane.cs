using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// An infinite plane: the points p with Dot(Normal, p) + Distance = 0. The normal's side is the positive one.
/// Named like System.Numerics.Plane; files that import both namespaces alias this one.
/// </summary>
public struct Plane : IEquatable<Plane>
{
    private Vector3 _normal;

    /// <summary>A plane with this normal (normalised) and signed distance term.</summary>
    public Plane(Vector3 normal, float distance)
    {
        _normal = Vectors.NormalizeSafe(normal);
        Distance = distance;
    }

    /// <summary>The plane with this normal (normalised) through <paramref name="point"/>.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        _normal = Vectors.NormalizeSafe(normal);
        Distance = -Vector3.Dot(_normal, point);
    }

    /// <summary>
    /// The plane through three points; the normal is Cross(b - a, c - a), so in the left-handed world the
    /// points run clockwise when seen from the normal's side.
    /// </summary>
    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        _normal = Vectors.NormalizeSafe(Vector3.Cross(b - a, c - a));
        Distance = -Vector3.Dot(_normal, a);
    }

    /// <summary>Unit normal; set values are normalised.</summary>
    public Vector3 Normal
    {
        readonly get => _normal;
        set => _normal = Vectors.NormalizeSafe(value);
    }

    /// <summary>The plane's offset: minus the normal's dot with any point on it (so -distance from the origin along the normal).</summary>
    public float Distance;

    /// <summary>The same plane facing the other way.</summary>
    public readonly Plane Flipped => new() { _normal = -_normal, Distance = -Distance };

    /// <summary>Turns the plane to face the other way.</summary>
    public void Flip() => this = Flipped;

    /// <summary>Signed distance from the plane to the point, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(_normal, point) + Distance;

    /// <summary>True when the point lies strictly on the normal's side.</summary>
    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    /// <summary>True when both points lie on the same side.</summary>
    public readonly bool SameSide(Vector3 a, Vector3 b) => GetDistanceToPoint(a) > 0f == GetDistanceToPoint(b) > 0f;

    /// <summary>The foot of the perpendicular from the point onto the plane.</summary>
    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - _normal * GetDistanceToPoint(point);

    /// <summary>
    /// Where the ray's line meets the plane. True only for a hit ahead of the origin; <paramref name="enter"/>
    /// is the distance along the ray, negative when the plane lies behind, and 0 for a ray parallel to it.
    /// </summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        var along = Vector3.Dot(ray.Direction, _normal);
        var toPlane = -Vector3.Dot(ray.Origin, _normal) - Distance;
        if (MathF.Abs(along) < 1e-6f)
        {
            enter = 0f;
            return false;
        }
        enter = toPlane / along;
        return enter > 0f;
    }

    /// <summary>Exact comparison of normal and distance.</summary>
    public static bool operator ==(Plane a, Plane b) => a.Equals(b);
    /// <summary>True when normal or distance differs at all.</summary>
    public static bool operator !=(Plane a, Plane b) => !a.Equals(b);

    /// <summary>Exact comparison of normal and distance, no tolerance: a flipped plane is a different plane.</summary>
    public readonly bool Equals(Plane other) => _normal == other._normal && Distance == other.Distance;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Plane other && Equals(other);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(_normal, Distance);

    /// <summary>"(normal:.., distance:..)", the same in every culture.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"(normal:{_normal}, distance:{Distance:0.###})");
}
