using System.Numerics;

namespace Engine;

/// <summary>
/// Exact closest points between shape cores (boxes, points, segments) and the separating-axis overlap test
/// for two boxes. Box-to-segment distance is found by golden-section search along the segment: the distance
/// from a point moving along a line to a convex box is convex, so the search cannot be misled.
/// </summary>
internal static class ShapeDistance
{
    private const int GoldenSteps = 48;
    private static readonly float InverseGolden = (MathF.Sqrt(5f) - 1f) / 2f;

    /// <summary>
    /// The distance between the core of <paramref name="a"/> moved by <paramref name="offsetA"/> and the core
    /// of <paramref name="b"/>, with the closest point on each. Not for two boxes (see <see cref="BoxesOverlap"/>).
    /// </summary>
    internal static float Cores(in ConvexShape a, Vector3 offsetA, in ConvexShape b, out Vector3 onA, out Vector3 onB)
    {
        if (a.Kind == ShapeKind.Box)
        {
            if (b.Kind == ShapeKind.Box) throw new InvalidOperationException("Box pairs use the separating-axis tests.");
            return BoxSegment(a, offsetA, b.P0, b.P1, out onA, out onB);
        }

        if (b.Kind == ShapeKind.Box) return BoxSegment(b, Vector3.Zero, a.P0 + offsetA, a.P1 + offsetA, out onB, out onA);
        return SegmentSegment(a.P0 + offsetA, a.P1 + offsetA, b.P0, b.P1, out onA, out onB);
    }

    /// <summary>Whether two shapes touch or overlap.</summary>
    internal static bool Touch(in ConvexShape a, in ConvexShape b, float slack)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxesOverlap(a, Vector3.Zero, b, slack);
        return Cores(a, Vector3.Zero, b, out _, out _) <= a.Radius + b.Radius + slack;
    }

    /// <summary>The point of the box (moved by <paramref name="offset"/>) nearest to <paramref name="point"/>.</summary>
    internal static Vector3 ClosestOnBox(in ConvexShape box, Vector3 offset, Vector3 point)
    {
        var center = box.Center + offset;
        var relative = point - center;
        return center
               + box.AxisX * Math.Clamp(Vector3.Dot(relative, box.AxisX), -box.Extents.X, box.Extents.X)
               + box.AxisY * Math.Clamp(Vector3.Dot(relative, box.AxisY), -box.Extents.Y, box.Extents.Y)
               + box.AxisZ * Math.Clamp(Vector3.Dot(relative, box.AxisZ), -box.Extents.Z, box.Extents.Z);
    }

    private static float BoxSegment(in ConvexShape box, Vector3 offset, Vector3 p0, Vector3 p1, out Vector3 onBox, out Vector3 onSegment)
    {
        float low = 0f, high = 1f;
        if (Vector3.DistanceSquared(p0, p1) > 1e-14f)
        {
            var x1 = high - InverseGolden * (high - low);
            var x2 = low + InverseGolden * (high - low);
            var f1 = PointDistanceSquared(box, offset, Vector3.Lerp(p0, p1, x1));
            var f2 = PointDistanceSquared(box, offset, Vector3.Lerp(p0, p1, x2));
            for (var i = 0; i < GoldenSteps; i++)
            {
                if (f1 <= f2)
                {
                    high = x2;
                    x2 = x1;
                    f2 = f1;
                    x1 = high - InverseGolden * (high - low);
                    f1 = PointDistanceSquared(box, offset, Vector3.Lerp(p0, p1, x1));
                }
                else
                {
                    low = x1;
                    x1 = x2;
                    f1 = f2;
                    x2 = low + InverseGolden * (high - low);
                    f2 = PointDistanceSquared(box, offset, Vector3.Lerp(p0, p1, x2));
                }
            }
        }

        onSegment = Vector3.Lerp(p0, p1, (low + high) * 0.5f);
        onBox = ClosestOnBox(box, offset, onSegment);
        return Vector3.Distance(onBox, onSegment);
    }

    private static float PointDistanceSquared(in ConvexShape box, Vector3 offset, Vector3 point) =>
        Vector3.DistanceSquared(point, ClosestOnBox(box, offset, point));

    /// <summary>Closest points of two segments (either may be a point).</summary>
    private static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-14f && e <= 1e-14f)
        {
            s = t = 0;
        }
        else if (a <= 1e-14f)
        {
            s = 0;
            t = Math.Clamp(f / e, 0, 1);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-14f)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0, 1);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                s = denominator > 1e-14f ? Math.Clamp((b * f - c * e) / denominator, 0, 1) : 0;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0, 1);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0, 1);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.Distance(c1, c2);
    }

    /// <summary>The separating-axis test of two boxes (the first moved by <paramref name="offsetA"/>); touching counts.</summary>
    internal static bool BoxesOverlap(in ConvexShape a, Vector3 offsetA, in ConvexShape b, float slack)
    {
        var between = b.Center - (a.Center + offsetA);
        for (var i = 0; i < 15; i++)
        {
            if (!BoxAxes.Axis(a, b, i, out var axis)) continue;
            var reach = BoxAxes.Reach(a, axis) + BoxAxes.Reach(b, axis) + slack;
            if (MathF.Abs(Vector3.Dot(between, axis)) > reach) return false;
        }

        return true;
    }
}
