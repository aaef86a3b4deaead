using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A box wholly inside a closed mesh, in the mesh's own space: what an opaque draw of the mesh is sure to cover,
/// so that whatever lies behind it from the camera need not be drawn (<see cref="Occlusion"/>). Found once a
/// mesh version, only for meshes that are closed (every edge shared by two faces, turned opposite ways) and wound
/// outwards as the builder's boxes are. The box lies on the inner side of every face's plane: it meets no face,
/// and every face is seen from it from behind, so it lies within the solid; a line from outside the solid into
/// the box therefore passes a face turned towards where it came from, which culling keeps, before the box.
/// </summary>
internal static class SolidCore
{
    // Beyond this a mesh is not worth proving: the proof grows with faces times corners.
    private const int MaxTriangles = 2048;

    // The core keeps this share of the smallest size away from every face's plane, so a part lying on the
    // surface is never taken for one inside it, whatever the depth buffer's rounding.
    private const float Margin = 0.05f;

    // Thinner solids (plates, tiles) would keep too small a margin to be trusted and hide little.
    private const float MinThickness = 0.05f;

    private static readonly float OutwardSign = MathF.Sign(SignedVolume(MeshBuilder.Box(Vector3.One)));

    /// <summary>
    /// The core of <paramref name="mesh"/> and the box around its corners (<paramref name="outer"/>: seen from
    /// outside it the solid shows only its outer faces); false when the mesh is not a closed solid or is too thin.
    /// </summary>
    public static bool TryFind(Engine.Mesh mesh, out Vector3 min, out Vector3 max, out Bounds outer)
    {
        min = max = default;
        outer = default;
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        if (triangles.Length < 12 || triangles.Length > MaxTriangles * 3 || vertices.Length == 0 || OutwardSign == 0f) return false;
        var bounds = Around(vertices);
        outer = bounds;
        var size = bounds.Extents * 2f;
        var smallest = MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (!(smallest > 0f) || !float.IsFinite(largest) || smallest < largest * MinThickness) return false;

        var welded = Weld(vertices, bounds.Min, size.Length() * 1e-5f);
        if (!Closed(triangles, welded)) return false;
        var volume = SignedVolume(mesh);
        if (MathF.Sign(volume) != OutwardSign) return false;

        // Face planes, outward.
        var count = triangles.Length / 3;
        var normals = new Vector3[count];
        var offsets = new float[count];
        for (var t = 0; t < count; t++)
        {
            var a = vertices[triangles[t * 3]];
            var n = Vector3.Cross(vertices[triangles[t * 3 + 1]] - a, vertices[triangles[t * 3 + 2]] - a) * OutwardSign;
            var length = n.Length();
            if (!(length > 0f)) return false;
            n /= length;
            normals[t] = n;
            offsets[t] = Vector3.Dot(n, a);
        }

        // The largest box about the middle, shrunk evenly, whose corners keep the margin from every face.
        var centre = bounds.Center;
        var half = bounds.Extents;
        var margin = smallest * Margin;
        float low = 0f, high = 1f;
        if (!Inside(centre, half * 0f, normals, offsets, margin)) return false;
        for (var i = 0; i < 16; i++)
        {
            var mid = (low + high) * 0.5f;
            if (Inside(centre, half * mid, normals, offsets, margin)) low = mid;
            else high = mid;
        }

        if (low < 0.25f) return false;
        min = centre - half * low;
        max = centre + half * low;
        return true;
    }

    // Set bounds may differ from the corners; the proof goes by the corners.
    private static Bounds Around(Vector3[] vertices)
    {
        Vector3 low = vertices[0], high = vertices[0];
        foreach (var v in vertices)
        {
            low = Vector3.Min(low, v);
            high = Vector3.Max(high, v);
        }

        return new Bounds((low + high) * 0.5f, high - low);
    }

    private static bool Inside(Vector3 centre, Vector3 half, Vector3[] normals, float[] offsets, float margin)
    {
        for (var c = 0; c < 8; c++)
        {
            var corner = centre + new Vector3((c & 1) == 0 ? -half.X : half.X, (c & 2) == 0 ? -half.Y : half.Y, (c & 4) == 0 ? -half.Z : half.Z);
            for (var t = 0; t < normals.Length; t++)
            {
                if (Vector3.Dot(normals[t], corner) - offsets[t] > -margin) return false;
            }
        }

        return true;
    }

    // One index per distinct position (positions a hair apart are one), so split corners of flat faces meet.
    private static int[] Weld(Vector3[] vertices, Vector3 origin, float cell)
    {
        var ids = new Dictionary<(long, long, long), int>();
        var welded = new int[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var q = (vertices[i] - origin) / cell;
            var key = ((long)MathF.Round(q.X), (long)MathF.Round(q.Y), (long)MathF.Round(q.Z));
            if (!ids.TryGetValue(key, out var id))
            {
                id = ids.Count;
                ids.Add(key, id);
            }

            welded[i] = id;
        }

        return welded;
    }

    // Every edge of a face is met once, turned the other way, by exactly one other face; no face is degenerate.
    private static bool Closed(int[] triangles, int[] welded)
    {
        var edges = new Dictionary<(int, int), int>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            int a = welded[triangles[t]], b = welded[triangles[t + 1]], c = welded[triangles[t + 2]];
            if (a == b || b == c || c == a) return false;
            if (!edges.TryAdd((a, b), 1) || !edges.TryAdd((b, c), 1) || !edges.TryAdd((c, a), 1)) return false;
        }

        foreach (var edge in edges.Keys)
        {
            if (!edges.ContainsKey((edge.Item2, edge.Item1))) return false;
        }

        return true;
    }

    private static float SignedVolume(Engine.Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var volume = 0f;
        for (var t = 0; t + 2 < triangles.Length; t += 3)
            volume += Vector3.Dot(vertices[triangles[t]], Vector3.Cross(vertices[triangles[t + 1]], vertices[triangles[t + 2]]));
        return volume / 6f;
    }
}
