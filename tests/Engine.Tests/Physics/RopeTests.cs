/*
 * Runs a rope between two attachment transforms for a number of frames and checks its points, its
 * measured length and the tube mesh drawn from it. Wire builds the ends and the rope, and has to
 * be called after the PhysicsScene is opened. The rope's state is read after frames have run,
 * because stepping the host is what moves and measures it.
 */
using System.Numerics;
using Engine.Tests.MathHelpers;

namespace Engine.Tests.Physics;

public class RopeTests
{
    /// <summary>
    /// The start stays at the origin, so the end position alone sets the span; a span shorter than
    /// length leaves the rope slack.
    /// </summary>
    private static (Rope Rope, Transform Start, Transform End) Wire(float length, Vector3 end)
    {
        var start = new GameObject("socket").Transform;
        var plug = new GameObject("plug").Transform;
        plug.Position = end;
        var rope = new GameObject("wire").AddComponent<Rope>();
        rope.StartAttachment = start;
        rope.EndAttachment = plug;
        rope.Length = length;
        return (rope, start, plug);
    }

    [Fact]
    public void A_slack_rope_sags_between_its_ends_and_measures_about_its_rest_length()
    {
        using var scene = new PhysicsScene();
        var (rope, _, _) = Wire(2f, new Vector3(1f, 0f, 0f));

        scene.Host.RunFrames(180);

        var points = rope.Points;
        Assert.Equal(rope.Segments + 1, points.Length);
        Assert.Equal(Vector3.Zero, points[0]);
        Assert.Equal(new Vector3(1f, 0f, 0f), points[^1]);
        // Two straight halves of length 1 over a span of 1 would hang sqrt(1 - 0.25) = 0.87 deep,
        // so 0.5 leaves room for the rounder curve.
        Assert.True(points[points.Length / 2].Y < -0.5f, $"the middle hangs at {points[points.Length / 2].Y}");
        Assert.InRange(rope.CurrentLength, 1.95f, 2.1f);
    }

    [Fact]
    public void Pulling_the_ends_apart_past_the_rest_length_stretches_the_rope_to_their_distance()
    {
        using var scene = new PhysicsScene();
        var (rope, _, plug) = Wire(1f, new Vector3(0.5f, 0f, 0f));
        scene.Host.RunFrames(30);
        // Read before the plug moves, since CurrentLength changes with the rope.
        var slack = rope.CurrentLength;

        plug.Position = new Vector3(3f, 0f, 0f);
        scene.Host.RunFrames(5);

        Assert.InRange(slack, 0.95f, 1.05f);
        // Both ends are pinned 3 apart, so the chain cannot measure less than 3 although its rest
        // length is 1.
        Assert.InRange(rope.CurrentLength, 3f, 3.05f);
    }

    [Fact]
    public void A_hidden_rope_measures_nothing_and_is_measured_again_once_shown()
    {
        using var scene = new PhysicsScene();
        var (rope, _, _) = Wire(2f, new Vector3(1f, 0f, 0f));
        scene.Host.RunFrames(60);

        rope.GameObject.SetActive(false);
        scene.Host.Step();
        Assert.Equal(0f, rope.CurrentLength);
        Assert.True(rope.Points.IsEmpty);

        rope.GameObject.SetActive(true);
        // A single frame has to bring the measurement back.
        scene.Host.Step();
        Assert.InRange(rope.CurrentLength, 1.9f, 2.1f);
    }

    [Fact]
    public void A_free_end_hangs_below_the_start_and_carries_its_attachment_with_it()
    {
        using var scene = new PhysicsScene();
        var (rope, _, plug) = Wire(1.5f, new Vector3(1f, 0f, 0f));
        // With the end unpinned the rope moves the plug, not the other way round, so the plug's
        // starting place at x = 1 no longer holds it.
        rope.PinEnd = false;

        scene.Host.RunFrames(300);

        MathAssert.Near(new Vector3(0f, -1.5f, 0f), plug.Position, 0.08f);
        // Exact equality: the attachment sits on the last point itself, with no tolerance.
        Assert.Equal(plug.Position, rope.Points[^1]);
    }

    [Fact]
    public void A_rope_with_a_mesh_filter_is_drawn_as_a_tube_without_allocating_once_running()
    {
        using var scene = new PhysicsScene();
        var (rope, start, _) = Wire(2f, new Vector3(1f, 0f, 0f));
        var filter = rope.GameObject.AddComponent<MeshFilter>();
        rope.Sides = 6;
        // These frames let one-off allocations happen before the counter is read.
        scene.Host.RunFrames(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // Moving the start each frame keeps the chain changing, so the measured frames include
            // real work on the rope.
            start.Position = new Vector3(0f, i * 0.01f, 0f);
            scene.Host.Step();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var mesh = filter.SharedMesh!;
        // With 6 sides, each of the Segments + 1 chain points accounts for 7 vertices, and two
        // more groups of 7 are added.
        Assert.Equal((rope.Segments + 1) * 7 + 2 * 7, mesh.VertexCount);
        // The tube runs along the chain: its lowest point is near the chain's.
        var lowest = float.PositiveInfinity;
        foreach (var p in rope.Points) lowest = MathF.Min(lowest, p.Y);
        // The tube may reach at most 0.03 below the lowest chain point and must not end above it.
        Assert.InRange(mesh.Bounds.Min.Y, lowest - 0.03f, lowest);
    }
}
