/*
 * Runs a headless engine and checks which renderers its RenderWorld lists, which of them a view
 * collects and in what order. The test framework builds a new instance for each test, so the host
 * and the two result lists start fresh, and Dispose shuts the host down. Objects made with a plain
 * GameObject constructor land in that host's world, so the host must exist before the first one.
 * Cube and Sprite build the scenes, and CollectVisible then fills the opaque and transparent lists
 * that the assertions compare.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public sealed class RenderWorldTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<Renderer> _opaque = new();
    private readonly List<Renderer> _transparent = new();

    public void Dispose() => _host.Dispose();

    private RenderWorld World => RenderWorld.For(_host.Engine);

    /// <summary>
    /// The filter gets its box before the renderer is added. A null material leaves the cube in the
    /// opaque list, and the default box is one unit wide, so it reaches 0.5 from its centre.
    /// </summary>
    private static MeshRenderer Cube(string name, Vector3 position, Material? material = null, Transform? parent = null)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        go.Transform.Position = position;
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    private static SpriteRenderer Sprite(string name, Vector3 position, int order = 0)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var renderer = go.AddComponent<SpriteRenderer>();
        // The namespace is needed because the bare name Sprite would bind to this helper method
        // here.
        renderer.Sprite = Engine.Sprite.Create(new Texture2D(4, 4));
        renderer.SortingOrder = order;
        return renderer;
    }

    [Fact]
    public void Lists_follow_enable_disable_deactivate_and_destroy()
    {
        var parent = new GameObject("parent");
        var cube = Cube("cube", Vector3.Zero, parent: parent.Transform);
        var sprite = Sprite("sprite", Vector3.Zero);
        var line = new GameObject("line").AddComponent<LineRenderer>();
        var text = new GameObject("text").AddComponent<TextMesh>();
        var sparks = new GameObject("sparks").AddComponent<ParticleSystem>();
        var sun = new GameObject("sun").AddComponent<Light>();
        Assert.True(World.MeshRenderers.Contains(cube));
        Assert.True(World.SpriteRenderers.Contains(sprite));
        Assert.True(World.Lines.Contains(line));
        Assert.True(World.Texts.Contains(text));
        Assert.True(World.Particles.Contains(sparks));
        Assert.Same(sun, World.MainLight);

        cube.Enabled = false;
        // No Step has run, so disabling must take the renderer off the list at once.
        Assert.Equal(0, World.MeshRenderers.Count);
        cube.Enabled = true;
        // Switching off the parent has to reach the child, whose own Enabled flag stays true.
        parent.SetActive(false);
        Assert.Equal(0, World.MeshRenderers.Count);
        parent.SetActive(true);
        Assert.True(World.MeshRenderers.Contains(cube));

        EngineObject.Destroy(parent);
        EngineObject.Destroy(sprite);
        EngineObject.Destroy(sun.GameObject);
        // Destroy is deferred: the cube stays listed until the Step below. Destroying the parent
        // takes its child along, while for the sprite only the component is destroyed.
        Assert.Equal(1, World.MeshRenderers.Count);
        _host.Step();
        Assert.Equal(0, World.MeshRenderers.Count);
        Assert.Equal(0, World.SpriteRenderers.Count);
        Assert.Null(World.MainLight);
        // The untouched line is still listed, so the step removed only what was destroyed.
        Assert.Equal(1, World.Lines.Count);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_every_other_item_findable()
    {
        var cubes = new List<MeshRenderer>();
        for (var i = 0; i < 5; i++) cubes.Add(Cube($"c{i}", Vector3.Zero));
        // Two removals from inside the list, one by disabling and one by deactivating, leave c0,
        // c2 and c4.
        cubes[1].Enabled = false;
        cubes[3].GameObject.SetActive(false);
        var listed = new List<MeshRenderer>();
        foreach (var r in World.MeshRenderers) listed.Add(r);
        // Sorted by name first, so the test does not depend on the order the list keeps after a
        // removal.
        Assert.Equal([cubes[0], cubes[2], cubes[4]], listed.OrderBy(r => r.Name));
        // Contains must agree with enumeration for the survivors; a position left stale by a
        // removal would show up here.
        Assert.All(listed, r => Assert.True(World.MeshRenderers.Contains(r)));
        Assert.False(World.MeshRenderers.Contains(cubes[1]));
    }

    [Fact]
    public void Visible_items_split_by_transparency_and_sort_back_to_front_within_queue_and_order()
    {
        var glass = new Material { Transparent = true };
        // Transparent is not set here, yet a queue of 3500 is enough to put the cube in the
        // transparent list, behind the other queues.
        var overlay = new Material { RenderQueue = 3500 };
        var opaque = Cube("opaque", new Vector3(0, 0, 5));
        var near = Cube("near glass", new Vector3(0, 0, 2), glass);
        var far = Cube("far glass", new Vector3(0, 0, 9), glass);
        var front = Sprite("front sprite", new Vector3(0, 0, 1), order: 1);
        var back = Sprite("back sprite", new Vector3(0, 0, 20), order: 1);
        var top = Cube("overlay", new Vector3(0, 0, 30), overlay);
        var behind = Cube("behind the camera", new Vector3(0, 0, -10), glass);
        var hidden = Cube("other layer", new Vector3(0, 0, 3), glass);
        hidden.GameObject.Layer = 5;
        // A renderer without a mesh and a text without characters are enabled but must add nothing
        // to either list.
        new GameObject("empty").AddComponent<MeshRenderer>();
        new GameObject("no text").AddComponent<TextMesh>();

        World.CollectVisible(~LayerMask.Of(5), Vector3.Zero, Vector3.UnitZ, _opaque, _transparent);

        Assert.Equal([opaque], _opaque);
        // Queue is compared first, then sorting order, then distance. The glass has order 0 and
        // comes at depths 9 and 2, the sprites have order 1 at 20 and 1, and the overlay is last
        // despite its depth of 30.
        Assert.Equal([far, near, back, front, top], _transparent);
        Assert.DoesNotContain(behind, _transparent);

        // Seen from z = 40 looking back, depth is 40 - z: 50, 38, 37 and 31 for the glass, 39 and
        // 20 for the sprites. Layer 5 is now included. The lists still hold the first result, so
        // the call must replace their contents.
        World.CollectVisible(LayerMask.Everything, new Vector3(0, 0, 40), -Vector3.UnitZ, _opaque, _transparent);
        Assert.Equal([behind, near, hidden, far, front, back, top], _transparent);
    }

    [Fact]
    public void A_camera_frustum_leaves_out_meshes_wholly_beside_the_view_and_keeps_those_across_its_edge()
    {
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Aspect = 1f;
        // A yaw of 90 degrees turns the forward axis from +z to +x.
        camera.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);
        // Looking along +x: at 10 ahead the view reaches 10 * tan 30 = 5.77 to each side.
        var ahead = Cube("ahead", new Vector3(10, 0, 0));
        // The box spans z 8.5 to 9.5, while even at its far face, 10.5 ahead, the view reaches
        // only 6.06.
        var beside = Cube("beside", new Vector3(10, 0, 9));
        var above = Cube("above", new Vector3(10, 9, 0));
        // The centre is outside the edge, but the lower face at 5.6 is inside 5.77, so a test on
        // centres alone would drop it.
        var acrossTheEdge = Cube("across the edge", new Vector3(10, 6.1f, 0));
        var behind = Cube("behind", new Vector3(-10, 0, 0));

        World.CollectVisible(LayerMask.Everything, camera.Transform.Position, camera.Transform.Forward, Frustum.Of(camera), _opaque, _transparent);
        Assert.Equal([ahead, acrossTheEdge], _opaque);

        // Without a frustum only what lies behind the viewpoint is left out, so the cubes beside
        // and above return.
        World.CollectVisible(LayerMask.Everything, camera.Transform.Position, camera.Transform.Forward, _opaque, _transparent);
        Assert.Equal([ahead, beside, above, acrossTheEdge], _opaque);
        Assert.DoesNotContain(behind, _opaque);
    }

    [Fact]
    public void Collecting_and_reading_bounds_allocate_nothing_once_warm()
    {
        var glass = new Material { Transparent = true };
        // Odd indices give 10 opaque cubes; the 10 even ones, the 10 sprites and the mover make up
        // the 21 transparent items.
        for (var i = 0; i < 20; i++) Cube($"c{i}", new Vector3(i, 0, i), i % 2 == 0 ? glass : null);
        for (var i = 0; i < 10; i++) Sprite($"s{i}", new Vector3(0, i, 3), i % 3);
        var mover = Cube("mover", Vector3.Zero, glass);
        // This warm-up call lets the lists and any internal buffers grow before counting starts.
        World.CollectVisible(LayerMask.Everything, new Vector3(0, 0, -10), Vector3.UnitZ, _opaque, _transparent);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            // Changing the transform each frame keeps the measured calls from all working on an
            // unchanged scene.
            mover.Transform.Position = new Vector3(frame * 0.1f, 0, 0);
            World.CollectVisible(LayerMask.Everything, new Vector3(0, 0, -10), Vector3.UnitZ, _opaque, _transparent);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(10, _opaque.Count);
        Assert.Equal(21, _transparent.Count);
    }

    [Fact]
    public void Mesh_bounds_follow_the_transform_and_the_mesh()
    {
        var parent = new GameObject("parent");
        var cube = Cube("cube", Vector3.Zero, parent: parent.Transform);
        // The parent is changed after the child was placed, so the child's bounds have to pick up
        // a change made above it.
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        cube.Transform.LocalRotation = Rotations.Euler(0, 45, 0);
        // A unit box turned 45 degrees reaches 0.5 * (cos 45 + sin 45) = 0.7071 along x; the
        // parent's scale of 2 makes that 1.414.
        var half = MathF.Sqrt(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), cube.Bounds.Center);
        Assert.InRange(cube.Bounds.Extents.X, 2 * half - 1e-4f, 2 * half + 1e-4f);

        // The new mesh is set on the filter, not the renderer. Its height of 4 gives an extent of
        // 2, which neither the yaw nor the x scale alters.
        cube.GetComponent<MeshFilter>()!.SharedMesh = MeshBuilder.Box(new Vector3(1, 4, 1));
        Assert.InRange(cube.Bounds.Extents.Y, 2 - 1e-4f, 2 + 1e-4f);
    }
}
