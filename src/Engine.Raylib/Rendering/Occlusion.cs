using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Leaves out the meshes wholly hidden behind a solid one from the camera: a software rasteriser pays for every
/// pixel of a hidden draw (each sample depth-tested), and the parts on the far faces of a bomb lie behind its
/// body. The few opaque solids in the view that look largest (<see cref="MeshDrawer.Covers"/>) are taken as
/// occluders; a mesh is hidden by one when the line from the eye to every corner of its bounds passes through
/// the occluder's core (<see cref="SolidCore"/>). The region so hidden is convex, so the whole box (and the mesh
/// in it) is hidden, and the core keeps a margin inside the surface, so a part lying on the solid is never left
/// out. Perspective cameras only, from outside the occluder's bounds, with the occluder wholly beyond the near
/// plane (else the plane cuts it open). Allocates nothing per frame.
/// </summary>
internal sealed class Occlusion
{
    private const int MaxOccluders = 4;

    private readonly MeshRenderer?[] _occluders = new MeshRenderer?[MaxOccluders];
    private readonly float[] _weights = new float[MaxOccluders];
    private readonly Matrix4x4[] _toLocal = new Matrix4x4[MaxOccluders];
    private readonly Vector3[] _eyes = new Vector3[MaxOccluders];
    private readonly Vector3[] _mins = new Vector3[MaxOccluders];
    private readonly Vector3[] _maxs = new Vector3[MaxOccluders];
    private int _count;

    /// <summary>Meshes left out in the last pass, for tests and benchmarks.</summary>
    public int LastHidden { get; private set; }

    /// <summary>Removes from both lists the meshes hidden behind an occluder of <paramref name="opaque"/>.</summary>
    public void Cull(List<Renderer> opaque, List<Renderer> transparent, in ViewInfo view, GpuResources gpu)
    {
        LastHidden = 0;
        if (view.Orthographic) return;
        FindOccluders(opaque, view.Position, view.Forward, view.Near, gpu);
        if (_count == 0) return;
        LastHidden = Remove(opaque) + Remove(transparent);
        Array.Clear(_occluders);
    }

    private void FindOccluders(List<Renderer> opaque, Vector3 eye, Vector3 forward, float near, GpuResources gpu)
    {
        _count = 0;
        var axis = Vector3.Abs(forward);
        for (var i = 0; i < opaque.Count; i++)
        {
            if (opaque[i] is not MeshRenderer renderer) continue;
            var bounds = renderer.Bounds;
            // A solid cut by the near plane shows its inside through the cut.
            if (Vector3.Dot(bounds.Center - eye, forward) - Vector3.Dot(bounds.Extents, axis) <= near * 1.01f) continue;
            // How large it looks: the size of its bounds over their distance.
            var distance = MathF.Max(Vector3.Distance(bounds.Center, eye), 1e-3f);
            var weight = bounds.Extents.LengthSquared() / (distance * distance);
            if (_count == MaxOccluders && weight <= _weights[_count - 1]) continue;
            if (!MeshDrawer.Covers(renderer, gpu, out var min, out var max, out var outer)) continue;
            if (!Matrix4x4.Invert(renderer.Transform.LocalToWorldMatrix, out var toLocal)) continue;
            var localEye = Vector3.Transform(eye, toLocal);
            // Seen from within the box around it the solid may show its inside, which culling leaves out.
            if (Vector3.Clamp(localEye, outer.Min, outer.Max) == localEye) continue;
            Insert(renderer, weight, toLocal, localEye, min, max);
        }
    }

    // Keeps the occluders heaviest first.
    private void Insert(MeshRenderer renderer, float weight, in Matrix4x4 toLocal, Vector3 eye, Vector3 min, Vector3 max)
    {
        var at = _count < MaxOccluders ? _count++ : MaxOccluders - 1;
        while (at > 0 && _weights[at - 1] < weight)
        {
            _occluders[at] = _occluders[at - 1];
            _weights[at] = _weights[at - 1];
            _toLocal[at] = _toLocal[at - 1];
            _eyes[at] = _eyes[at - 1];
            _mins[at] = _mins[at - 1];
            _maxs[at] = _maxs[at - 1];
            at--;
        }

        _occluders[at] = renderer;
        _weights[at] = weight;
        _toLocal[at] = toLocal;
        _eyes[at] = eye;
        _mins[at] = min;
        _maxs[at] = max;
    }

    private int Remove(List<Renderer> renderers)
    {
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is MeshRenderer mesh && Hidden(mesh)) continue;
            renderers[kept++] = renderer;
        }

        var removed = renderers.Count - kept;
        if (removed > 0) renderers.RemoveRange(kept, removed);
        return removed;
    }

    private bool Hidden(MeshRenderer renderer)
    {
        var bounds = renderer.Bounds;
        for (var o = 0; o < _count; o++)
        {
            if (ReferenceEquals(_occluders[o], renderer)) continue;
            var all = true;
            for (var c = 0; c < 8 && all; c++)
            {
                var e = bounds.Extents;
                var corner = bounds.Center + new Vector3((c & 1) == 0 ? -e.X : e.X, (c & 2) == 0 ? -e.Y : e.Y, (c & 4) == 0 ? -e.Z : e.Z);
                all = SegmentMeetsBox(_eyes[o], Vector3.Transform(corner, _toLocal[o]), _mins[o], _maxs[o]);
            }

            if (all) return true;
        }

        return false;
    }

    // Whether the segment from a to b touches the box min..max (slabs).
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Vector3 min, Vector3 max)
    {
        var d = b - a;
        float enter = 0f, leave = 1f;
        return Slab(a.X, d.X, min.X, max.X, ref enter, ref leave)
            && Slab(a.Y, d.Y, min.Y, max.Y, ref enter, ref leave)
            && Slab(a.Z, d.Z, min.Z, max.Z, ref enter, ref leave);
    }

    private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-12f) return start >= min && start <= max;
        var t0 = (min - start) / delta;
        var t1 = (max - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
