namespace Engine;

/// <summary>
/// Holds the mesh its object's <see cref="MeshRenderer"/> draws. <see cref="SharedMesh"/> may be shared (the
/// builder's meshes are); <see cref="Mesh"/> gives this filter a mesh of its own to edit.
/// </summary>
public sealed class MeshFilter : Component
{
    private Mesh? _sharedMesh;
    [NonSerialized] private Mesh? _ownMesh;

    /// <summary>The mesh as assigned, possibly shared with other filters.</summary>
    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set => _sharedMesh = value;
    }

    /// <summary>
    /// This filter's own, editable mesh: the first read copies the shared mesh (or makes an empty one) and
    /// assigns the copy. Setting assigns the mesh as this filter's own.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            if (_ownMesh is null || !ReferenceEquals(_ownMesh, _sharedMesh))
            {
                _ownMesh = _sharedMesh is null ? new Mesh(Name) : new Mesh(_sharedMesh) { Name = _sharedMesh.Name + " (Instance)" };
                _sharedMesh = _ownMesh;
            }

            return _ownMesh;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _sharedMesh = value;
            _ownMesh = value;
        }
    }
}
