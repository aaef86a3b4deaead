/*
 * Checks the step that turns an engine mesh into the flat arrays Raylib draws from. The engine's z
 * axis points the other way, so positions, normals and triangle order have to change together, or
 * faces would be culled or lit from the wrong side. The tests go through Converted, which asks for
 * the layout, allocates arrays to fit and has them filled; they then compare exact numbers or
 * check geometric rules on whole shapes.
 */
using System.Numerics;
using Engine.Raylib.Rendering;

namespace Game.Tests.Desktop;

public class MeshConversionTests
{
    [Fact]
    public void Mirrors_z_flips_v_and_reverses_each_triangle()
    {
        var mesh = new Mesh("tri");
        mesh.SetData(
            [new(0f, 0f, 1f), new(0f, 1f, 2f), new(1f, 0f, 3f)],
            [0, 1, 2],
            normals: [new(0f, 0f, -1f), new(0.6f, 0f, -0.8f), new(0f, 0.6f, -0.8f)],
            uv: [new(0f, 0f), new(0f, 1f), new(0.25f, 0.75f)],
            colors: [new(1, 2, 3, 4), new(5, 6, 7, 8), new(9, 10, 11, 12)]);

        var c = Converted.Of(mesh);

        Assert.True(c.Layout.Indexed);
        // The second vertex (0, 1, 2) becomes (0, 1, -2), and its normal's z changes sign too.
        // Texture v becomes 1 - v, so 0.75 turns into 0.25. Mirroring one axis reverses the way a
        // triangle turns, so 0, 1, 2 is written as 0, 2, 1.
        Assert.Equal([0f, 0f, -1f, 0f, 1f, -2f, 1f, 0f, -3f], c.Positions);
        Assert.Equal([0f, 0f, 1f, 0.6f, 0f, 0.8f, 0f, 0.6f, 0.8f], c.Normals);
        Assert.Equal([0f, 1f, 0f, 0f, 0.25f, 0.25f], c.TexCoords);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], c.Colors);
        Assert.Equal([0, 2, 1], c.Indices);
    }

    public static TheoryData<string> Shapes => new() { "box", "rounded box", "sphere", "cylinder", "torus", "quad", "plane" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_front_face_turns_counter_clockwise_with_its_normal_outside(string shape)
    {
        // OpenGL keeps counter-clockwise faces: the right-handed cross product of a converted triangle must
        // point the way its converted vertex normals do, out of the surface.
        var c = Converted.Of(Shape(shape));

        for (var t = 0; t < c.Layout.TriangleCount; t++)
        {
            int a = c.Indices[t * 3], b = c.Indices[t * 3 + 1], d = c.Indices[t * 3 + 2];
            var face = Vector3.Cross(c.Position(b) - c.Position(a), c.Position(d) - c.Position(a));
            // A triangle with practically no area has no usable direction, so it is passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // The sum is not normalised, as only the sign of the dot product matters.
            var normal = c.Normal(a) + c.Normal(b) + c.Normal(d);
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {t} faces inwards after conversion");
        }
    }

    [Fact]
    public void Meshes_beyond_sixteen_bit_indices_become_triangle_lists_in_the_same_order()
    {
        // 70 000 vertices: more than a 16-bit index can reach.
        var vertices = new Vector3[70_000];
        // The growing z makes every position different, so a vertex written in the wrong place
        // would show.
        for (var i = 0; i < vertices.Length; i++) vertices[i] = new Vector3(i % 100, i / 100, i * 0.001f);
        var mesh = new Mesh("big");
        mesh.SetData(vertices, [0, 1, 100, 69_999, 69_998, 69_899]);

        var c = Converted.Of(mesh);

        Assert.False(c.Layout.Indexed);
        // Without an index buffer each of the six indices gets a vertex of its own.
        Assert.Equal(6, c.Layout.VertexCount);
        Assert.Equal(2, c.Layout.TriangleCount);
        // The second and third corners of each triangle are swapped, as in the indexed case: 0, 1,
        // 100 comes out as 0, 100, 1.
        Vector3[] expected = [vertices[0], vertices[100], vertices[1], vertices[69_999], vertices[69_899], vertices[69_998]];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i] with { Z = -expected[i].Z }, c.Position(i));
    }

    [Fact]
    public void A_mesh_without_normals_gets_outward_ones()
    {
        var mesh = new Mesh("bare")
        {
            Vertices = [new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)],
            Triangles = [0, 1, 2],
        };
        // Makes sure the mesh really starts without normals, so those found below come from the
        // conversion.
        Assert.Empty(mesh.Normals);

        var c = Converted.Of(mesh);

        // Clockwise seen from engine -z, so the face looks at -z; mirrored that is Raylib +z.
        for (var i = 0; i < 3; i++) Assert.Equal(new Vector3(0f, 0f, 1f), c.Normal(i));
    }

    /// <summary>
    /// The last arm serves "plane" and any name without an arm of its own, so a new entry in Shapes
    /// needs one here.
    /// </summary>
    private static Mesh Shape(string name) => name switch
    {
        "box" => MeshBuilder.Box(new Vector3(1f, 2f, 3f)),
        "rounded box" => MeshBuilder.RoundedBox(new Vector3(2f, 1f, 1.5f), 0.2f),
        "sphere" => MeshBuilder.Sphere(0.7f, 12),
        "cylinder" => MeshBuilder.Cylinder(0.5f, 2f, 10),
        "torus" => MeshBuilder.Torus(0.5f, 0.2f, 12),
        "quad" => MeshBuilder.Quad(),
        _ => MeshBuilder.Plane(2f, 2f, 3),
    };

    /// <summary>A mesh converted into plain arrays.</summary>
    private sealed record Converted(MeshLayout Layout, float[] Positions, float[] Normals, float[] TexCoords, byte[] Colors, ushort[] Indices)
    {
        public static Converted Of(Mesh mesh)
        {
            // The layout comes first because it sets the length of the arrays; a mesh without
            // colours gets an empty colour array.
            var layout = MeshLayout.Of(mesh);
            var c = new Converted(layout, new float[layout.VertexCount * 3], new float[layout.VertexCount * 3],
                new float[layout.VertexCount * 2], new byte[layout.HasColors ? layout.VertexCount * 4 : 0], new ushort[layout.IndexCount]);
            MeshConversion.Write(mesh, layout, c.Positions, c.Normals, c.TexCoords, c.Colors, c.Indices);
            return c;
        }

        public Vector3 Position(int i) => new(Positions[i * 3], Positions[i * 3 + 1], Positions[i * 3 + 2]);

        public Vector3 Normal(int i) => new(Normals[i * 3], Normals[i * 3 + 1], Normals[i * 3 + 2]);
    }
}
