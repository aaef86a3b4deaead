/*
 * Casts rays at mesh colliders and checks what a hit reports: collider, distance, normal, texture
 * coordinate and triangle index. Square builds the test mesh and Collider puts it on a new game
 * object; neither is handed the scene, so a test opens its PhysicsScene first and then builds and
 * queries. Several tests change the mesh or its transform between two casts without stepping the
 * engine, so the queries have to see the current state at once.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// Starts 5 in front of the plane z = 0 at x = y = 0, so a surface at depth z is hit at
    /// distance 5 + z.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0f, 0f, -5f), Vector3.UnitZ);

    /// <summary>A 2 x 2 square facing -z (toward a camera on the -z side), texture running 0..1 over it.</summary>
    private static Mesh Square()
    {
        var mesh = new Mesh("square");
        // Both triangles use the diagonal from (-1,-1) to (1,1). The corner order decides which
        // side is the front: for 0, 1, 2 the cross product of the edges from corner 0 points to
        // -z. Reversing it would turn the face away from the rays.
        mesh.SetData(
            [new(-1, -1, 0), new(-1, 1, 0), new(1, 1, 0), new(1, -1, 0)],
            [0, 1, 2, 0, 2, 3],
            uv: [new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        return mesh;
    }

    /// <summary>
    /// A null position or scale leaves the transform at its initial value.
    /// </summary>
    private static MeshCollider Collider(Mesh mesh, Vector3? position = null, Vector3? scale = null)
    {
        var go = new GameObject("surface");
        if (position is { } p) go.Transform.Position = p;
        if (scale is { } s) go.Transform.LocalScale = s;
        var collider = go.AddComponent<MeshCollider>();
        collider.SharedMesh = mesh;
        return collider;
    }

    /// <summary>
    /// The texture runs 0..1 while the square runs -1..1, so u = (x + 1) / 2 and v = (y + 1) / 2: x
    /// = 0.9 gives 0.95 and y = -0.9 gives 0.05.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(-0.5f, 0.5f, 0.25f, 0.75f)]
    [InlineData(0.9f, -0.9f, 0.95f, 0.05f)]
    public void A_ray_on_a_mesh_reports_the_texture_coordinate_under_it(float x, float y, float u, float v)
    {
        using var scene = new PhysicsScene();
        var collider = Collider(Square());

        Assert.True(global::Engine.Physics.Raycast(new Ray(new Vector3(x, y, -5f), Vector3.UnitZ), out var hit));

        Assert.Same(collider, hit.Collider);
        Assert.Equal(5f, hit.Distance, 4);
        Assert.Equal(u, hit.TextureCoord.X, 4);
        Assert.Equal(v, hit.TextureCoord.Y, 4);
        // The ray at (0, 0) meets the diagonal both triangles share, so either index is a right
        // answer.
        Assert.InRange(hit.TriangleIndex, 0, 1);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void A_ray_along_the_edge_two_triangles_share_hits_one_of_them_however_the_mesh_is_turned()
    {
        using var scene = new PhysicsScene();
        var collider = Collider(Square(), new Vector3(3.1f, -1.7f, 0.4f));
        var misses = new List<string>();
        for (var i = 0; i < 400; i++)
        {
            // Turned every way toward the viewer; the ray comes from up to 40 degrees off the face's normal.
            var turn = Quaternion.CreateFromYawPitchRoll(0.7f * MathF.Sin(i * 0.37f), 0.7f * MathF.Sin(i * 0.53f), i * 0.11f);
            collider.Transform.Rotation = turn;
            // Runs from -1 at i = 0, which is the corner itself, through 0 at i = 200 to 0.995, so
            // the aim point slides along the whole shared diagonal.
            var along = i / 400f * 2f - 1f;
            var onDiagonal = collider.Transform.TransformPoint(new Vector3(along, along, 0f));
            // The offset is rotated with the mesh, so in the mesh's own frame the ray leans by
            // atan(0.3), about 17 degrees, in a direction that swings round with i. The start lies
            // 40 units back from the aim point.
            var from = onDiagonal - Vector3.Transform(Vector3.Normalize(new Vector3(0.3f * MathF.Cos(i), 0.3f * MathF.Sin(i), 1f)), turn) * 40f;
            // Failing poses are collected instead of asserted one by one, so a failure names them
            // all.
            if (!global::Engine.Physics.Raycast(new Ray(from, Vector3.Normalize(onDiagonal - from)), out var hit) || hit.Collider != collider) misses.Add($"pose {i}");
        }

        Assert.Empty(misses);
    }

    [Fact]
    public void Rays_miss_the_back_of_a_mesh_and_outside_its_triangles_and_other_shapes_report_no_texture_coordinate()
    {
        using var scene = new PhysicsScene();
        Collider(Square());
        var box = scene.Box("box", new Vector3(5f, 0f, 0f));

        Assert.False(global::Engine.Physics.Raycast(new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ), out _));
        Assert.False(global::Engine.Physics.Raycast(new Ray(new Vector3(1.5f, 0f, -5f), Vector3.UnitZ), out _));
        Assert.True(global::Engine.Physics.Raycast(new Ray(new Vector3(5f, 0f, -5f), Vector3.UnitZ), out var onBox));
        // Index -1 tells a shape without triangles from a hit on triangle 0.
        Assert.Equal((box, Vector2.Zero, -1), (onBox.Collider as BoxCollider, onBox.TextureCoord, onBox.TriangleIndex));
    }

    [Fact]
    public void A_mesh_rebuilt_from_new_data_or_moved_with_its_object_is_seen_where_it_now_is()
    {
        using var scene = new PhysicsScene();
        var mesh = Square();
        var collider = Collider(mesh);
        Assert.True(global::Engine.Physics.Raycast(Down, out _));

        // Rebuilt as a strip far to the right: the middle is empty now.
        mesh.SetData([new(9, -1, 0), new(9, 1, 0), new(11, 1, 0), new(11, -1, 0)], [0, 1, 2, 0, 2, 3]);
        // The collider still holds the same Mesh object, and no frame runs in between.
        Assert.False(global::Engine.Physics.Raycast(Down, out _));
        Assert.True(global::Engine.Physics.Raycast(new Ray(new Vector3(10f, 0f, -5f), Vector3.UnitZ), out var rebuilt));
        // The new data came without texture coordinates, so the hit reports zero.
        Assert.Equal(Vector2.Zero, rebuilt.TextureCoord);

        // Moved back under the ray and pushed 2 deeper, half as wide.
        collider.Transform.Position = new Vector3(-5f, 0f, 2f);
        // Half width turns x 9..11 into 4.5..5.5, and the move by -5 brings that to -0.5..0.5,
        // around the ray. Depth 2 makes the distance 7.
        collider.Transform.LocalScale = new Vector3(0.5f, 1f, 1f);
        Assert.True(global::Engine.Physics.Raycast(Down, out var moved));
        Assert.Equal(7f, moved.Distance, 4);
    }

    [Fact]
    public void All_hit_casts_list_mesh_hits_in_order_while_shape_queries_pass_meshes_by()
    {
        using var scene = new PhysicsScene();
        var near = Collider(Square(), new Vector3(0f, 0f, 1f));
        var far = Collider(Square(), new Vector3(0f, 0f, 3f));
        // Larger than the two expected hits, so the returned count, not the array length, says how
        // many entries are filled.
        var hits = new RaycastHit[4];

        var count = global::Engine.Physics.RaycastNonAlloc(Down, hits);
        var all = global::Engine.Physics.RaycastAll(Down);

        Assert.Equal(2, count);
        Assert.Equal((near, far), ((MeshCollider)hits[0].Collider, (MeshCollider)hits[1].Collider));
        Assert.Equal([near, far], all.Select(h => h.Collider));
        // The sphere is centred on the near mesh and the box below sweeps through both, yet
        // neither query finds anything: these meshes answer rays but not shape queries.
        Assert.Empty(global::Engine.Physics.OverlapSphere(new Vector3(0f, 0f, 1f), 1f));
        Assert.False(global::Engine.Physics.BoxCast(new Vector3(0f, 0f, -5f), new Vector3(0.5f), Vector3.UnitZ, out _));
    }
}
