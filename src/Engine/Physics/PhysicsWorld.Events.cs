/*
 * Turns touching colliders into enter and exit calls on behaviours. FindTriggerPairs and
 * FindFreeBodyContacts put the pairs that touch now into the current sets, testing bounds before
 * the costlier shapes. ReportChanges then compares a current set with the last one, swaps the two
 * and calls the handlers through Tell, so the finders must have run before it. Triggers and
 * contacts keep separate sets but share the entered and exited lists.
 */
namespace Engine;

public sealed partial class PhysicsWorld
{
    private HashSet<ColliderPair> _triggerPairs = new(128);
    private HashSet<ColliderPair> _lastTriggerPairs = new(128);
    private HashSet<ColliderPair> _contactPairs = new(128);
    private HashSet<ColliderPair> _lastContactPairs = new(128);
    private readonly List<ColliderPair> _entered = new(32);
    private readonly List<ColliderPair> _exited = new(32);

    /// <summary>Every trigger against every collider it touches now.</summary>
    private void FindTriggerPairs()
    {
        // The swap in ReportChanges leaves pairs older than the last set in here, so they are
        // emptied out first.
        _triggerPairs.Clear();
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            if (!trigger.IsTrigger || trigger.RaysOnly) continue;
            var bounds = trigger.Bounds;
            for (var j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                if (i == j || other.RaysOnly || ReferenceEquals(other.GameObject, trigger.GameObject) || !LayersMeet(trigger, other)) continue;
                if (!bounds.Intersects(other.Bounds)) continue;
                if (ShapesTouch(trigger, other)) _triggerPairs.Add(new ColliderPair(trigger, other));
            }
        }
    }

    /// <summary>The solid colliders of free (non-sphere) dynamic bodies against what they touch now.</summary>
    private void FindFreeBodyContacts()
    {
        // Pairs are added without clearing the set, so stale ones must be gone from _contactPairs
        // before this runs.
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (body.IsKinematic) continue;
            var own = SolidColliderOf(body.GameObject);
            if (own is null || own.BallIndex >= 0) continue;
            var bounds = own.Bounds;
            for (var j = 0; j < _colliders.Count; j++)
            {
                var other = _colliders[j];
                if (ReferenceEquals(other, own) || other.IsTrigger || other.RaysOnly || !LayersMeet(own, other)) continue;
                if (!bounds.Intersects(other.Bounds) || ReferenceEquals(other.AttachedRigidbody, body)) continue;
                if (ShapesTouch(own, other)) _contactPairs.Add(new ColliderPair(own, other));
            }
        }
    }

    /// <summary>
    /// The tolerance grows with the shapes but does not drop below 1e-4: scales 0.2 and 0.3 give
    /// 1e-4, scales 3 and 2 give 5e-4.
    /// </summary>
    private static bool ShapesTouch(Collider a, Collider b)
    {
        ref readonly var first = ref a.WorldShape;
        ref readonly var second = ref b.WorldShape;
        return ShapeDistance.Touch(first, second, 1e-4f * MathF.Max(1f, first.Scale + second.Scale));
    }

    /// <summary>
    /// The first match in component order wins, looking at this object only; null makes the caller
    /// skip the body.
    /// </summary>
    private static Collider? SolidColliderOf(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, RaysOnly: false, WorldSlot: >= 0 } collider) return collider;
        }

        return null;
    }

    /// <summary>Tells both sides of every pair that began or stopped touching; the sets swap for the next step.</summary>
    private void ReportChanges(bool triggers)
    {
        var now = triggers ? _triggerPairs : _contactPairs;
        var before = triggers ? _lastTriggerPairs : _lastContactPairs;
        _entered.Clear();
        _exited.Clear();
        // With {P, Q} before and {Q, R} now, R is entered, P is exited and Q, still touching, is
        // not reported.
        foreach (var pair in now)
        {
            if (!before.Contains(pair)) _entered.Add(pair);
        }

        foreach (var pair in before)
        {
            // A pair whose collider left the world is dropped without a word.
            if (!now.Contains(pair) && pair.A.WorldSlot >= 0 && pair.B.WorldSlot >= 0) _exited.Add(pair);
        }

        if (triggers)
        {
            (_triggerPairs, _lastTriggerPairs) = (_lastTriggerPairs, _triggerPairs);
        }
        else
        {
            (_contactPairs, _lastContactPairs) = (_lastContactPairs, _contactPairs);
        }

        // Handlers run once both lists are complete, enters before exits, so no set is being
        // enumerated while they run.
        for (var i = 0; i < _entered.Count; i++) Tell(_entered[i], triggers, enter: true);
        for (var i = 0; i < _exited.Count; i++) Tell(_exited[i], triggers, enter: false);
        _entered.Clear();
        _exited.Clear();
    }

    private static void Tell(ColliderPair pair, bool trigger, bool enter)
    {
        TellSide(pair.A, pair.B, trigger, enter);
        TellSide(pair.B, pair.A, trigger, enter);
    }

    private static void TellSide(Collider self, Collider other, bool trigger, bool enter)
    {
        // Tested for each side in turn, because a handler told earlier may have destroyed this
        // collider.
        if (self.IsDestroyed) return;
        var go = self.GameObject;
        TellObject(go, other, trigger, enter);
        var body = self.AttachedRigidbody;
        // A body on another object hears it too; the reference check keeps a body on the same
        // object from being told twice.
        if (body is not null && !ReferenceEquals(body.GameObject, go)) TellObject(body.GameObject, other, trigger, enter);
    }

    private static void TellObject(GameObject go, Collider other, bool trigger, bool enter)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour) continue;
            // The try sits inside the loop, so one throwing handler is logged and the remaining
            // behaviours are still told.
            try
            {
                if (trigger && behaviour is ITriggerHandler triggerHandler)
                {
                    if (enter) triggerHandler.OnTriggerEnter(other);
                    else triggerHandler.OnTriggerExit(other);
                }
                else if (!trigger && behaviour is ICollisionHandler collisionHandler)
                {
                    if (enter) collisionHandler.OnCollisionEnter(other);
                    else collisionHandler.OnCollisionExit(other);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{(trigger ? "trigger" : "contact")} handler on '{go.Name}' failed");
            }
        }
    }
}
