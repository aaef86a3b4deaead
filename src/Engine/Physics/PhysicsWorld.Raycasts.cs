/*
 * Answers ray queries by a linear pass over the world's colliders: Accepts filters by layer and
 * trigger rule, then the collider's own CastRay does the geometry and gives at most one hit.
 * Raycast keeps the nearest hit, while RaycastNonAlloc and RaycastAll sort hits by insertion as
 * they arrive, into the caller's array or a shared buffer.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Working space of RaycastAll, reused between calls, so two such calls on one world must not
    /// overlap.
    /// </summary>
    private readonly List<RaycastHit> _scratchHits = new();

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>; see <see cref="Physics.Raycast(Ray, out RaycastHit, float, int, QueryTriggerInteraction)"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // The negated comparison turns away NaN as well as negative distances; zero is allowed.
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0)) return false;
        var best = maxDistance;
        var found = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Accepts(collider, layerMask, triggers)) continue;
            if (!collider.CastRay(ray.Origin, ray.Direction, best, out var candidate)) continue;
            // CastRay is already limited to best, so this settles ties: the earlier collider
            // stays. Without the found test, a first hit at exactly maxDistance would be lost.
            if (found && candidate.Distance >= best) continue;
            best = candidate.Distance;
            hit = candidate;
            found = true;
        }

        return found;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with the hits of the ray, nearest first, and answers their number. When
    /// the array is too small the nearest ones are kept. Allocates nothing.
    /// </summary>
    public int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        // An empty array must leave here, since the full-array test below would read index -1.
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0) || results.Length == 0) return 0;
        var count = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Accepts(collider, layerMask, triggers)) continue;
            if (!collider.CastRay(ray.Origin, ray.Direction, maxDistance, out var candidate)) continue;
            var distance = candidate.Distance;
            // With room for two and distances 5, 3, 4 arriving, the array goes [5], [3, 5], then 4
            // overwrites the 5 to give [3, 4]. Equal distances keep their arrival order, and
            // entries past the returned count are left untouched.
            if (count == results.Length && distance >= results[count - 1].Distance) continue;
            var slot = count < results.Length ? count++ : count - 1;
            while (slot > 0 && results[slot - 1].Distance > distance)
            {
                results[slot] = results[slot - 1];
                slot--;
            }

            results[slot] = candidate;
        }

        return count;
    }

    /// <summary>Every hit of the ray, nearest first (a new array each call).</summary>
    public RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        _scratchHits.Clear();
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0)) return [];
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Accepts(collider, layerMask, triggers)) continue;
            if (!collider.CastRay(ray.Origin, ray.Direction, maxDistance, out var candidate)) continue;
            var distance = candidate.Distance;
            var slot = _scratchHits.Count;
            // The placeholder lengthens the list by one, so the shift below has a slot to move
            // into.
            _scratchHits.Add(default);
            while (slot > 0 && _scratchHits[slot - 1].Distance > distance)
            {
                _scratchHits[slot] = _scratchHits[slot - 1];
                slot--;
            }

            _scratchHits[slot] = candidate;
        }

        var all = _scratchHits.ToArray();
        _scratchHits.Clear();
        return all;
    }
}
