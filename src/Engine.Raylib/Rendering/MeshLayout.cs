namespace Engine.Raylib.Rendering;

/// <summary>
/// The shape of an engine mesh once converted for Raylib: how many vertices, whether it keeps its index list
/// (Raylib indexes with 16 bits, so bigger meshes are drawn as plain triangle lists) and whether it has colours.
/// </summary>
internal readonly record struct MeshLayout(int VertexCount, int TriangleCount, bool Indexed, bool HasColors)
{
    /// <summary>The most vertices a 16-bit index list can reach.</summary>
    public const int MaxIndexedVertices = ushort.MaxValue + 1;

    public int IndexCount => Indexed ? TriangleCount * 3 : 0;

    public static MeshLayout Of(Mesh mesh)
    {
        var triangles = mesh.TriangleCount;
        var indexed = mesh.VertexCount <= MaxIndexedVertices;
        return new MeshLayout(indexed ? mesh.VertexCount : triangles * 3, triangles, indexed, mesh.Colors is not null);
    }
}
