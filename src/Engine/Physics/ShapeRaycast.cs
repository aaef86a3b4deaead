/*
 * Finds where a ray first enters a sphere, an oriented box or a capsule, giving the distance along
 * the ray and the surface normal there. Cast picks the routine by shape kind and then applies the
 * range limit, which the per-shape routines know nothing of. The capsule routine solves its side
 * wall itself and leaves its round ends to the sphere routine. No state is kept between calls.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Exact ray tests against world shapes. The ray's direction is unit length. A ray that starts inside a
/// shape does not hit it (it only reports surfaces it enters).
/// </summary>
internal static class ShapeRaycast
{
    internal static bool Cast(in ConvexShape shape, Vector3 origin, Vector3 direction, float maxDistance,
        out float distance, out Vector3 normal)
    {
        var hit = shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction, out distance, out normal),
            _ => Capsule(shape.P0, shape.P1, shape.Radius, origin, direction, out distance, out normal),
        };
        // The limit is checked last, so a hit beyond it returns false with distance and normal
        // already filled in; read them only on true.
        return hit && distance <= maxDistance;
    }

    internal static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var m = origin - center;
        // Negative when the origin is inside. With b it forms t² + 2bt + c = 0, whose smaller root
        // is the entry: head-on from 5 units away at radius 1, b = -5 and c = 24, so the distance
        // is 5 - 1 = 4.
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c < 0) return false;
        var b = Vector3.Dot(m, direction);
        if (b > 0) return false;
        var discriminant = b * b - c;
        if (discriminant < 0) return false;
        distance = MathF.Max(0, -b - MathF.Sqrt(discriminant));
        normal = SafeUnit(origin + direction * distance - center, -direction);
        return true;
    }

    internal static bool Box(in ConvexShape box, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var relative = origin - box.Center;
        // Each pair of faces bounds a range of t in which the ray lies between them. near keeps
        // the latest entry and far the earliest exit, so the box is missed once near passes far.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var inside = true;
        var entryAxis = Vector3.Zero;
        for (var i = 0; i < 3; i++)
        {
            var axis = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            var extent = box.Extents[i];
            var o = Vector3.Dot(relative, axis);
            var d = Vector3.Dot(direction, axis);
            if (MathF.Abs(o) >= extent) inside = false;
            // A ray parallel to these faces is between them for its whole length or not at all,
            // and dividing by d would blow up.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -extent || o > extent) return false;
                continue;
            }

            var t1 = (-extent - o) / d;
            var t2 = (extent - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > near)
            {
                near = t1;
                entryAxis = d > 0 ? -axis : axis;
            }

            if (t2 < far) far = t2;
            if (near > far || far < 0) return false;
        }

        if (inside || near < 0 || entryAxis == Vector3.Zero) return false;
        distance = near;
        normal = entryAxis;
        return true;
    }

    internal static bool Capsule(Vector3 p0, Vector3 p1, float radius, Vector3 origin, Vector3 direction,
        out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var segment = p1 - p0;
        var length = segment.Length();
        if (length < 1e-7f) return Sphere(p0, radius, origin, direction, out distance, out normal);
        var axis = segment / length;
        var m = origin - p0;
        var along = Vector3.Dot(m, axis);
        var closest = p0 + axis * Math.Clamp(along, 0, length);
        if (Vector3.DistanceSquared(origin, closest) < radius * radius) return false;

        var found = false;
        // Infinity lets the first cap hit win when the side wall was missed; otherwise the nearest
        // hit wins.
        distance = float.PositiveInfinity;
        // Removing the part along the axis turns the side wall into a circle. The result has less
        // than unit length for a slanted ray, hence the division by a below.
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * along;
        var a = Vector3.Dot(dPerp, dPerp);
        if (a > 1e-12f)
        {
            var b = Vector3.Dot(mPerp, dPerp);
            var c = Vector3.Dot(mPerp, mPerp) - radius * radius;
            var discriminant = b * b - a * c;
            if (discriminant >= 0 && c >= 0)
            {
                var t = (-b - MathF.Sqrt(discriminant)) / a;
                // Position of the wall hit along the axis; outside 0 to length only the caps can
                // be hit.
                var s = along + t * Vector3.Dot(direction, axis);
                if (t >= 0 && s >= 0 && s <= length)
                {
                    found = true;
                    distance = t;
                    normal = SafeUnit(origin + direction * t - (p0 + axis * s), -direction);
                }
            }
        }

        if (Sphere(p0, radius, origin, direction, out var t0, out var n0) && t0 < distance)
        {
            found = true;
            distance = t0;
            normal = n0;
        }

        if (Sphere(p1, radius, origin, direction, out var t1, out var n1) && t1 < distance)
        {
            found = true;
            distance = t1;
            normal = n1;
        }

        if (!found) distance = 0;
        return found;
    }

    private static Vector3 SafeUnit(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }
}
