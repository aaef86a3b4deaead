using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Mesh = Raylib_cs.Mesh;

/// <summary>
/// Engine meshes uploaded to the GPU, one Raylib mesh per engine mesh. A new version is written over the old
/// buffers when the mesh kept its shape (a rope re-shaped every frame), else the mesh is uploaded afresh.
/// The CPU arrays stay with the Raylib mesh: Raylib frees them on unload and decides indexed drawing by them.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private static readonly Action<Mesh> Unload = static mesh => RL.UnloadMesh(mesh);

    private readonly GpuSlots<Engine.Mesh, Mesh> _slots = new(Unload);
    private bool _warnedUpload;

    public int Count => _slots.Count;

    /// <summary>The uploaded copy of <paramref name="source"/>; false when it has no triangles or could not be uploaded.</summary>
    public bool TryGet(Engine.Mesh source, int frame, out Mesh mesh)
    {
        var slot = _slots.Use(source, frame);
        if (!slot.Loaded || slot.Version != source.Version) Refresh(source, slot);
        mesh = slot.Gpu;
        return slot.Loaded;
    }

    public void Sweep(int oldestKept) => _slots.Sweep(oldestKept);

    public void Dispose() => _slots.Clear();

    private void Refresh(Engine.Mesh source, GpuSlots<Engine.Mesh, Mesh>.Slot slot)
    {
        var layout = MeshLayout.Of(source);
        slot.Version = source.Version;
        if (layout.TriangleCount == 0)
        {
            slot.Release(Unload);
            return;
        }

        if (slot.Loaded && SameShape(slot.Gpu, layout))
        {
            var gpu = slot.Gpu;
            Write(source, layout, gpu);
            Update(gpu, Mesh.VboIdIndexVertices, gpu.Vertices, layout.VertexCount * 3 * sizeof(float));
            Update(gpu, Mesh.VboIdIndexTexCoords, gpu.TexCoords, layout.VertexCount * 2 * sizeof(float));
            Update(gpu, Mesh.VboIdIndexNormals, gpu.Normals, layout.VertexCount * 3 * sizeof(float));
            if (layout.HasColors) Update(gpu, Mesh.VboIdIndexColors, gpu.Colors, layout.VertexCount * 4);
            if (layout.Indexed) Update(gpu, Mesh.VboIdIndexIndices, gpu.Indices, layout.IndexCount * sizeof(ushort));
            return;
        }

        slot.Release(Unload);
        var mesh = new Mesh(layout.VertexCount, layout.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        if (layout.HasColors) mesh.AllocColors();
        if (layout.Indexed) mesh.AllocIndices();
        Write(source, layout, mesh);
        RL.UploadMesh(ref mesh, false);
        if (mesh.VaoId == 0)
        {
            RL.UnloadMesh(mesh);
            if (!_warnedUpload) Log.Warning($"renderer: could not upload mesh '{source.Name}' ({layout.VertexCount} vertices)");
            _warnedUpload = true;
            return;
        }

        slot.Gpu = mesh;
        slot.Loaded = true;
    }

    private static bool SameShape(in Mesh mesh, in MeshLayout layout) =>
        mesh.VertexCount == layout.VertexCount && mesh.TriangleCount == layout.TriangleCount
        && (mesh.Indices != null) == layout.Indexed && (mesh.Colors != null) == layout.HasColors;

    private static void Write(Engine.Mesh source, in MeshLayout layout, in Mesh target) =>
        MeshConversion.Write(source, layout, target.VerticesAs<float>(), target.NormalsAs<float>(), target.TexCoordsAs<float>(),
            layout.HasColors ? target.ColorsAs<byte>() : default, layout.Indexed ? target.IndicesAs<ushort>() : default);

    private static void Update(in Mesh mesh, int buffer, void* data, int bytes) => RL.UpdateMeshBuffer(mesh, buffer, data, bytes, 0);
}
