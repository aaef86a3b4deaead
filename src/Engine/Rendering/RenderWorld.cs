using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Everything one engine draws, kept as lists of enabled renderers by kind that change only when a renderer is
/// enabled, disabled or destroyed (no scene scans). The window reads it every frame; <see cref="CollectVisible(LayerMask, Vector3, Vector3, in Frustum, List{Renderer}, List{Renderer})"/>
/// prepares one camera's draw lists. Lives in <see cref="GameEngine.Services"/> and runs particle simulation.
/// </summary>
public sealed class RenderWorld
{
    private RenderWorld(GameEngine engine)
    {
        MeshRenderers = new(static r => r.ListSlot, static (r, s) => r.ListSlot = s);
        SpriteRenderers = new(static r => r.ListSlot, static (r, s) => r.ListSlot = s);
        Lines = new(static r => r.ListSlot, static (r, s) => r.ListSlot = s);
        Texts = new(static r => r.ListSlot, static (r, s) => r.ListSlot = s);
        Particles = new(static r => r.ListSlot, static (r, s) => r.ListSlot = s);
        Lights = new(static l => l.ListSlot, static (l, s) => l.ListSlot = s);
        engine.AddSystem(FramePhase.Animation, new ParticleSimulation(this));
    }

    /// <summary>The render world of <paramref name="engine"/>, created on first use.</summary>
    public static RenderWorld For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<RenderWorld>() ?? Create(engine);
    }

    // Apart from For so that the closure is only made the first time.
    private static RenderWorld Create(GameEngine engine) => engine.Services.GetOrAdd(() => new RenderWorld(engine));

    /// <summary>The render world of the engine running on this thread.</summary>
    public static RenderWorld Current => For(GameEngine.Require());

    /// <summary>Enabled mesh renderers.</summary>
    public SlotList<MeshRenderer> MeshRenderers { get; }

    /// <summary>Enabled sprite renderers.</summary>
    public SlotList<SpriteRenderer> SpriteRenderers { get; }

    /// <summary>Enabled line renderers.</summary>
    public SlotList<LineRenderer> Lines { get; }

    /// <summary>Enabled 3D texts.</summary>
    public SlotList<TextMesh> Texts { get; }

    /// <summary>Enabled particle systems (simulated in the animation phase, drawn as billboards).</summary>
    public SlotList<ParticleSystem> Particles { get; }

    /// <summary>Enabled lights.</summary>
    public SlotList<Light> Lights { get; }

    /// <summary>Ambient light and fog.</summary>
    public RenderEnvironment Environment { get; } = new();

    /// <summary>Increments whenever any list changes.</summary>
    public int Version { get; private set; }

    /// <summary>The directional light that lights the scene: the most intense enabled one (the earliest on a tie), or null.</summary>
    public Light? MainLight
    {
        get
        {
            Light? best = null;
            foreach (var light in Lights)
            {
                if (light.Type != LightType.Directional) continue;
                if (best is null || light.Intensity > best.Intensity || (light.Intensity == best.Intensity && light.Sequence < best.Sequence))
                    best = light;
            }

            return best;
        }
    }

    /// <summary>
    /// Fills <paramref name="opaque"/> and <paramref name="transparent"/> (cleared first) with the renderers on
    /// a layer in <paramref name="cullingMask"/> that have something to draw and are not wholly behind the camera.
    /// Opaque items come in list order. Transparent items are sorted for drawing: by render queue, then
    /// <see cref="Renderer.SortingOrder"/>, then farthest first (distance from the camera to the centre of
    /// their bounds). Allocates nothing once the lists have grown.
    /// </summary>
    public void CollectVisible(LayerMask cullingMask, Vector3 cameraPosition, Vector3 cameraForward, List<Renderer> opaque, List<Renderer> transparent) =>
        CollectVisible(cullingMask, cameraPosition, cameraForward, default, opaque, transparent);

    /// <summary>
    /// As the overload without a frustum, leaving out too the meshes whose bounds lie wholly beside
    /// <paramref name="frustum"/> (a software rasteriser pays for every mesh it is handed, seen or not).
    /// </summary>
    public void CollectVisible(LayerMask cullingMask, Vector3 cameraPosition, Vector3 cameraForward, in Frustum frustum, List<Renderer> opaque, List<Renderer> transparent)
    {
        ArgumentNullException.ThrowIfNull(opaque);
        ArgumentNullException.ThrowIfNull(transparent);
        opaque.Clear();
        transparent.Clear();
        foreach (var r in MeshRenderers) Consider(r, cullingMask, cameraPosition, cameraForward, frustum, opaque, transparent);

        foreach (var r in SpriteRenderers) Consider(r, cullingMask, cameraPosition, cameraForward, opaque, transparent);
        foreach (var r in Lines) Consider(r, cullingMask, cameraPosition, cameraForward, opaque, transparent);
        foreach (var r in Texts) Consider(r, cullingMask, cameraPosition, cameraForward, opaque, transparent);
        foreach (var r in Particles) Consider(r, cullingMask, cameraPosition, cameraForward, opaque, transparent);
        SortBackToFront(CollectionsMarshal.AsSpan(transparent));
    }

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: MeshRenderers.Add(m); break;
            case SpriteRenderer s: SpriteRenderers.Add(s); break;
            case LineRenderer l: Lines.Add(l); break;
            case TextMesh t: Texts.Add(t); break;
            case ParticleSystem p: Particles.Add(p); break;
        }

        Version++;
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer m: MeshRenderers.Remove(m); break;
            case SpriteRenderer s: SpriteRenderers.Remove(s); break;
            case LineRenderer l: Lines.Remove(l); break;
            case TextMesh t: Texts.Remove(t); break;
            case ParticleSystem p: Particles.Remove(p); break;
        }

        Version++;
    }

    internal void Add(Light light)
    {
        Lights.Add(light);
        Version++;
    }

    internal void Remove(Light light)
    {
        Lights.Remove(light);
        Version++;
    }

    private static void Consider(Renderer r, LayerMask mask, Vector3 cameraPosition, Vector3 cameraForward, List<Renderer> opaque, List<Renderer> transparent) =>
        Consider(r, mask, cameraPosition, cameraForward, default, opaque, transparent);

    private static void Consider(Renderer r, LayerMask mask, Vector3 cameraPosition, Vector3 cameraForward, in Frustum frustum, List<Renderer> opaque, List<Renderer> transparent)
    {
        if (!mask.Contains(r.Layer) || !r.HasContent) return;
        var bounds = r.Bounds;
        if (!frustum.Intersects(bounds)) return;
        var toCentre = bounds.Center - cameraPosition;
        if (Vector3.Dot(toCentre, cameraForward) < -bounds.Extents.Length() * cameraForward.Length()) return;
        if (r.IsTransparent)
        {
            r.SortDistance = toCentre.LengthSquared();
            transparent.Add(r);
        }
        else
        {
            opaque.Add(r);
        }
    }

    // Heap sort: the framework's sorts allocate a comparison wrapper per call, and the keys make the order total.
    private static void SortBackToFront(Span<Renderer> items)
    {
        for (var i = items.Length / 2 - 1; i >= 0; i--) SiftDown(items, i, items.Length);
        for (var end = items.Length - 1; end > 0; end--)
        {
            (items[0], items[end]) = (items[end], items[0]);
            SiftDown(items, 0, end);
        }
    }

    private static void SiftDown(Span<Renderer> heap, int root, int length)
    {
        while (true)
        {
            var child = 2 * root + 1;
            if (child >= length) return;
            if (child + 1 < length && CompareBackToFront(heap[child + 1], heap[child]) > 0) child++;
            if (CompareBackToFront(heap[child], heap[root]) <= 0) return;
            (heap[root], heap[child]) = (heap[child], heap[root]);
            root = child;
        }
    }

    private static int CompareBackToFront(Renderer a, Renderer b)
    {
        var c = a.RenderQueue.CompareTo(b.RenderQueue);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.SortDistance.CompareTo(a.SortDistance);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
