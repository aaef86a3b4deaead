using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _scratchColliders = new();

    /// <summary>The nearest collider an oriented box meets when moved along a direction; see <see cref="Physics.BoxCast(Vector3, Vector3, Vector3, out RaycastHit, Quaternion, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation,
        float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        var path = new Ray(center, direction);
        if (path.Direction == Vector3.Zero || !(maxDistance >= 0)) return false;
        var box = ConvexShape.Box(center, Quaternion.Normalize(orientation), halfExtents);
        var reach = box.WorldBounds.Size;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.RaysOnly || !Accepts(collider, layerMask, triggers)) continue;
            // The box's centre can only meet the collider inside the collider's bounds grown by the box's size.
            var grown = collider.Bounds;
            grown.Size += reach;
            if (!grown.IntersectRay(path, out var enter) || enter > best) continue;
            if (!ShapeSweep.Sweep(box, path.Direction, best, collider.WorldShape, out var distance, out var point, out var normal)) continue;
            if (found && distance >= best) continue;
            found = true;
            best = distance;
            hit = new RaycastHit(collider, point, normal, distance);
        }

        return found;
    }

    /// <summary>The colliders touching or inside a sphere (a new array each call).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Collect(ConvexShape.Sphere(center, radius), layerMask, triggers);

    /// <summary>Fills <paramref name="results"/> with colliders touching or inside a sphere and answers their number.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Fill(ConvexShape.Sphere(center, radius), results, layerMask, triggers);

    /// <summary>Whether any collider touches or lies inside a sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Any(ConvexShape.Sphere(center, radius), layerMask, triggers);

    /// <summary>The colliders touching or inside an oriented box (a new array each call).</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Collect(ConvexShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, triggers);

    /// <summary>Fills <paramref name="results"/> with colliders touching or inside an oriented box and answers their number.</summary>
    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = Physics.AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Fill(ConvexShape.Box(center, Quaternion.Normalize(orientation), halfExtents), results, layerMask, triggers);

    /// <summary>Whether any collider touches or lies inside an oriented box.</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Physics.DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Any(ConvexShape.Box(center, Quaternion.Normalize(orientation), halfExtents), layerMask, triggers);

    private Collider[] Collect(in ConvexShape probe, int layerMask, QueryTriggerInteraction triggers)
    {
        _scratchColliders.Clear();
        var bounds = probe.WorldBounds;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (Accepts(collider, layerMask, triggers) && Touches(probe, bounds, collider)) _scratchColliders.Add(collider);
        }

        var found = _scratchColliders.ToArray();
        _scratchColliders.Clear();
        return found;
    }

    private int Fill(in ConvexShape probe, Collider[] results, int layerMask, QueryTriggerInteraction triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var bounds = probe.WorldBounds;
        var count = 0;
        for (var i = 0; i < _colliders.Count && count < results.Length; i++)
        {
            var collider = _colliders[i];
            if (Accepts(collider, layerMask, triggers) && Touches(probe, bounds, collider)) results[count++] = collider;
        }

        return count;
    }

    private bool Any(in ConvexShape probe, int layerMask, QueryTriggerInteraction triggers)
    {
        var bounds = probe.WorldBounds;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (Accepts(collider, layerMask, triggers) && Touches(probe, bounds, collider)) return true;
        }

        return false;
    }

    private static bool Touches(in ConvexShape probe, Bounds probeBounds, Collider collider)
    {
        if (collider.RaysOnly || !probeBounds.Intersects(collider.Bounds)) return false;
        ref readonly var shape = ref collider.WorldShape;
        return ShapeDistance.Touch(probe, shape, 1e-6f * MathF.Max(1f, probe.Scale + shape.Scale));
    }
}
