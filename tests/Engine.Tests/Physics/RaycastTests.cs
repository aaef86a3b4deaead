/*
 * Checks ray casts against box, sphere and capsule colliders, the layer and trigger filters, the
 * order of multiple hits, and how the physics world keeps up with changes to its objects. Apart
 * from the plane test, each test opens a PhysicsScene, places colliders through it and queries the
 * static Engine.Physics. The two tables feed their theories, with a negative distance or a null
 * name standing for a miss.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Compares by the length of the difference, so the tolerance covers the whole vector and not
    /// each component.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>shape, origin, direction, expected distance (negative: miss), expected normal.</summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> ShapeCases => new()
    {
        { "box", new(0, 0, -5), Vector3.UnitZ, 4.5f, -Vector3.UnitZ },
        { "box scaled 2", new(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "box 1x2x1 turned 90 about x", new(0, 0, -5), Vector3.UnitZ, 4f, -Vector3.UnitZ },
        { "box", new(5, 0.2f, 0.1f), -Vector3.UnitX, 4.5f, Vector3.UnitX },
        { "box", new(0, 2, -5), Vector3.UnitZ, -1, default },
        { "box", new(0, 0, 5), Vector3.UnitZ, -1, default },
        { "box", new(0.1f, 0, 0), Vector3.UnitZ, -1, default },
        { "sphere r1", new(0.5f, 0, -5), Vector3.UnitZ, 5 - MathF.Sqrt(0.75f), new(0.5f, 0, -MathF.Sqrt(0.75f)) },
        { "sphere scaled 1,3,1", new(0, 0, -5), Vector3.UnitZ, 3.5f, -Vector3.UnitZ },
        { "sphere r1", new(0, 1.01f, -5), Vector3.UnitZ, -1, default },
        { "sphere r1", new(0, 0.5f, 0), Vector3.UnitZ, -1, default },
        { "capsule y", new(-5, 0.5f, 0), Vector3.UnitX, 4.5f, -Vector3.UnitX },
        { "capsule y", new(0, 5, 0), -Vector3.UnitY, 4f, Vector3.UnitY },
        { "capsule y", new(0.3f, -5, 0), Vector3.UnitY, 5 - 0.5f - MathF.Sqrt(0.16f), new(0.6f, -0.8f, 0) },
        { "capsule x", new(-5, 0, 0), Vector3.UnitX, 4f, -Vector3.UnitX },
        { "capsule y", new(-5, 1.2f, 0), Vector3.UnitX, -1, default },
        { "capsule y", new(0, 0.9f, 0), Vector3.UnitX, -1, default },
    };

    /// <summary>
    /// The sphere of radius 1 met at x = 0.5 has depth sqrt(1 - 0.25), so the distance is 5 - 0.866
    /// = 4.134. The capsule has radius 0.5 and caps centred at y = 0.5 and -0.5: from below at x =
    /// 0.3 the cap adds sqrt(0.25 - 0.09) = 0.4, giving 5 - 0.5 - 0.4 = 4.1 and the normal (0.3,
    /// -0.4) / 0.5 = (0.6, -0.8). Rays that start inside a shape are expected to miss it.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Ray_against_each_shape(string shape, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var scene = new PhysicsScene();
        // A sphere stays round under uneven scale and takes the largest factor: 0.5 * 3 = 1.5, so
        // it is hit at 3.5. The 1x2x1 box turned about x points its long side along z, so its face
        // lies at -1 and is hit at 4.
        Collider collider = shape switch
        {
            "box" => scene.Box("c", Vector3.Zero),
            "box scaled 2" => scene.Box("c", Vector3.Zero, scale: new Vector3(2)),
            "box 1x2x1 turned 90 about x" => scene.Box("c", Vector3.Zero, euler: new Vector3(90, 0, 0), scale: new Vector3(1, 2, 1)),
            "sphere r1" => scene.Sphere("c", Vector3.Zero, 1f),
            "sphere scaled 1,3,1" => scene.Sphere("c", Vector3.Zero, 0.5f, new Vector3(1, 3, 1)),
            "capsule y" => scene.Capsule("c", Vector3.Zero),
            "capsule x" => scene.Capsule("c", Vector3.Zero, direction: 0),
            _ => throw new ArgumentOutOfRangeException(nameof(shape)),
        };

        var hit = Engine.Physics.Raycast(new Ray(origin, direction), out var info);
        Assert.Equal(distance >= 0, hit);
        // On an expected miss there is no hit data to compare.
        if (!hit) return;
        Assert.Same(collider, info.Collider);
        Assert.Equal(distance, info.Distance, 3);
        Near(normal, info.Normal);
        // The direction is normalised here because the distance is measured in world units along
        // the ray.
        Near(origin + Vector3.Normalize(direction) * distance, info.Point);
        Assert.Same(collider.GameObject, info.GameObject);
    }

    /// <summary>
    /// Columns are the layer mask, the query's trigger setting, the global trigger flag and the
    /// name of the nearest box expected. UseGlobal follows the flag: with it off the ray passes the
    /// trigger at 4 and reports "solid" at 6, with it on it reports "trigger". Collide and Ignore
    /// override the flag. No box is on layer 9, so that row expects null.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, bool, string?> FilterCases => new()
    {
        // Boxes along the ray: "ignored" (Ignore Raycast layer) at z 2, "trigger" at 4, "solid" at 6, "layer8" at 8.
        { Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, false, "solid" },
        { Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Collide, false, "trigger" },
        { Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, true, "trigger" },
        { Engine.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, true, "solid" },
        { Engine.Physics.AllLayers, QueryTriggerInteraction.Ignore, false, "ignored" },
        { 1 << 8, QueryTriggerInteraction.UseGlobal, false, "layer8" },
        { 1 << 9, QueryTriggerInteraction.Collide, false, null },
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Nearest_hit_honours_layer_masks_and_triggers(int mask, QueryTriggerInteraction triggers, bool globalTriggers, string? expected)
    {
        using var scene = new PhysicsScene();
        // Placed from far to near, so a query that returned the first box created would fail.
        scene.Box("layer8", new Vector3(0, 0, 8), layer: 8);
        scene.Box("solid", new Vector3(0, 0, 6));
        scene.Box("trigger", new Vector3(0, 0, 4), trigger: true);
        scene.Box("ignored", new Vector3(0, 0, 2), layer: Layers.IgnoreRaycast);
        Engine.Physics.QueriesHitTriggers = globalTriggers;

        var hit = Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var info, float.PositiveInfinity, mask, triggers);
        Assert.Equal(expected, hit ? info.GameObject.Name : null);
    }

    /// <summary>
    /// The shapes are created out of order, so both result lists must come from sorting by
    /// distance.
    /// </summary>
    [Fact]
    public void Raycast_all_is_sorted_and_the_non_alloc_form_keeps_the_nearest()
    {
        using var scene = new PhysicsScene();
        scene.Box("far", new Vector3(0, 0, 9));
        scene.Sphere("middle", new Vector3(0, 0, 5));
        scene.Box("near", new Vector3(0, 0, 2));
        scene.Capsule("mid-far", new Vector3(0, 0, 7));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["near", "middle", "mid-far", "far"], Engine.Physics.RaycastAll(ray).Select(h => h.GameObject.Name));
        // The near faces lie at 1.5, 4.5, 6.5 and 8.5, so a reach of 6 drops the last two. What
        // counts is the surface hit, not the object's centre.
        Assert.Equal(["near", "middle"], Engine.Physics.RaycastAll(ray, 6f).Select(h => h.GameObject.Name));

        // Two slots for four hits: the buffer has to end up with the two nearest, in order, and
        // the count stops at its length.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(ray, buffer));
        Assert.Equal(["near", "middle"], buffer.Select(h => h.GameObject.Name));
    }

    [Fact]
    public void World_follows_transforms_activation_and_destruction()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("box", new Vector3(0, 0, 5));
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(4.5f, Hit(ray)!.Value.Distance, 4);

        // No frame is stepped between the changes below and the casts after them, so a cast has to
        // pick up a new pose, size or active state by itself.
        box.Transform.Position = new Vector3(0, 0, 3);
        Assert.Equal(2.5f, Hit(ray)!.Value.Distance, 4);
        // Depth 3 reaches 1.5 either side of z = 3, so the near face moves to 1.5.
        box.Size = new Vector3(1, 1, 3);
        Assert.Equal(1.5f, Hit(ray)!.Value.Distance, 4);

        var parent = new GameObject("parent");
        box.Transform.SetParent(parent.Transform, true);
        // Only the parent moves; the box must be lifted off the ray with it.
        parent.Transform.Position = new Vector3(0, 10, 0);
        Assert.Null(Hit(ray));
        parent.Transform.Position = Vector3.Zero;

        // The collider's own switch and the parent's active state are tried separately, since
        // either one alone has to take the box out of queries.
        box.Enabled = false;
        Assert.Null(Hit(ray));
        box.Enabled = true;
        parent.SetActive(false);
        Assert.Null(Hit(ray));
        parent.SetActive(true);
        Assert.NotNull(Hit(ray));

        EngineObject.Destroy(box);
        // Destruction is checked after a frame has run, unlike the changes above. The world's
        // collider list must then be empty too, so no destroyed collider stays registered.
        scene.Host.Step();
        Assert.Null(Hit(ray));
        Assert.Empty(PhysicsWorld.For(scene.Host.Engine).Colliders);
    }

    [Fact]
    public void Plane_cast_finds_the_ground_under_a_screen_ray()
    {
        var ground = new Plane(Vector3.UnitY, Vector3.Zero);
        Assert.True(ground.Raycast(new Ray(new Vector3(0, 4, 0), new Vector3(0, -1, 1)), out var enter));
        // From y = 4 the ray falls as fast as it advances, so it meets the ground at z = 4.
        // Comparing the point and not enter keeps the test free of whether the ray's direction
        // gets normalised.
        Near(new Vector3(0, 0, 4), new Ray(new Vector3(0, 4, 0), new Vector3(0, -1, 1)).GetPoint(enter));
    }

    /// <summary>
    /// Turns a miss into null, so a test can assert on presence and distance in one expression.
    /// </summary>
    private static RaycastHit? Hit(Ray ray) => Engine.Physics.Raycast(ray, out var hit) ? hit : null;
}
