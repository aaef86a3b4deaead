namespace Engine;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on the same object with its material (white and lit
/// without one), placed by the object's transform.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    [NonSerialized] private MeshFilter? _filter;
    [NonSerialized] private Bounds _worldBounds;
    [NonSerialized] private Bounds _boundsSource;
    [NonSerialized] private int _boundsTransformVersion = -1;

    /// <inheritdoc />
    public override RendererKind Kind => RendererKind.Mesh;

    /// <summary>The sibling mesh filter, or null.</summary>
    public MeshFilter? Filter
    {
        get
        {
            if (_filter is null || _filter.IsDestroyed) _filter = GameObject.GetComponent<MeshFilter>();
            return _filter;
        }
    }

    /// <summary>The mesh drawn: the sibling filter's shared mesh, or null.</summary>
    public Mesh? SharedMesh => Filter?.SharedMesh;

    /// <summary>Kept for content that sets it; the window draws no shadows.</summary>
    public bool CastShadows { get; set; } = true;

    /// <inheritdoc />
    public override bool HasContent => SharedMesh is { TriangleCount: > 0 };

    /// <summary>The mesh's bounds carried into world space (a point at the object's position without a mesh).</summary>
    public override Bounds Bounds
    {
        get
        {
            var mesh = SharedMesh;
            if (mesh is null) return new Bounds(Transform.Position, default);
            var local = mesh.Bounds;
            var matrix = Transform.LocalToWorldMatrix;
            var version = Transform.Version;
            if (version != _boundsTransformVersion || local != _boundsSource)
            {
                _worldBounds = BoundsMath.Transform(local, matrix);
                _boundsSource = local;
                _boundsTransformVersion = version;
            }

            return _worldBounds;
        }
    }
}
