using System.Runtime.CompilerServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

using RlTexture = Raylib_cs.Texture2D;
using TextureFilter = Raylib_cs.TextureFilter;

/// <summary>
/// The GPU copies of the engine textures the interface draws. A texture is uploaded the first time it is drawn
/// and again when its version moves; its rows are flipped on the way, so texture coordinate t = 1 - v (Raylib's
/// images start at the top row, the engine's at the bottom). A GPU copy is freed once its engine texture has
/// been collected, and all of them on dispose (before the window closes).
/// </summary>
internal sealed unsafe class InterfaceTextures : IDisposable
{
    /// <summary>Frames between looks for textures the game has let go of.</summary>
    private const int SweepInterval = 600;

    private sealed class Entry(Engine.Texture2D source)
    {
        public readonly WeakReference<Engine.Texture2D> Source = new(source);
        public RlTexture Gpu;
        public int Version = int.MinValue;
        public FilterMode Filter;
        public WrapMode Wrap;
        public bool Failed;
    }

    private readonly ConditionalWeakTable<Engine.Texture2D, Entry> _byTexture = new();
    private readonly List<Entry> _entries = new();
    private Color32[] _flipped = [];
    private int _framesToSweep = SweepInterval;

    /// <summary>Textures on the GPU now.</summary>
    public int Count => _entries.Count;

    /// <summary>The GPU texture id for an engine texture, uploading it if new or changed; 0 when it could not be uploaded.</summary>
    public uint Get(Engine.Texture2D texture)
    {
        if (!_byTexture.TryGetValue(texture, out var entry))
        {
            entry = new Entry(texture);
            _byTexture.Add(texture, entry);
            _entries.Add(entry);
        }

        if (entry.Version != texture.Version) Upload(entry, texture);
        if (entry.Failed) return 0;
        if (entry.Filter != texture.FilterMode || entry.Wrap != texture.WrapMode) ApplySampling(entry, texture);
        return entry.Gpu.Id;
    }

    /// <summary>Once in a while frees the GPU copies of collected textures; call once a frame.</summary>
    public void EndFrame()
    {
        if (--_framesToSweep > 0) return;
        _framesToSweep = SweepInterval;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Source.TryGetTarget(out _)) continue;
            Unload(_entries[i]);
            _entries.RemoveAt(i);
        }
    }

    private void Upload(Entry entry, Engine.Texture2D texture)
    {
        entry.Version = texture.Version;
        int w = texture.Width, h = texture.Height;
        if (_flipped.Length < w * h) _flipped = new Color32[w * h];
        var source = texture.Pixels.AsSpan();
        var target = _flipped.AsSpan(0, w * h);
        for (var y = 0; y < h; y++) source.Slice(y * w, w).CopyTo(target.Slice((h - 1 - y) * w, w));

        fixed (Color32* pixels = _flipped)
        {
            if (entry.Gpu.Id != 0 && entry.Gpu.Width == w && entry.Gpu.Height == h && entry.Gpu.Mipmaps == 1)
            {
                RL.UpdateTexture(entry.Gpu, pixels);
                return;
            }

            Unload(entry);
            var image = new Image { Data = pixels, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            entry.Gpu = RL.LoadTextureFromImage(image);
        }

        entry.Failed = entry.Gpu.Id == 0;
        if (entry.Failed)
        {
            Log.Error($"interface: could not upload {texture}; drawn without it");
            return;
        }

        ApplySampling(entry, texture);
    }

    private static void ApplySampling(Entry entry, Engine.Texture2D texture)
    {
        entry.Filter = texture.FilterMode;
        entry.Wrap = texture.WrapMode;
        RL.SetTextureFilter(entry.Gpu, entry.Filter == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        RL.SetTextureWrap(entry.Gpu, entry.Wrap == WrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    private static void Unload(Entry entry)
    {
        if (entry.Gpu.Id != 0) RL.UnloadTexture(entry.Gpu);
        entry.Gpu = default;
    }

    public void Dispose()
    {
        for (var i = 0; i < _entries.Count; i++) Unload(_entries[i]);
        _entries.Clear();
        _byTexture.Clear();
    }
}
