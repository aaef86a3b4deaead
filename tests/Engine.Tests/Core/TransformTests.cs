/*
 * Checks transform arithmetic, reparenting and layer propagation on real GameObjects. Each test
 * first creates a HeadlessHost and keeps it until the end, then builds a small hierarchy and
 * compares results with hand-worked vectors through Near.
 */
using System.Numerics;

namespace Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Rotations leave rounding errors, so vectors are compared by distance instead of exact
    /// equality.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_and_local_conversions_follow_the_hierarchy()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(0, 0, 5);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 1);

        // Local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0), then
        // moved by the parent's position to (2, 0, 5).
        Near(new Vector3(2, 0, 5), child.Position);
        Near(Vector3.UnitX, child.Forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(Vector3.UnitX, parent.TransformDirection(Vector3.UnitZ));
        // TransformVector applies the parent's scale of 2, while TransformDirection above only
        // rotates and keeps length 1.
        Near(new Vector3(2, 0, 0), parent.TransformVector(Vector3.UnitZ));
        Near(Vector3.UnitZ, parent.InverseTransformDirection(Vector3.UnitX));
    }

    [Fact]
    public void Rotate_in_self_and_world_space_differ()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.EulerAngles = b.EulerAngles = new Vector3(90, 0, 0);
        a.Rotate(new Vector3(0, 90, 0), Space.Self);
        b.Rotate(new Vector3(0, 90, 0), Space.World);
        // After the 90 degree pitch both objects have forward at -Y and up at +Z. Self space turns
        // about the object's own up, so up stays and forward swings to +X; world space turns about
        // Y, so forward stays and up swings to +X.
        Near(Vector3.UnitX, a.Forward);
        Near(Vector3.UnitZ, a.Up);
        Near(new Vector3(0, -1, 0), b.Forward);
        Near(Vector3.UnitX, b.Up);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_world_placement_or_local_values(bool worldPositionStays)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("c").Transform;
        child.Position = new Vector3(1, 1, 1);
        child.SetParent(parent, worldPositionStays);
        if (worldPositionStays) Near(new Vector3(1, 1, 1), child.Position);
        else Near(new Vector3(1, 1, 1), child.LocalPosition);
        child.SetParent(null, true);
        Assert.Null(child.Parent);
        // An object without a parent must be listed among its scene's roots again.
        Assert.Contains(child.GameObject, child.GameObject.Scene!.GetRootGameObjects());
    }

    [Fact]
    public void Layers_are_set_recursively()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var leaf = new GameObject("leaf", new GameObject("mid", root.Transform).Transform);
        root.SetLayerRecursively(Layers.UI);
        Assert.Equal(Layers.UI, leaf.Layer);
        Assert.Equal("UI", Layers.LayerToName(leaf.Layer));
        Assert.True(LayerMask.GetMask("UI").Contains(leaf.Layer));
    }
}
