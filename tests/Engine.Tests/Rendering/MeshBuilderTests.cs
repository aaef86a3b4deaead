/*
 * Builds every kind of shape once and checks the geometry a renderer depends on: unit normals that
 * face outward, winding that agrees with them, closed surfaces, volume and bounds. The theory
 * takes its cases from Shapes and measures the results with OpenEdges and SignedVolume. The other
 * tests cover the rules of Mesh itself: cached shapes are read-only, a new vertex count drops
 * dependent data, and refilling a mesh reuses its arrays. No engine host is needed, since meshes
 * are plain data here.
 */
using System.Numerics;
using Engine.Tests.MathHelpers;

namespace Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>A built shape with what must hold for it: a point inside that each vertex normal faces away from
    /// (null when the shape is not star-shaped about one point), whether it is closed, its volume and its bounds.</summary>
    public sealed record Shape(string Name, Func<Mesh> Build, Func<Vector3, Vector3>? Inside, bool Closed, float Volume, Vector3? Min, Vector3? Max)
    {
        /// <summary>
        /// Test runners show this text as the case name; the record's generated text would list all
        /// its members.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Turns from x to y to z and ends on a slanted segment, so the tube has to carry its ring
    /// around corners in different planes.
    /// </summary>
    private static readonly Vector3[] Bent = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(1, 1, 1), new(2, 1.5f, 1)];

    /// <summary>
    /// Inside may depend on the vertex: the open cylinder uses the axis at the same height, the
    /// torus the nearest point of its centre circle. For flat shapes it is a point one unit behind
    /// the surface, which makes the quad face -Z and the plane +Y. A NaN volume skips the volume
    /// check, and null bounds are replaced by measured ones. The straight tube repeats a point on
    /// purpose: its volume must still be that of length 2.
    /// </summary>
    public static TheoryData<Shape> Shapes => new()
    {
        new("box", () => MeshBuilder.Box(new Vector3(1, 2, 3)), _ => Vector3.Zero, true, 6f, new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f)),
        new("rounded box", () => MeshBuilder.RoundedBox(new Vector3(1, 2, 3), 0.2f, 3), _ => Vector3.Zero, true,
            RoundedBoxVolume(new Vector3(1, 2, 3), 0.2f), new(-0.5f, -1, -1.5f), new(0.5f, 1, 1.5f)),
        new("rounded slab, radius clamped to its thickness", () => MeshBuilder.RoundedBox(new Vector3(1, 1, 0.2f), 0.5f, 2), _ => Vector3.Zero, true,
            float.NaN, new(-0.5f, -0.5f, -0.1f), new(0.5f, 0.5f, 0.1f)),
        new("sphere", () => MeshBuilder.Sphere(0.5f, 16), _ => Vector3.Zero, true, 4f / 3f * MathF.PI * 0.125f, new(-0.5f), new(0.5f)),
        new("cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 12), _ => Vector3.Zero, true, MathF.PI * 0.25f * 2f, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f)),
        new("open cylinder", () => MeshBuilder.Cylinder(0.5f, 2f, 12, caps: false), v => new Vector3(0, v.Y, 0), false, 0f, new(-0.5f, -1, -0.5f), new(0.5f, 1, 0.5f)),
        new("cone", () => MeshBuilder.Cone(0.5f, 1f, 12), _ => Vector3.Zero, true, MathF.PI * 0.25f / 3f, new(-0.5f), new(0.5f)),
        new("capsule", () => MeshBuilder.Capsule(0.25f, 1f, 16), _ => Vector3.Zero, true,
            MathF.PI * 0.0625f * 0.5f + 4f / 3f * MathF.PI * 0.015625f, new(-0.25f, -0.5f, -0.25f), new(0.25f, 0.5f, 0.25f)),
        new("capsule shorter than its diameter", () => MeshBuilder.Capsule(0.5f, 0.5f, 16), _ => Vector3.Zero, true,
            4f / 3f * MathF.PI * 0.125f, new(-0.5f), new(0.5f)),
        new("torus", () => MeshBuilder.Torus(1f, 0.25f, 32, 16), v => Vector3.Normalize(new Vector3(v.X, 0, v.Z)), true,
            2f * MathF.PI * MathF.PI * 0.0625f, new(-1.25f, -0.25f, -1.25f), new(1.25f, 0.25f, 1.25f)),
        new("quad", () => MeshBuilder.Quad(2f, 1f), v => v + Vector3.UnitZ, false, 0f, new(-1, -0.5f, 0), new(1, 0.5f, 0)),
        new("plane", () => MeshBuilder.Plane(2f, 4f, 3), v => v - Vector3.UnitY, false, 0f, new(-1, 0, -2), new(1, 0, 2)),
        new("straight tube", () => MeshBuilder.Tube([new(0, 0, 0), new(0, 0, 1), new(0, 0, 1), new(0, 0, 2)], 0.5f, 8), _ => new Vector3(0, 0, 1), true,
            MathF.PI * 0.25f * 2f, new(-0.5f, -0.5f, 0), new(0.5f, 0.5f, 2)),
        new("bent tube", () => MeshBuilder.Tube(Bent, 0.1f, 12), null, true, float.NaN, null, null),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_meshes_face_outward_wind_consistently_and_close(Shape shape)
    {
        var mesh = shape.Build();
        Vector3[] v = mesh.Vertices, n = mesh.Normals;
        var t = mesh.Triangles;
        Assert.Equal(v.Length, n.Length);
        Assert.Equal(v.Length, mesh.UV.Length);
        Assert.True(t.Length > 0 && t.Length % 3 == 0);
        Assert.All(n, normal => Assert.InRange(normal.Length(), 0.999f, 1.001f));
        Assert.All(mesh.UV, uv => Assert.True(uv.X is >= 0 and <= 1 && uv.Y is >= 0 and <= 1, $"uv {uv}"));

        if (shape.Inside is { } inside)
        {
            for (var i = 0; i < v.Length; i++)
                Assert.True(Vector3.Dot(n[i], v[i] - inside(v[i])) > 0, $"vertex {i} at {v[i]} has inward normal {n[i]}");
        }

        for (var i = 0; i < t.Length; i += 3)
        {
            // The cross product points to the side the triangle faces, and its length is twice the
            // triangle's area.
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            Assert.True(face.Length() > 1e-7f, $"triangle {i / 3} is degenerate");
            // The three vertex normals are summed because on smooth shapes a single one can lean
            // well away from the flat face.
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0, $"triangle {i / 3} winds against its normals");
        }

        var open = OpenEdges(mesh);
        if (shape.Closed)
        {
            Assert.Equal(0, open);
            var volume = SignedVolume(mesh);
            Assert.True(volume > 0, $"volume {volume}");
            // Flat facets cut inside a curved surface, so the volume may fall short of the exact
            // one but hardly exceed it. The 8-sided tube is the tightest case: its section has
            // 2.828 / 3.142 = 0.9003 of the circle's area.
            if (!float.IsNaN(shape.Volume)) Assert.InRange(volume, shape.Volume * 0.9f, shape.Volume * 1.01f);
        }
        else
        {
            Assert.True(open > 0);
        }

        Vector3 min = v[0], max = v[0];
        // Measured from the vertices, so a shape without stated bounds still has its stored bounds
        // compared with something independent.
        foreach (var p in v) (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
        MathAssert.Near(shape.Min ?? min, mesh.Bounds.Min, 1e-4f);
        MathAssert.Near(shape.Max ?? max, mesh.Bounds.Max, 1e-4f);
    }

    // The inner box grown by a ball: its volume, its faces pushed out, quarter cylinders along its edges, the ball.
    private static float RoundedBoxVolume(Vector3 size, float r)
    {
        // Holds only while 2 * r fits into the shortest side, which is why the clamped slab states
        // no volume. For size (1, 2, 3) and r = 0.2 the inner box is (0.6, 1.6, 2.6), and the
        // parts add up to 2.496 + 2.672 + 0.603 + 0.034 = 5.805.
        var inner = size - new Vector3(2 * r);
        var faces = 2 * (inner.X * inner.Y + inner.Y * inner.Z + inner.Z * inner.X);
        var edges = 4 * (inner.X + inner.Y + inner.Z);
        return inner.X * inner.Y * inner.Z + faces * r + edges * MathF.PI * r * r / 4 + 4f / 3f * MathF.PI * r * r * r;
    }

    [Fact]
    public void Cached_shapes_are_shared_read_only_and_copies_are_editable()
    {
        var a = MeshBuilder.Sphere(0.3f, 12);
        // Equal arguments return the same instance, so an edit would show up for everyone who uses
        // the shape; that is why it refuses changes.
        Assert.Same(a, MeshBuilder.Sphere(0.3f, 12));
        Assert.NotSame(a, MeshBuilder.Sphere(0.3f, 16));
        Assert.True(a.IsReadOnly);
        Assert.Throws<InvalidOperationException>(() => a.Vertices = []);
        Assert.Throws<InvalidOperationException>(() => a.RecalculateNormals());
        // Must not throw: recalculating bounds is allowed on a read-only mesh, unlike replacing
        // vertices or normals.
        a.RecalculateBounds();

        var copy = new Mesh(a);
        Assert.False(copy.IsReadOnly);
        Assert.NotSame(a.Vertices, copy.Vertices);
        var version = copy.Version;
        // Writing an element bypasses the property setter, so the mesh can't notice it;
        // MarkModified is what raises Version.
        copy.Vertices[0] = Vector3.Zero;
        copy.MarkModified();
        Assert.True(copy.Version > version);
        // No vertex of a sphere lies at its centre, so a zero here could only have come through a
        // shared array.
        Assert.NotEqual(Vector3.Zero, a.Vertices[0]);
    }

    [Fact]
    public void Bad_parameters_fail_with_the_parameter_named()
    {
        Assert.Equal("radius", Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Sphere(0f)).ParamName);
        Assert.Equal("segments", Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Cylinder(1f, 1f, 2)).ParamName);
        Assert.Equal("size", Assert.Throws<ArgumentOutOfRangeException>(() => MeshBuilder.Box(new Vector3(1, float.NaN, 1))).ParamName);
        // Index 2 is out of range for two vertices.
        Assert.Throws<ArgumentException>(() => MeshBuilder.FromVertices([Vector3.Zero, Vector3.UnitX], [0, 1, 2]));
    }

    [Fact]
    public void Rebuilding_a_tube_with_as_many_points_reuses_its_arrays()
    {
        var mesh = new Mesh("cable");
        MeshBuilder.Tube(mesh, [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0)], 0.1f);
        var vertices = mesh.Vertices;
        var version = mesh.Version;

        MeshBuilder.Tube(mesh, [new(0, 0, 0), new(1, 1, 0), new(2, 0, 0)], 0.1f);
        // The same number of points needs the same number of vertices, so the array is refilled in
        // place. Code that keeps a reference to it sees the new shape, and Version tells that it
        // changed.
        Assert.Same(vertices, mesh.Vertices);
        Assert.True(mesh.Version > version);
        // The middle point at y = 1 plus the radius 0.1.
        MathAssert.Near(1.1f, mesh.Bounds.Max.Y, 1e-4f);

        // Coincident points leave a path without length, which empties the mesh instead of
        // throwing.
        MeshBuilder.Tube(mesh, [new(0, 0, 0), new(0, 0, 0)], 0.1f);
        Assert.Equal(0, mesh.VertexCount);
    }

    [Fact]
    public void A_new_vertex_count_drops_what_no_longer_fits_and_triangles_are_checked()
    {
        var mesh = MeshBuilder.FromVertices([new(0, 0, 0), new(0, 1, 0), new(1, 0, 0)], [0, 1, 2], [new(0, 0), new(0, 1), new(1, 0)]);
        // Normals were not passed in, so they come from the winding: (0, 1, 0) x (1, 0, 0) = (0,
        // 0, -1).
        MathAssert.Near(-Vector3.UnitZ, mesh.Normals[0], 1e-6f);

        mesh.Vertices = [new(0, 0, 0), new(0, 1, 0)];
        Assert.Empty(mesh.Triangles);
        Assert.Empty(mesh.UV);
        Assert.Empty(mesh.Normals);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 2]);
        Assert.Throws<ArgumentException>(() => mesh.UV = [Vector2.Zero]);
        // The dropped corner at x = 1 no longer counts, so the bounds follow the new vertices
        // without an explicit call.
        MathAssert.Near(new Vector3(0, 1, 0), mesh.Bounds.Max, 1e-6f);
    }

    /// <summary>Directed edges, with vertices welded by position, that lack exactly one opposite partner.</summary>
    private static int OpenEdges(Mesh mesh)
    {
        var keys = new Dictionary<(int, int, int), int>();
        var ids = new int[mesh.VertexCount];
        for (var i = 0; i < ids.Length; i++)
        {
            // Positions are rounded to a grid of 0.0001, so vertices doubled at seams for their
            // normals or UVs count as one.
            var p = mesh.Vertices[i] * 1e4f;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            // The right side is evaluated before the key is inserted, so ids run 0, 1, 2 in order
            // of first appearance.
            if (!keys.TryGetValue(key, out ids[i])) keys[key] = ids[i] = keys.Count;
        }

        var edges = new Dictionary<(int, int), int>();
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            for (var e = 0; e < 3; e++)
            {
                // The modulo closes the triangle: for e = 2 the edge runs from the third corner
                // back to the first.
                var edge = (ids[t[i + e]], ids[t[i + (e + 1) % 3]]);
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        var open = 0;
        foreach (var ((a, b), count) in edges)
        {
            // Neighbours with the same winding cross a common edge in opposite directions. A lone
            // triangle gives 3 open edges, and a flipped neighbour shows up as a count of 2 in one
            // direction.
            if (count != 1 || edges.GetValueOrDefault((b, a)) != 1) open++;
        }

        return open;
    }

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle, so it is a volume only for
    /// a closed mesh, and it turns negative when the winding faces inward. The triangle (1,0,0),
    /// (0,1,0), (0,0,1) contributes 1 / 6.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var sum = 0f;
        for (var i = 0; i < t.Length; i += 3) sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return sum / 6f;
    }
}
