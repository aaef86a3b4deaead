/*
 * Checks box casts and sphere and box overlaps against box, sphere and capsule colliders, and that
 * repeated queries do not allocate. Each test opens a PhysicsScene, places targets and compares
 * the static Engine.Physics queries with distances worked out by hand. Cast results are also
 * cross-checked with the overlap queries, so a fault in either can fail the cast test.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class ShapeQueryTests
{
    /// <summary>
    /// The tolerance matches the 2e-3 by which a cast may stop short of the exact contact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 2e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Reach of a unit box along z once it is turned 45 degrees about y: 0.707 instead of 0.5.
    /// </summary>
    private static readonly float HalfDiagonal = MathF.Sqrt(0.5f);

    /// <summary>target, cast box centre, cast box yaw (degrees), expected travel, expected normal (zero: not checked).</summary>
    public static TheoryData<string, Vector3, float, float, Vector3> CastCases => new()
    {
        { "box", new(0, 0, -5), 0, 4f, -Vector3.UnitZ },
        { "box", new(0.9f, 0.2f, -5), 0, 4f, -Vector3.UnitZ },
        { "box turned 45", new(0, 0, -5), 0, 4.5f - HalfDiagonal, Vector3.Zero },
        { "box", new(0, 0, -5), 45, 4.5f - HalfDiagonal, Vector3.Zero },
        { "sphere", new(0, 0, -5), 0, 4f, -Vector3.UnitZ },
        { "sphere", new(0.8f, 0, -5), 0, 4.1f, new(0.6f, 0, -0.8f) },
        { "capsule", new(0, 0.9f, -5), 0, 4f, -Vector3.UnitZ },
        { "box", new(1.01f, 0, -5), 0, -1, default },
        { "sphere", new(0.8f, 0.8f, -5), 0, 5 - MathF.Sqrt(0.25f - 0.18f) - 0.5f, Vector3.Zero },
    };

    /// <summary>
    /// The moving box's front face starts at z = -4.5. Against the sphere at x offset 0.8 its
    /// nearest edge is at x = 0.3, where the sphere's surface is at z = -0.4, so the travel is 4.1
    /// and the normal (0.3, -0.4) / 0.5 = (0.6, -0.8). With both offsets 0.8 a corner hits first:
    /// sqrt(0.25 - 0.18) = 0.265 gives about 4.235. At x = 1.01 the sides pass 0.01 apart.
    /// </summary>
    [Theory]
    [MemberData(nameof(CastCases))]
    public void Box_cast_meets_boxes_spheres_and_capsules(string target, Vector3 centre, float yaw, float travel, Vector3 normal)
    {
        using var scene = new PhysicsScene();
        Collider collider = target switch
        {
            "box" => scene.Box("t", Vector3.Zero),
            "box turned 45" => scene.Box("t", Vector3.Zero, euler: new Vector3(0, 45, 0)),
            "sphere" => scene.Sphere("t", Vector3.Zero),
            _ => scene.Capsule("t", Vector3.Zero),
        };

        var hit = Engine.Physics.BoxCast(centre, new Vector3(0.5f), Vector3.UnitZ, out var info, Rotations.Euler(0, yaw, 0));
        Assert.Equal(travel >= 0, hit);
        if (!hit) return;
        Assert.Same(collider, info.Collider);
        // The range is lopsided on purpose: a cast may stop up to 2e-3 early, but may go only 1e-4
        // past the contact.
        Assert.InRange(info.Distance, travel - 2e-3f, travel + 1e-4f);
        if (normal != Vector3.Zero) Near(normal, info.Normal);
        // The contact lies on the target's surface and on the moved box's surface.
        Assert.True(Engine.Physics.CheckSphere(info.Point, 2e-3f), "contact point off the target");
        var moved = centre + Vector3.UnitZ * info.Distance;
        // Grown by the same 2e-3, so a box that stopped slightly early still reaches the target.
        Assert.True(Engine.Physics.OverlapBox(moved, new Vector3(0.5f + 2e-3f), Rotations.Euler(0, yaw, 0)).Contains(collider));
    }

    [Fact]
    public void Box_cast_skips_what_it_starts_in_and_stops_at_the_nearest_within_reach()
    {
        using var scene = new PhysicsScene();
        // Spans -1.5 to 1.5, so the cast box starts wholly inside it, and the cast must look past
        // it.
        scene.Box("start", Vector3.Zero, scale: new Vector3(3));
        scene.Box("far", new Vector3(0, 0, 10));
        scene.Box("near", new Vector3(0, 0, 5));
        var half = new Vector3(0.25f);

        Assert.True(Engine.Physics.BoxCast(Vector3.Zero, half, Vector3.UnitZ, out var hit, Quaternion.Identity));
        Assert.Equal("near", hit.GameObject.Name);
        // The near box's face is at 4.5 and the cast box reaches 0.25 ahead, so contact comes at
        // 4.25. The reach of 4 on the next line falls just short of that.
        Assert.Equal(4.25f, hit.Distance, 2);
        Assert.False(Engine.Physics.BoxCast(Vector3.Zero, half, Vector3.UnitZ, out _, Quaternion.Identity, 4f));
        // Backwards there is nothing but the box it starts in, which does not count.
        Assert.False(Engine.Physics.BoxCast(Vector3.Zero, half, -Vector3.UnitZ, out _, Quaternion.Identity));
    }

    /// <summary>
    /// Pairs of rows sit just either side of contact. The box's face is 0.99 or 1.01 away from a
    /// radius of 1; its corner is sqrt(0.75) = 0.866 away, between 0.86 and 0.87. For the sphere
    /// 1.4 + 0.5 = 1.9 is bare contact and counts as touching. The capsule's top is at y = 1 and
    /// its side at x = 0.5.
    /// </summary>
    public static TheoryData<string, Vector3, float, bool> SphereOverlapCases => new()
    {
        { "box face", new(0, 0, -1.49f), 1f, true },
        { "box face", new(0, 0, -1.51f), 1f, false },
        { "box corner", new(1f, 1f, 1f), 0.87f, true },
        { "box corner", new(1f, 1f, 1f), 0.86f, false },
        { "sphere", new(0, 1.9f, 0), 1.4f, true },
        { "sphere", new(0, 1.9f, 0), 1.3f, false },
        { "capsule", new(0, 1.9f, 0), 1f, true },
        { "capsule", new(0, 2.1f, 0), 1f, false },
        { "capsule", new(1.6f, 0.5f, 0), 1f, false },
    };

    [Theory]
    [MemberData(nameof(SphereOverlapCases))]
    public void Overlap_sphere_touches_or_not(string target, Vector3 centre, float radius, bool touches)
    {
        using var scene = new PhysicsScene();
        Collider collider = target.StartsWith("box") ? scene.Box("t", Vector3.Zero)
            : target == "sphere" ? scene.Sphere("t", Vector3.Zero)
            : scene.Capsule("t", Vector3.Zero);
        Assert.Equal(touches, Engine.Physics.OverlapSphere(centre, radius).Contains(collider));
        // The yes-or-no form must agree with the list form.
        Assert.Equal(touches, Engine.Physics.CheckSphere(centre, radius));
    }

    [Fact]
    public void Overlap_box_uses_its_orientation_and_the_filters()
    {
        using var scene = new PhysicsScene();
        scene.Box("target", new Vector3(1.2f, 1.2f, 0));
        scene.Box("trigger", new Vector3(-3, 0, 0), trigger: true);
        // A rod reaching 2 either way along x. Unturned it stays within 0.05 of y = 0, below the
        // target, which starts at 0.7; turned 45 degrees about z it runs through the target's
        // centre.
        var thin = new Vector3(2f, 0.05f, 0.05f);

        Assert.Empty(Engine.Physics.OverlapBox(Vector3.Zero, thin, Quaternion.Identity));
        Assert.Equal(["target"], Engine.Physics.OverlapBox(Vector3.Zero, thin, Rotations.Euler(0, 0, 45)).Select(c => c.Name));
        // The target is on layer 0, which a mask with bit 3 alone leaves out.
        Assert.Empty(Engine.Physics.OverlapBox(Vector3.Zero, thin, Rotations.Euler(0, 0, 45), 1 << 3));
        // The rod spans x -4 to 0 here and crosses the trigger at -3.5 to -2.5, which is reported
        // because Collide is asked for.
        Assert.Equal(["trigger"], Engine.Physics.OverlapBox(new Vector3(-2, 0, 0), thin, Quaternion.Identity, Engine.Physics.AllLayers, QueryTriggerInteraction.Collide).Select(c => c.Name));
        var results = new Collider[4];
        Assert.Equal(1, Engine.Physics.OverlapBoxNonAlloc(Vector3.Zero, thin, results, Rotations.Euler(0, 0, 45)));
    }

    [Fact]
    public void Repeated_queries_allocate_nothing()
    {
        using var scene = new PhysicsScene();
        scene.Box("box", new Vector3(0, 0, 5), euler: new Vector3(10, 20, 30));
        scene.Sphere("sphere", new Vector3(1, 0, 8));
        scene.Capsule("capsule", new Vector3(-1, 0, 11));
        var hits = new RaycastHit[4];
        var colliders = new Collider[4];
        // Counts hits so the test can show at the end that the queries found something; queries
        // that hit nothing would prove little about allocation.
        var found = 0;
        // The first round is a warm-up that may allocate; the second is the one measured.
        for (var round = 0; round < 2; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 50; i++)
            {
                var ray = new Ray(new Vector3(i * 0.01f, 0, 0), Vector3.UnitZ);
                if (Engine.Physics.Raycast(ray, out _)) found++;
                found += Engine.Physics.RaycastNonAlloc(ray, hits);
                if (Engine.Physics.BoxCast(ray.Origin, new Vector3(0.4f), Vector3.UnitZ, out _, Quaternion.Identity)) found++;
                found += Engine.Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 10), 2f, colliders);
                if (Engine.Physics.CheckBox(new Vector3(0, 0, 5), new Vector3(1), Quaternion.Identity)) found++;
            }

            if (round == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(found > 0);
    }
}
