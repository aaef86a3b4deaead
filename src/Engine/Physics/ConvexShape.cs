using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's shape in world space: a core (an oriented box, a point or a segment) grown by a radius.
/// Boxes have radius 0, spheres a point core, capsules a segment core. Queries work on this form.
/// </summary>
internal struct ConvexShape
{
    internal ShapeKind Kind;

    /// <summary>The centre (box, sphere) or the middle of the segment (capsule).</summary>
    internal Vector3 Center;

    internal Vector3 AxisX;
    internal Vector3 AxisY;
    internal Vector3 AxisZ;

    /// <summary>Half sizes along the box's axes (zero for the other kinds).</summary>
    internal Vector3 Extents;

    /// <summary>The capsule's segment ends (both at the centre for a sphere).</summary>
    internal Vector3 P0;
    internal Vector3 P1;

    internal float Radius;

    internal static ConvexShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        AxisX = Vector3.Transform(Vector3.UnitX, rotation),
        AxisY = Vector3.Transform(Vector3.UnitY, rotation),
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
        Extents = Vector3.Abs(halfExtents),
        P0 = center,
        P1 = center,
    };

    internal static ConvexShape Sphere(Vector3 center, float radius) => new()
    {
        Kind = ShapeKind.Sphere,
        Center = center,
        P0 = center,
        P1 = center,
        Radius = MathF.Abs(radius),
    };

    internal static ConvexShape Capsule(Vector3 p0, Vector3 p1, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (p0 + p1) * 0.5f,
        P0 = p0,
        P1 = p1,
        Radius = MathF.Abs(radius),
    };

    /// <summary>The point of the core farthest along <paramref name="direction"/>.</summary>
    internal readonly Vector3 CoreSupport(Vector3 direction)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                return Center
                       + AxisX * (Vector3.Dot(direction, AxisX) >= 0 ? Extents.X : -Extents.X)
                       + AxisY * (Vector3.Dot(direction, AxisY) >= 0 ? Extents.Y : -Extents.Y)
                       + AxisZ * (Vector3.Dot(direction, AxisZ) >= 0 ? Extents.Z : -Extents.Z);
            case ShapeKind.Capsule:
                return Vector3.Dot(direction, P1 - P0) >= 0 ? P1 : P0;
            default:
                return Center;
        }
    }

    /// <summary>The world-axis box around the shape.</summary>
    internal readonly Bounds WorldBounds
    {
        get
        {
            if (Kind is ShapeKind.Box or ShapeKind.Mesh)
            {
                var reach = Vector3.Abs(AxisX * Extents.X) + Vector3.Abs(AxisY * Extents.Y) + Vector3.Abs(AxisZ * Extents.Z);
                return new Bounds(Center, reach * 2f);
            }

            var min = Vector3.Min(P0, P1) - new Vector3(Radius);
            var max = Vector3.Max(P0, P1) + new Vector3(Radius);
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>A length of the shape's size, for tolerances that scale with it.</summary>
    internal readonly float Scale => Extents.X + Extents.Y + Extents.Z + Radius + Vector3.Distance(P0, P1);
}
