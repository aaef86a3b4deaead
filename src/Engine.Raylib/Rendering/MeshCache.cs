using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Mesh = Raylib_cs.Mesh;

/// <summary>
/// Engine meshes uploaded to the GPU, one Raylib mesh per engine mesh. A new version is written over the old
/// buffers when it fits them (a rope re-shaped every frame, a cable that grows as it is drawn), else the mesh
/// is uploaded afresh with room to grow by half. The CPU arrays stay with the Raylib mesh: Raylib frees them
/// on unload and decides indexed drawing by them.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private static readonly Action<GpuMesh> Unload = static gpu => RL.UnloadMesh(gpu.Mesh);

    private readonly GpuSlots<Engine.Mesh, GpuMesh> _slots = new(Unload);
    private bool _warnedUpload;

    public int Count => _slots.Count;

    /// <summary>The uploaded copy of <paramref name="source"/>; false when it has no triangles or could not be uploaded.</summary>
    public bool TryGet(Engine.Mesh source, int frame, out Mesh mesh) => TryGet(source, frame, out mesh, out _);

    /// <summary>As <see cref="TryGet(Engine.Mesh, int, out Mesh)"/>, saying too whether a vertex colour is less than opaque.</summary>
    public bool TryGet(Engine.Mesh source, int frame, out Mesh mesh, out bool translucentColors)
    {
        var slot = _slots.Use(source, frame);
        if (!slot.Loaded || slot.Version != source.Version) Refresh(source, slot);
        mesh = slot.Gpu.Mesh;
        translucentColors = slot.Gpu.TranslucentColors;
        return slot.Loaded;
    }

    /// <summary>
    /// The box sure to lie inside <paramref name="source"/> when it is a closed convex solid (see <see cref="SolidCore"/>);
    /// false otherwise, and for meshes re-shaped since their first upload.
    /// </summary>
    public bool TryGetCore(Engine.Mesh source, int frame, out System.Numerics.Vector3 min, out System.Numerics.Vector3 max, out Bounds outer)
    {
        var slot = _slots.Use(source, frame);
        if (!slot.Loaded || slot.Version != source.Version) Refresh(source, slot);
        min = slot.Gpu.CoreMin;
        max = slot.Gpu.CoreMax;
        outer = slot.Gpu.Outer;
        return slot.Loaded && slot.Gpu.HasCore;
    }

    public void Sweep(int oldestKept) => _slots.Sweep(oldestKept);

    public void Dispose() => _slots.Clear();

    /// <summary>Total uploads made afresh (not written over existing buffers), for tests and benchmarks.</summary>
    public int Uploads { get; private set; }

    private void Refresh(Engine.Mesh source, GpuSlots<Engine.Mesh, GpuMesh>.Slot slot)
    {
        var layout = MeshLayout.Of(source);
        slot.Version = source.Version;
        if (layout.TriangleCount == 0)
        {
            slot.Release(Unload);
            return;
        }

        if (slot.Loaded && Fits(slot.Gpu, layout))
        {
            slot.Gpu.Mesh.VertexCount = layout.VertexCount;
            slot.Gpu.Mesh.TriangleCount = layout.TriangleCount;
            var gpu = slot.Gpu.Mesh;
            Write(source, layout, gpu);
            slot.Gpu.TranslucentColors = Translucent(gpu, layout);
            slot.Gpu.HasCore = false;
            Update(gpu, Mesh.VboIdIndexVertices, gpu.Vertices, layout.VertexCount * 3 * sizeof(float));
            Update(gpu, Mesh.VboIdIndexTexCoords, gpu.TexCoords, layout.VertexCount * 2 * sizeof(float));
            Update(gpu, Mesh.VboIdIndexNormals, gpu.Normals, layout.VertexCount * 3 * sizeof(float));
            if (layout.HasColors) Update(gpu, Mesh.VboIdIndexColors, gpu.Colors, layout.VertexCount * 4);
            if (layout.Indexed) Update(gpu, Mesh.VboIdIndexIndices, gpu.Indices, layout.IndexCount * sizeof(ushort));
            return;
        }

        // A mesh that changed shape since it was uploaded is likely to keep changing: leave it room.
        var grow = slot.Loaded;
        slot.Release(Unload);
        var vertexCapacity = grow ? Math.Min(layout.VertexCount + layout.VertexCount / 2, MaxVertices(layout)) : layout.VertexCount;
        var triangleCapacity = grow ? layout.TriangleCount + layout.TriangleCount / 2 : layout.TriangleCount;
        var mesh = new Mesh(vertexCapacity, triangleCapacity);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        if (layout.HasColors) mesh.AllocColors();
        if (layout.Indexed) mesh.AllocIndices();
        mesh.VertexCount = layout.VertexCount;
        mesh.TriangleCount = layout.TriangleCount;
        Write(source, layout, mesh);
        // The buffers are made at their full capacity; the counts say how much of them is drawn.
        mesh.VertexCount = vertexCapacity;
        mesh.TriangleCount = triangleCapacity;
        RL.UploadMesh(ref mesh, grow);
        mesh.VertexCount = layout.VertexCount;
        mesh.TriangleCount = layout.TriangleCount;
        Uploads++;
        if (mesh.VaoId == 0)
        {
            RL.UnloadMesh(mesh);
            if (!_warnedUpload) Log.Warning($"renderer: could not upload mesh '{source.Name}' ({layout.VertexCount} vertices)");
            _warnedUpload = true;
            return;
        }

        // A mesh re-shaped in place (the branch above) is not proved again: it may change every frame.
        System.Numerics.Vector3 coreMin = default, coreMax = default;
        Bounds outer = default;
        var hasCore = !grow && SolidCore.TryFind(source, out coreMin, out coreMax, out outer);
        slot.Gpu = new GpuMesh
        {
            Mesh = mesh, VertexCapacity = vertexCapacity, TriangleCapacity = triangleCapacity,
            TranslucentColors = Translucent(mesh, layout),
            HasCore = hasCore, CoreMin = coreMin, CoreMax = coreMax, Outer = outer,
        };
        slot.Loaded = true;
    }

    private static bool Fits(in GpuMesh gpu, in MeshLayout layout) =>
        layout.VertexCount <= gpu.VertexCapacity && layout.TriangleCount <= gpu.TriangleCapacity
        && (gpu.Mesh.Indices != null) == layout.Indexed && (gpu.Mesh.Colors != null) == layout.HasColors;

    // Indexed meshes stay within what 16-bit indices reach.
    private static int MaxVertices(in MeshLayout layout) => layout.Indexed ? MeshLayout.MaxIndexedVertices : int.MaxValue;

    private static void Write(Engine.Mesh source, in MeshLayout layout, in Mesh target) =>
        MeshConversion.Write(source, layout, target.VerticesAs<float>(), target.NormalsAs<float>(), target.TexCoordsAs<float>(),
            layout.HasColors ? target.ColorsAs<byte>() : default, layout.Indexed ? target.IndicesAs<ushort>() : default);

    private static bool Translucent(in Mesh mesh, in MeshLayout layout)
    {
        if (!layout.HasColors) return false;
        var colors = mesh.ColorsAs<byte>();
        for (var i = 3; i < layout.VertexCount * 4; i += 4)
        {
            if (colors[i] < 255) return true;
        }

        return false;
    }

    private static void Update(in Mesh mesh, int buffer, void* data, int bytes) => RL.UpdateMeshBuffer(mesh, buffer, data, bytes, 0);
}
