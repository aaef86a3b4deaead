using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Texture2D = Raylib_cs.Texture2D;

/// <summary>
/// Engine textures on the GPU, uploaded on first use and again whenever their <see cref="Engine.Texture2D.Version"/>
/// changes. Rows are flipped on the way (the engine keeps the bottom row first, Raylib the top row), so the
/// result draws the right way up with Raylib's own 2D calls and their top-left source rectangles.
/// Textures nobody asked for during a few seconds are freed.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private static readonly Action<GpuTexture> Unload = static t => RL.UnloadTexture(t.Texture);

    private readonly GpuSlots<Engine.Texture2D, GpuTexture> _slots = new(Unload);
    private Color32[] _scratch = [];
    private bool _warnedUpload;

    internal TextureCache()
    {
    }

    /// <summary>Raylib's 1x1 white texture: what an untextured draw samples.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>Number of textures held.</summary>
    public int Count => _slots.Count;

    internal int Frame { get; set; }

    /// <summary>The GPU copy of <paramref name="texture"/> with its filter and wrap mode applied; <see cref="White"/> when it could not be uploaded.</summary>
    public Texture2D Get(Engine.Texture2D texture) => Ready(texture) is { } slot ? slot.Gpu.Texture : White;

    /// <summary>
    /// As <see cref="Get(Engine.Texture2D)"/>, saying too whether every pixel is opaque. The pixels are read for
    /// that once a version and only for the textures asked, so a mask painted every frame is never scanned.
    /// </summary>
    public Texture2D Get(Engine.Texture2D texture, out bool opaque)
    {
        opaque = true;
        if (Ready(texture) is not { } slot) return White;
        if (!slot.Gpu.OpaqueKnown || slot.Gpu.OpaqueVersion != texture.Version)
        {
            slot.Gpu.Opaque = IsOpaque(texture);
            slot.Gpu.OpaqueVersion = texture.Version;
            slot.Gpu.OpaqueKnown = true;
        }

        opaque = slot.Gpu.Opaque;
        return slot.Gpu.Texture;
    }

    // The slot of the texture, uploaded and with its sampling applied; null when it could not be uploaded.
    private GpuSlots<Engine.Texture2D, GpuTexture>.Slot? Ready(Engine.Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var slot = _slots.Use(texture, Frame);
        if (!slot.Loaded) Upload(texture, slot);
        else if (slot.Version != texture.Version) Reupload(texture, slot);
        if (!slot.Loaded) return null;

        if (slot.Gpu.Filter != texture.FilterMode)
        {
            slot.Gpu.Filter = texture.FilterMode;
            RL.SetTextureFilter(slot.Gpu.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        }

        if (slot.Gpu.Wrap != texture.WrapMode)
        {
            slot.Gpu.Wrap = texture.WrapMode;
            RL.SetTextureWrap(slot.Gpu.Texture, texture.WrapMode == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        }

        return slot;
    }

    internal void Sweep(int oldestKept) => _slots.Sweep(oldestKept);

    /// <summary>Frees every texture (before the window closes).</summary>
    public void Dispose() => _slots.Clear();

    private void Upload(Engine.Texture2D texture, GpuSlots<Engine.Texture2D, GpuTexture>.Slot slot)
    {
        slot.Version = texture.Version;
        fixed (Color32* pixels = TopRowFirst(texture))
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = RL.LoadTextureFromImage(image);
            if (gpu.Id == 0)
            {
                if (!_warnedUpload) Log.Warning($"renderer: could not upload texture '{texture.Name}' ({texture.Width}x{texture.Height})");
                _warnedUpload = true;
                return;
            }

            // Raylib starts textures bilinear and repeating; the first Get applies the texture's own modes.
            slot.Gpu = new GpuTexture { Texture = gpu, Filter = FilterMode.Bilinear, Wrap = WrapMode.Repeat };
            RL.SetTextureFilter(gpu, TextureFilter.Bilinear);
            RL.SetTextureWrap(gpu, TextureWrap.Repeat);
            slot.Loaded = true;
        }
    }

    private void Reupload(Engine.Texture2D texture, GpuSlots<Engine.Texture2D, GpuTexture>.Slot slot)
    {
        slot.Version = texture.Version;
        fixed (Color32* pixels = TopRowFirst(texture)) RL.UpdateTexture(slot.Gpu.Texture, pixels);
    }

    private static bool IsOpaque(Engine.Texture2D texture)
    {
        foreach (var pixel in texture.Pixels)
        {
            if (pixel.A < 255) return false;
        }

        return true;
    }

    private Color32[] TopRowFirst(Engine.Texture2D texture)
    {
        int width = texture.Width, height = texture.Height;
        if (_scratch.Length < width * height) _scratch = new Color32[width * height];
        var source = texture.Pixels.AsSpan();
        var target = _scratch.AsSpan();
        for (var y = 0; y < height; y++)
            source.Slice(y * width, width).CopyTo(target.Slice((height - 1 - y) * width, width));
        return _scratch;
    }
}
