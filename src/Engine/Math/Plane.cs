using System.Numerics;

namespace Engine;

/// <summary>An infinite plane: the points p with Dot(Normal, p) + Distance = 0; the normal's side is positive.</summary>
public struct Plane
{
    private Vector3 _normal;

    /// <summary>A plane with this normal (normalised) and signed distance term.</summary>
    public Plane(Vector3 normal, float distance)
    {
        _normal = Unit(normal);
        Distance = distance;
    }

    /// <summary>The plane with this normal (normalised) through <paramref name="point"/>.</summary>
    public Plane(Vector3 normal, Vector3 point)
    {
        _normal = Unit(normal);
        Distance = -Vector3.Dot(_normal, point);
    }

    /// <summary>Unit normal.</summary>
    public Vector3 Normal
    {
        readonly get => _normal;
        set => _normal = Unit(value);
    }

    /// <summary>Minus the normal's dot with any point on the plane.</summary>
    public float Distance;

    /// <summary>Signed distance from the plane to the point, positive on the normal's side.</summary>
    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(_normal, point) + Distance;

    /// <summary>Where the ray meets the plane: true only ahead of the origin; <paramref name="enter"/> is the distance.</summary>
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

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : Vector3.Zero;
    }
}
