using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Writes an engine mesh in Raylib's right-handed space: positions and normals with z mirrored, triangle
/// winding reversed (the mirror turns clockwise fronts counter-clockwise, which is what OpenGL culls by), and
/// v flipped because textures are uploaded top row first, as every Raylib image is.
/// </summary>
internal static class MeshConversion
{
    /// <summary>
    /// Fills the spans sized by <paramref name="layout"/>: positions and normals 3 floats a vertex, texture
    /// coordinates 2, colours 4 bytes (when the layout has them), indices 3 a triangle (when indexed).
    /// A mesh without normals gets smooth ones from its faces.
    /// </summary>
    public static void Write(Mesh mesh, in MeshLayout layout, Span<float> positions, Span<float> normals, Span<float> texCoords,
        Span<byte> colors, Span<ushort> indices)
    {
        var vertices = mesh.Vertices;
        var sourceNormals = mesh.Normals.Length == vertices.Length ? mesh.Normals : null;
        var uv = mesh.UV.Length == vertices.Length ? mesh.UV : null;
        var sourceColors = layout.HasColors ? mesh.Colors : null;
        var triangles = mesh.Triangles;

        if (layout.Indexed)
        {
            for (var i = 0; i < vertices.Length; i++)
                WriteVertex(i, i, vertices, sourceNormals, uv, sourceColors, positions, normals, texCoords, colors);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                indices[t] = (ushort)triangles[t];
                indices[t + 1] = (ushort)triangles[t + 2];
                indices[t + 2] = (ushort)triangles[t + 1];
            }
        }
        else
        {
            for (var t = 0; t + 2 < triangles.Length; t += 3)
            {
                WriteVertex(t, triangles[t], vertices, sourceNormals, uv, sourceColors, positions, normals, texCoords, colors);
                WriteVertex(t + 1, triangles[t + 2], vertices, sourceNormals, uv, sourceColors, positions, normals, texCoords, colors);
                WriteVertex(t + 2, triangles[t + 1], vertices, sourceNormals, uv, sourceColors, positions, normals, texCoords, colors);
            }
        }

        if (sourceNormals is null) SmoothNormals(positions, normals, layout, indices);
    }

    private static void WriteVertex(int target, int source, Vector3[] vertices, Vector3[]? sourceNormals, Vector2[]? uv,
        Color32[]? sourceColors, Span<float> positions, Span<float> normals, Span<float> texCoords, Span<byte> colors)
    {
        var p = vertices[source];
        positions[target * 3] = p.X;
        positions[target * 3 + 1] = p.Y;
        positions[target * 3 + 2] = -p.Z;
        if (sourceNormals is not null)
        {
            var n = sourceNormals[source];
            normals[target * 3] = n.X;
            normals[target * 3 + 1] = n.Y;
            normals[target * 3 + 2] = -n.Z;
        }

        var tc = uv is null ? Vector2.Zero : uv[source];
        texCoords[target * 2] = tc.X;
        texCoords[target * 2 + 1] = 1f - tc.Y;
        if (sourceColors is not null)
        {
            var c = sourceColors[source];
            colors[target * 4] = c.R;
            colors[target * 4 + 1] = c.G;
            colors[target * 4 + 2] = c.B;
            colors[target * 4 + 3] = c.A;
        }
    }

    // Area-weighted face normals summed per vertex, computed on the converted data (winding already
    // counter-clockwise, so the right-handed cross product points out of the front).
    private static void SmoothNormals(ReadOnlySpan<float> positions, Span<float> normals, in MeshLayout layout, ReadOnlySpan<ushort> indices)
    {
        normals[..(layout.VertexCount * 3)].Clear();
        for (var t = 0; t < layout.TriangleCount; t++)
        {
            int a, b, c;
            if (layout.Indexed)
            {
                a = indices[t * 3];
                b = indices[t * 3 + 1];
                c = indices[t * 3 + 2];
            }
            else
            {
                a = t * 3;
                b = a + 1;
                c = a + 2;
            }

            var pa = Read(positions, a);
            var face = Vector3.Cross(Read(positions, b) - pa, Read(positions, c) - pa);
            Add(normals, a, face);
            Add(normals, b, face);
            Add(normals, c, face);
        }

        for (var i = 0; i < layout.VertexCount; i++)
        {
            var n = Read(normals, i);
            var length = n.Length();
            n = length > 1e-10f ? n / length : Vector3.UnitY;
            normals[i * 3] = n.X;
            normals[i * 3 + 1] = n.Y;
            normals[i * 3 + 2] = n.Z;
        }
    }

    private static Vector3 Read(ReadOnlySpan<float> values, int vertex) => new(values[vertex * 3], values[vertex * 3 + 1], values[vertex * 3 + 2]);

    private static void Add(Span<float> values, int vertex, Vector3 v)
    {
        values[vertex * 3] += v.X;
        values[vertex * 3 + 1] += v.Y;
        values[vertex * 3 + 2] += v.Z;
    }
}
