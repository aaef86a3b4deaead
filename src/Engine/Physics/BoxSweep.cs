using System.Numerics;

namespace Engine;

/// <summary>
/// The exact sweep of one box against another along a straight line: on each of the fifteen separating axes
/// the boxes' projections overlap during one interval of the travel; the boxes first touch when the last of
/// those intervals begins.
/// </summary>
internal static class BoxSweep
{
    internal static bool Sweep(in ConvexShape moving, Vector3 direction, float maxDistance, in ConvexShape target,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0;
        point = default;
        normal = default;
        var between = target.Center - moving.Center;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = Vector3.Zero;
        var enterIndex = -1;
        for (var i = 0; i < 15; i++)
        {
            if (!BoxAxes.Axis(moving, target, i, out var axis)) continue;
            var reach = BoxAxes.Reach(moving, axis) + BoxAxes.Reach(target, axis);
            var gap = Vector3.Dot(between, axis);
            var speed = Vector3.Dot(direction, axis);
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(gap) > reach) return false;
                continue;
            }

            var t1 = (gap - reach) / speed;
            var t2 = (gap + reach) / speed;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterIndex = i;
            }

            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }

        // Overlapping at the start (or never separated on any axis) is no hit; so is a contact out of reach.
        if (enterIndex < 0 || enter < 0 || enter > maxDistance) return false;
        distance = enter;
        var offset = direction * enter;
        normal = Vector3.Dot(between - offset, enterAxis) > 0 ? -enterAxis : enterAxis;
        point = ContactPoint(moving, offset, target, normal, enterIndex);
        return true;
    }

    /// <summary>A point of the touching features, on the target's surface.</summary>
    private static Vector3 ContactPoint(in ConvexShape moving, Vector3 offset, in ConvexShape target, Vector3 normal, int axisIndex)
    {
        var onMoving = FeatureCentre(moving, offset, -normal);
        var onTarget = FeatureCentre(target, Vector3.Zero, normal);
        if (axisIndex >= 6)
        {
            // Edge against edge: the closest points of the two edges.
            var movingEdge = BoxAxes.Of(moving, (axisIndex - 6) / 3) * moving.Extents[(axisIndex - 6) / 3];
            var targetEdge = BoxAxes.Of(target, (axisIndex - 6) % 3) * target.Extents[(axisIndex - 6) % 3];
            var edge = ConvexShape.Capsule(onMoving - movingEdge, onMoving + movingEdge, 0);
            var other = ConvexShape.Capsule(onTarget - targetEdge, onTarget + targetEdge, 0);
            ShapeDistance.Cores(edge, Vector3.Zero, other, out _, out var onOther);
            return onOther;
        }

        // A face of the target, or a face of the moving box, meets the other's feature.
        if (axisIndex >= 3) return ShapeDistance.ClosestOnBox(target, Vector3.Zero, onMoving);
        return ShapeDistance.ClosestOnBox(target, Vector3.Zero, ShapeDistance.ClosestOnBox(moving, offset, onTarget));
    }

    /// <summary>The centre of the box's vertex, edge or face that lies farthest along <paramref name="toward"/>.</summary>
    private static Vector3 FeatureCentre(in ConvexShape box, Vector3 offset, Vector3 toward)
    {
        var centre = box.Center + offset;
        for (var i = 0; i < 3; i++)
        {
            var axis = BoxAxes.Of(box, i);
            var along = Vector3.Dot(axis, toward);
            if (MathF.Abs(along) < 1e-4f) continue;
            centre += axis * (along > 0 ? box.Extents[i] : -box.Extents[i]);
        }

        return centre;
    }
}
