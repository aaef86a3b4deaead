namespace Engine.Raylib.Rendering;

/// <summary>
/// An uploaded mesh and the room its buffers have: the Raylib mesh's own counts are what is drawn, the
/// capacities what the buffers were made for, so a mesh that grows a little each frame is written over its
/// buffers instead of uploaded afresh.
/// </summary>
internal struct GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int VertexCapacity;
    public int TriangleCapacity;

    /// <summary>Whether a vertex colour's alpha is below one, so even an opaque draw of it must blend.</summary>
    public bool TranslucentColors;

    /// <summary>Whether the mesh is a closed convex solid with the box <see cref="CoreMin"/>..<see cref="CoreMax"/> (mesh space) inside it.</summary>
    public bool HasCore;

    public System.Numerics.Vector3 CoreMin;
    public System.Numerics.Vector3 CoreMax;

    /// <summary>The box around the mesh's corners, outside which the solid shows only its outer faces.</summary>
    public Bounds Outer;
}
