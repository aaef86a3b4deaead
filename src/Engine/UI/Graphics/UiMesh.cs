using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The triangles a graphic draws, in its local rectangle space (the renderer applies the object's local-to-world
/// matrix). Triangles wind counter-clockwise with y up. One colour for the whole mesh: the graphic's effective colour.
/// </summary>
public sealed class UiMesh
{
    private readonly List<UiVertex> _vertices = new();
    private readonly List<int> _indices = new();

    /// <summary>The vertices.</summary>
    public IReadOnlyList<UiVertex> Vertices => _vertices;

    /// <summary>Vertex indices, three per triangle.</summary>
    public IReadOnlyList<int> Indices => _indices;

    /// <summary>Increments whenever the mesh is rebuilt.</summary>
    public int Version { get; private set; }

    /// <summary>Removes everything.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        Version++;
    }

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector2 position, Vector2 uv)
    {
        _vertices.Add(new UiVertex(position, uv));
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>Adds an axis-aligned quad with its texture rectangle.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        var a = AddVertex(min, uvMin);
        var b = AddVertex(new Vector2(min.X, max.Y), new Vector2(uvMin.X, uvMax.Y));
        var c = AddVertex(max, uvMax);
        var d = AddVertex(new Vector2(max.X, min.Y), new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(a, d, c);
        AddTriangle(a, c, b);
    }

    /// <summary>The area covered by the triangles (tests and diagnostics).</summary>
    public float Area()
    {
        var area = 0f;
        for (var i = 0; i + 2 < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }

        return area;
    }
}
