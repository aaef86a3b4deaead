using System.Numerics;

namespace Engine;

// Tubes follow a polyline with rotation-minimising frames (each ring's side axis is the previous one with its
// component along the new direction removed), so the surface does not twist along gentle curves. For the ring
// frame (side, tangent, binormal) with binormal = Cross(side, tangent), the quads between rings come out
// clockwise from outside, the start cap faces back along the path and the end cap forward.
public static partial class MeshBuilder
{
    [ThreadStatic] private static List<Vector3>? t_tubePoints;

    /// <summary>A new tube of <paramref name="radius"/> along <paramref name="points"/> (for wires and cables).</summary>
    public static Mesh Tube(ReadOnlySpan<Vector3> points, float radius, int sides = 8, bool caps = true)
    {
        var mesh = new Mesh("Tube");
        Tube(mesh, points, radius, sides, caps);
        return mesh;
    }

    /// <summary>
    /// Rebuilds <paramref name="target"/> as a tube along <paramref name="points"/>, reusing its arrays when the
    /// point count is unchanged (no allocation for a cable that moves every frame). Repeated points are skipped;
    /// fewer than two distinct points leave the mesh empty. UV u runs around the tube, v along it (0..1).
    /// </summary>
    public static void Tube(Mesh target, ReadOnlySpan<Vector3> points, float radius, int sides = 8, bool caps = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        CheckPositive(radius, nameof(radius));
        CheckSegments(sides, 3, nameof(sides));
        if (target.IsReadOnly) throw new ArgumentException($"Mesh '{target.Name}' is read-only.", nameof(target));

        var path = t_tubePoints ??= new List<Vector3>();
        path.Clear();
        foreach (var p in points)
        {
            if (!float.IsFinite(p.X + p.Y + p.Z)) throw new ArgumentException($"Tube point {p} is not finite.", nameof(points));
            if (path.Count == 0 || Vector3.DistanceSquared(path[^1], p) > 1e-12f) path.Add(p);
        }

        if (path.Count < 2)
        {
            if (target.VertexCount > 0) target.Clear();
            return;
        }

        var ring = sides + 1;
        var vertexCount = path.Count * ring + (caps ? 2 * (sides + 1) : 0);
        var indexCount = (path.Count - 1) * sides * 6 + (caps ? 2 * sides * 3 : 0);
        var reuse = target.VertexCount == vertexCount && target.Normals.Length == vertexCount && target.UV.Length == vertexCount
            && target.Triangles.Length == indexCount;
        var vertices = reuse ? target.Vertices : new Vector3[vertexCount];
        var normals = reuse ? target.Normals : new Vector3[vertexCount];
        var uvs = reuse ? target.UV : new Vector2[vertexCount];
        var triangles = reuse ? target.Triangles : new int[indexCount];

        var total = 0f;
        for (var i = 1; i < path.Count; i++) total += Vector3.Distance(path[i - 1], path[i]);

        var tangent = Vector3.Normalize(path[1] - path[0]);
        var side = AnyPerpendicular(tangent);
        var startTangent = tangent;
        var along = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            if (i > 0) along += Vector3.Distance(path[i - 1], path[i]);
            tangent = PathTangent(path, i, tangent);
            side -= tangent * Vector3.Dot(side, tangent);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : AnyPerpendicular(tangent);
            var binormal = Vector3.Cross(side, tangent);
            for (var j = 0; j <= sides; j++)
            {
                var (sin, cos) = j == sides ? (0f, 1f) : MathF.SinCos(2f * MathF.PI * j / sides);
                var direction = side * cos + binormal * sin;
                var index = i * ring + j;
                vertices[index] = path[i] + direction * radius;
                normals[index] = direction;
                uvs[index] = new Vector2((float)j / sides, along / total);
            }
        }

        var t = 0;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            for (var j = 0; j < sides; j++)
            {
                int a0 = i * ring + j, b0 = a0 + ring;
                triangles[t++] = a0;
                triangles[t++] = b0;
                triangles[t++] = b0 + 1;
                triangles[t++] = a0;
                triangles[t++] = b0 + 1;
                triangles[t++] = a0 + 1;
            }
        }

        if (caps)
        {
            var start = path.Count * ring;
            WriteCap(vertices, normals, uvs, triangles, ref t, start, 0, sides, path[0], -startTangent, false);
            WriteCap(vertices, normals, uvs, triangles, ref t, start + sides + 1, (path.Count - 1) * ring, sides, path[^1], tangent, true);
        }

        target.Assign(vertices, normals, uvs, triangles);
    }

    // Centre then one vertex per side, copied from the end ring with the cap's flat normal.
    private static void WriteCap(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles, ref int t,
        int first, int ringFirst, int sides, Vector3 centre, Vector3 normal, bool forward)
    {
        vertices[first] = centre;
        normals[first] = normal;
        uvs[first] = new Vector2(0.5f, 0.5f);
        for (var j = 0; j < sides; j++)
        {
            var rim = first + 1 + j;
            vertices[rim] = vertices[ringFirst + j];
            normals[rim] = normal;
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / sides);
            uvs[rim] = new Vector2(0.5f + 0.5f * cos, 0.5f + 0.5f * sin);
        }

        for (var j = 0; j < sides; j++)
        {
            int a = first + 1 + j, b = first + 1 + (j + 1) % sides;
            triangles[t++] = first;
            triangles[t++] = forward ? b : a;
            triangles[t++] = forward ? a : b;
        }
    }

    // Ends use their segment; inner points the bisector of the two segments (the previous tangent on a full reversal).
    private static Vector3 PathTangent(List<Vector3> path, int i, Vector3 previous)
    {
        if (i == 0) return Vector3.Normalize(path[1] - path[0]);
        if (i == path.Count - 1) return Vector3.Normalize(path[i] - path[i - 1]);
        var sum = Vector3.Normalize(path[i] - path[i - 1]) + Vector3.Normalize(path[i + 1] - path[i]);
        return sum.LengthSquared() > 1e-8f ? Vector3.Normalize(sum) : previous;
    }

    private static Vector3 AnyPerpendicular(Vector3 direction)
    {
        var axis = MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        return Vector3.Normalize(Vector3.Cross(axis, direction));
    }
}
