using System.Numerics;

namespace Engine;

/// <summary>
/// Sweeps a box along a straight line against another shape: exactly against a box (<see cref="BoxSweep"/>),
/// and by conservative advancement against spheres and capsules: each step moves the box by the gap divided
/// by the speed at which the gap closes, which never passes the first contact. It stops once the gap is below
/// 1e-5 of the shapes' combined size (at least 1e-5 units): the reported distance is short of the exact contact
/// by at most that gap over the cosine between the motion and the contact normal. It takes a few steps.
/// </summary>
internal static class ShapeSweep
{
    private const int MaxSteps = 64;

    /// <summary>
    /// The first contact of <paramref name="moving"/> travelling along the unit <paramref name="direction"/>
    /// with <paramref name="target"/> within <paramref name="maxDistance"/>; shapes that overlap at the start are not hit.
    /// </summary>
    internal static bool Sweep(in ConvexShape moving, Vector3 direction, float maxDistance, in ConvexShape target,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        if (target.Kind == ShapeKind.Box) return BoxSweep.Sweep(moving, direction, maxDistance, target, out distance, out point, out normal);
        distance = 0;
        point = default;
        normal = default;
        var radius = moving.Radius + target.Radius;
        var tolerance = 1e-5f * MathF.Max(1f, moving.Scale + target.Scale);
        var travelled = 0f;
        var lastToward = Vector3.Zero;
        var lastOnTarget = Vector3.Zero;
        var lastGap = 0f;
        var lastTravelled = 0f;
        for (var step = 0; step < MaxSteps; step++)
        {
            var coreDistance = ShapeDistance.Cores(moving, direction * travelled, target, out var onMoving, out var onTarget);
            var gap = coreDistance - radius;
            if (step == 0 && gap <= 0) return false;
            if (coreDistance <= 0)
            {
                // The last advance closed the gap exactly: the previous step's normal and point hold.
                return Contact(target, travelled, lastToward, lastOnTarget, out distance, out point, out normal);
            }

            var towardTarget = (onTarget - onMoving) / coreDistance;
            if (gap <= tolerance) return Contact(target, travelled, towardTarget, onTarget, out distance, out point, out normal);

            // The gap shrinks at the rate the closest points approach along their direction. Near contact that
            // direction gets noisy, so after the first step the slope of the gap itself bounds the rate: the
            // gap is convex in the travel, so its secant from behind is at least as steep as the true rate and
            // the step stays short of the contact. The gap never shrinks faster than the travel (rate 1).
            var approach = Vector3.Dot(towardTarget, direction);
            if (step > 0)
            {
                var secant = (lastGap - gap) / (travelled - lastTravelled);
                if (!(secant > 1e-7f)) return false;
                approach = MathF.Max(approach, secant);
            }
            else if (approach <= 1e-6f)
            {
                approach = 1f;
            }

            lastGap = gap;
            lastTravelled = travelled;
            lastToward = towardTarget;
            lastOnTarget = onTarget;
            travelled += gap / MathF.Min(approach, 1f);
            if (travelled > maxDistance) return false;
        }

        return false;
    }

    private static bool Contact(in ConvexShape target, float travelled, Vector3 towardTarget, Vector3 onTargetCore,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = travelled;
        point = onTargetCore - towardTarget * target.Radius;
        normal = -towardTarget;
        return true;
    }
}
