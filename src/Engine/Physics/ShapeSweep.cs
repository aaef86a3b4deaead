using System.Numerics;

namespace Engine;

/// <summary>
/// Sweeps one shape along a straight line against another by conservative advancement: each step moves the
/// shape by the gap along the separating direction divided by the speed of approach along it, which never
/// passes the first contact. It stops once the gap is within a tolerance of 1e-4 of the shapes' size
/// (at least 1e-4 units), so a reported distance is at most that much short of the exact contact.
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
        distance = 0;
        point = default;
        normal = default;
        var radius = moving.Radius + target.Radius;
        var tolerance = 1e-4f * MathF.Max(1f, moving.Scale + target.Scale);
        var travelled = 0f;
        for (var step = 0; step < MaxSteps; step++)
        {
            var coreDistance = Gjk.Distance(moving, direction * travelled, target, out var onMoving, out var onTarget);
            var gap = coreDistance - radius;
            if (step == 0 && gap <= 0) return false;
            if (coreDistance <= 0) return false;
            var towardTarget = (onTarget - onMoving) / coreDistance;
            if (gap <= tolerance)
            {
                distance = travelled;
                normal = -towardTarget;
                point = onTarget - towardTarget * target.Radius;
                return true;
            }

            var approach = Vector3.Dot(towardTarget, direction);
            if (approach <= 1e-6f) return false;
            travelled += gap / approach;
            if (travelled > maxDistance) return false;
        }

        return false;
    }
}
