/*
 * Checks which rigid body and which object a ray hit is credited to when bodies are nested above
 * the collider, and when there is none.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class RigidbodyHitTests
{
    [Fact]
    public void A_hit_counts_for_the_nearest_body_above_the_collider_and_else_for_the_colliders_own_object()
    {
        using var scene = new PhysicsScene();
        var outer = new GameObject("outer").AddComponent<Rigidbody>();
        var inner = new GameObject("inner", outer.Transform).AddComponent<Rigidbody>();
        // Both bodies are ancestors of this collider, and all three objects stay at the origin;
        // the closer one, inner, has to win.
        var shell = new GameObject("shell", inner.Transform).AddComponent<BoxCollider>();
        var loose = scene.Box("loose", new Vector3(3f, 0f, 0f));

        Assert.True(global::Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, -5f), Vector3.UnitZ), out var held));
        Assert.True(global::Engine.Physics.Raycast(new Ray(new Vector3(3f, 0f, -5f), Vector3.UnitZ), out var free));

        Assert.Equal((inner, inner.GameObject, shell.GameObject), (held.Rigidbody, held.BodyObject, held.GameObject));
        Assert.Equal((null, loose.GameObject), (free.Rigidbody, free.BodyObject));
        // A hit without a collider must give null here and not throw.
        Assert.Null(default(RaycastHit).BodyObject);
    }
}
