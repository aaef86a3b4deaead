namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU copies of one engine's meshes, textures and render textures, shared by everything that draws
/// (the scene renderer, the interface). Reach it with <see cref="For"/>; the scene renderer ends its frames
/// and disposes it. Copies unused for <see cref="IdleFrames"/> frames are freed.
/// </summary>
public sealed class GpuResources : IDisposable
{
    /// <summary>Frames a copy may go unused before it is freed (about five seconds at 60 frames a second).</summary>
    public const int IdleFrames = 300;

    private int _frame;

    private GpuResources()
    {
    }

    /// <summary>Engine textures (sprites, materials, images).</summary>
    public TextureCache Textures { get; } = new();

    /// <summary>Render textures (camera targets, raw images).</summary>
    public RenderTargetCache RenderTargets { get; } = new();

    internal MeshCache Meshes { get; } = new();

    /// <summary>The frame number copies are stamped with.</summary>
    internal int Frame => _frame;

    /// <summary>The resources of <paramref name="engine"/>, made on first use (needs an open window to upload).</summary>
    public static GpuResources For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.TryGet<GpuResources>() ?? engine.Services.GetOrAdd(static () => new GpuResources());
    }

    /// <summary>Moves to the next frame; every <see cref="IdleFrames"/> frames the idle copies are freed.</summary>
    internal void EndFrame()
    {
        _frame++;
        Textures.Frame = _frame;
        RenderTargets.Frame = _frame;
        if (_frame % IdleFrames != 0) return;
        var oldestKept = _frame - IdleFrames;
        Meshes.Sweep(oldestKept);
        Textures.Sweep(oldestKept);
        RenderTargets.Sweep(oldestKept);
    }

    /// <summary>Frees every copy; call before the window closes.</summary>
    public void Dispose()
    {
        Meshes.Dispose();
        Textures.Dispose();
        RenderTargets.Dispose();
    }
}
