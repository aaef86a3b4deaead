using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The GPU images of <see cref="RenderTexture"/>s: a colour texture with a depth buffer, made on first use,
/// made again when the size changes, freed when the texture is released or unused for a few seconds.
/// The image is stored the OpenGL way, bottom row first (the engine's own convention): draw it with Raylib's
/// 2D calls using a source rectangle of negative height, as Raylib does with its own render textures.
/// </summary>
public sealed class RenderTargetCache : IDisposable
{
    private static readonly Action<RenderTexture2D> Unload = static t => RL.UnloadRenderTexture(t);

    private readonly GpuSlots<RenderTexture, RenderTexture2D> _slots = new(Unload);
    private bool _warnedCreate;

    internal RenderTargetCache()
    {
    }

    /// <summary>Number of targets held.</summary>
    public int Count => _slots.Count;

    internal int Frame { get; set; }

    /// <summary>The GPU image of <paramref name="texture"/> at its current size; false when released or not creatable.</summary>
    public bool TryGet(RenderTexture texture, out RenderTexture2D target)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var slot = _slots.Use(texture, Frame);
        if (!slot.Loaded || slot.Version != texture.Version)
        {
            slot.Release(Unload);
            slot.Version = texture.Version;
            if (!texture.IsReleased) Create(texture, slot);
        }

        target = slot.Gpu;
        return slot.Loaded;
    }

    internal void Sweep(int oldestKept) => _slots.Sweep(oldestKept);

    /// <summary>Frees every target (before the window closes).</summary>
    public void Dispose() => _slots.Clear();

    private void Create(RenderTexture texture, GpuSlots<RenderTexture, RenderTexture2D>.Slot slot)
    {
        var target = RL.LoadRenderTexture(texture.Width, texture.Height);
        if (!RL.IsRenderTextureValid(target))
        {
            if (target.Id != 0) RL.UnloadRenderTexture(target);
            if (!_warnedCreate) Log.Warning($"renderer: could not create render texture '{texture.Name}' ({texture.Width}x{texture.Height})");
            _warnedCreate = true;
            return;
        }

        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        slot.Gpu = target;
        slot.Loaded = true;
    }
}
