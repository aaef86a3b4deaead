using System.Numerics;

namespace Engine;

/// <summary>
/// Triangle geometry in the engine's left-handed space. A triangle (a, b, c) is front-facing when its corners
/// run clockwise seen from the front, which makes <c>Vector3.Cross(b - a, c - a)</c> point out of the front
/// face; the window flips winding together with z for its right-handed space. The arrays are the mesh's own
/// (no copies): after editing one in place call <see cref="MarkModified"/> so the renderer uploads again.
/// Meshes from <see cref="MeshBuilder"/>'s cache are read-only; copy them with <see cref="Mesh(Mesh)"/> to edit.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private Color32[]? _colors;
    private int[] _triangles = [];
    private Bounds _bounds;

    /// <summary>An empty mesh.</summary>
    public Mesh(string name = "Mesh") => Name = name;

    /// <summary>A deep, editable copy of <paramref name="source"/>.</summary>
    public Mesh(Mesh source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _vertices = (Vector3[])source._vertices.Clone();
        _normals = (Vector3[])source._normals.Clone();
        _uv = (Vector2[])source._uv.Clone();
        _colors = (Color32[]?)source._colors?.Clone();
        _triangles = (int[])source._triangles.Clone();
        _bounds = source._bounds;
    }

    /// <summary>Name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Increments on every change; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>True for shared meshes (the builder's cache) that refuse edits.</summary>
    public bool IsReadOnly { get; private set; }

    /// <summary>Number of vertices.</summary>
    public int VertexCount => _vertices.Length;

    /// <summary>Number of triangles.</summary>
    public int TriangleCount => _triangles.Length / 3;

    /// <summary>
    /// Vertex positions in the mesh's local space. Setting them recalculates <see cref="Bounds"/>; a new vertex
    /// count drops the normals, UVs and colours that no longer fit, and the triangles when they index past it.
    /// </summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            EnsureWritable();
            var vertices = value ?? [];
            if (vertices.Length != _vertices.Length)
            {
                if (_normals.Length != vertices.Length) _normals = [];
                if (_uv.Length != vertices.Length) _uv = [];
                if (_colors is not null && _colors.Length != vertices.Length) _colors = null;
                if (MaxIndex(_triangles) >= vertices.Length) _triangles = [];
            }

            _vertices = vertices;
            _bounds = ComputeBounds(vertices);
            Version++;
        }
    }

    /// <summary>Per-vertex unit normals (one per vertex, or empty).</summary>
    public Vector3[] Normals
    {
        get => _normals;
        set
        {
            EnsureWritable();
            _normals = CheckLength(value ?? [], nameof(Normals));
            Version++;
        }
    }

    /// <summary>Per-vertex texture coordinates, v = 0 at the bottom of the texture (one per vertex, or empty).</summary>
    public Vector2[] UV
    {
        get => _uv;
        set
        {
            EnsureWritable();
            _uv = CheckLength(value ?? [], nameof(UV));
            Version++;
        }
    }

    /// <summary>Optional per-vertex colours multiplied with the material colour; null when the mesh has none.</summary>
    public Color32[]? Colors
    {
        get => _colors;
        set
        {
            EnsureWritable();
            _colors = value is null || value.Length == 0 ? null : CheckLength(value, nameof(Colors));
            Version++;
        }
    }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front. Set the vertices first.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            EnsureWritable();
            var triangles = value ?? [];
            CheckTriangles(triangles, _vertices.Length);
            _triangles = triangles;
            Version++;
        }
    }

    /// <summary>Local-space bounds of the vertices; kept current when <see cref="Vertices"/> is set.</summary>
    public Bounds Bounds
    {
        get => _bounds;
        set
        {
            EnsureWritable();
            _bounds = value;
        }
    }

    /// <summary>
    /// Replaces all data at once (checked together, one version step). Normals are recalculated when none are
    /// given; bounds always are.
    /// </summary>
    public void SetData(Vector3[] vertices, int[] triangles, Vector3[]? normals = null, Vector2[]? uv = null, Color32[]? colors = null)
    {
        EnsureWritable();
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        CheckTriangles(triangles, vertices.Length);
        _vertices = vertices;
        _triangles = triangles;
        _normals = CheckLength(normals ?? [], nameof(Normals));
        _uv = CheckLength(uv ?? [], nameof(UV));
        _colors = colors is null || colors.Length == 0 ? null : CheckLength(colors, nameof(Colors));
        _bounds = ComputeBounds(vertices);
        if (normals is null) RecalculateNormals();
        Version++;
    }

    /// <summary>Removes all geometry.</summary>
    public void Clear()
    {
        EnsureWritable();
        _vertices = [];
        _normals = [];
        _uv = [];
        _colors = null;
        _triangles = [];
        _bounds = default;
        Version++;
    }

    /// <summary>
    /// Smooth normals from the triangles: each vertex gets the area-weighted sum of the faces that use it
    /// (vertices are not merged, so duplicated seam vertices keep hard edges). Reuses the normal array when it fits.
    /// </summary>
    public void RecalculateNormals()
    {
        EnsureWritable();
        var vertices = _vertices;
        var normals = _normals.Length == vertices.Length ? _normals : new Vector3[vertices.Length];
        Array.Clear(normals);
        var triangles = _triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }

        for (var i = 0; i < normals.Length; i++)
        {
            var lengthSquared = normals[i].LengthSquared();
            normals[i] = lengthSquared > 1e-20f ? normals[i] / MathF.Sqrt(lengthSquared) : Vector3.UnitY;
        }

        _normals = normals;
        Version++;
    }

    /// <summary>Recomputes <see cref="Bounds"/> from the vertices (after editing them in place). Allowed on read-only meshes.</summary>
    public void RecalculateBounds()
    {
        _bounds = ComputeBounds(_vertices);
    }

    /// <summary>Tells the renderer that arrays were edited in place.</summary>
    public void MarkModified()
    {
        EnsureWritable();
        Version++;
    }

    /// <inheritdoc />
    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";

    internal void MakeReadOnly() => IsReadOnly = true;

    /// <summary>Takes arrays built in place (the builders), without the per-setter checks.</summary>
    internal void Assign(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _triangles = triangles;
        _colors = null;
        _bounds = ComputeBounds(vertices);
        Version++;
    }

    private void EnsureWritable()
    {
        if (IsReadOnly)
            throw new InvalidOperationException($"Mesh '{Name}' is shared by the mesh builder's cache; edit a copy made with new Mesh(mesh).");
    }

    private T[] CheckLength<T>(T[] values, string what)
    {
        if (values.Length != 0 && values.Length != _vertices.Length)
            throw new ArgumentException($"Mesh '{Name}': {what} has {values.Length} entries for {_vertices.Length} vertices.", what);
        return values;
    }

    private void CheckTriangles(int[] triangles, int vertexCount)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{Name}': {triangles.Length} triangle indices is not a multiple of 3.", nameof(Triangles));
        for (var i = 0; i < triangles.Length; i++)
        {
            if ((uint)triangles[i] >= (uint)vertexCount)
                throw new ArgumentException($"Mesh '{Name}': triangle index {triangles[i]} at {i} is outside the {vertexCount} vertices.", nameof(Triangles));
        }
    }

    private static int MaxIndex(int[] triangles)
    {
        var max = -1;
        for (var i = 0; i < triangles.Length; i++)
        {
            if (triangles[i] > max) max = triangles[i];
        }

        return max;
    }

    private static Bounds ComputeBounds(Vector3[] vertices)
    {
        if (vertices.Length == 0) return default;
        Vector3 min = vertices[0], max = vertices[0];
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        return Bounds.FromMinMax(min, max);
    }
}
