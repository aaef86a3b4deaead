namespace Engine;

/// <summary>
/// A CPU-side RGBA texture the renderer uploads. Pixels are stored row by row with row 0 the BOTTOM row
/// (y up, like screen coordinates): texel (x, y) is <c>Pixels[y * Width + x]</c> and sits at
/// uv ((x + 0.5) / Width, (y + 0.5) / Height). Edits are not seen by the renderer until <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    /// <summary>Largest accepted width or height.</summary>
    public const int MaxSize = 8192;

    /// <summary>Creates a transparent-black texture.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        if (width < 1 || width > MaxSize) throw new ArgumentOutOfRangeException(nameof(width), width, $"Texture width must be 1..{MaxSize}.");
        if (height < 1 || height > MaxSize) throw new ArgumentOutOfRangeException(nameof(height), height, $"Texture height must be 1..{MaxSize}.");
        ArgumentNullException.ThrowIfNull(name);
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
    }

    /// <summary>Width in texels, fixed at creation (1 to <see cref="MaxSize"/>).</summary>
    public int Width { get; }
    /// <summary>Height in texels, fixed at creation (1 to <see cref="MaxSize"/>).</summary>
    public int Height { get; }

    /// <summary>Name for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>The texels, bottom row first. May be written directly; call <see cref="Apply"/> afterwards.</summary>
    public Color32[] Pixels { get; }

    /// <summary>How sampling blends between texels; bilinear unless set.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    /// <summary>What sampling outside 0..1 returns; clamped to the edge unless set.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    /// <summary>Publishes pixel edits to the renderer.</summary>
    public void Apply() => Version++;

    /// <summary>Writes one texel; x and y must be inside the texture.</summary>
    public void SetPixel(int x, int y, Color32 color)
    {
        if ((uint)x >= (uint)Width) throw new ArgumentOutOfRangeException(nameof(x), x, $"Texture '{Name}' is {Width} wide.");
        if ((uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(y), y, $"Texture '{Name}' is {Height} high.");
        Pixels[y * Width + x] = color;
    }

    /// <summary>Reads one texel; coordinates outside the texture are clamped or wrapped by <see cref="WrapMode"/>.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[Wrap(y, Height) * Width + Wrap(x, Width)];

    /// <summary>Replaces every texel (bottom row first); the array must hold Width * Height colours.</summary>
    public void SetPixels(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != Pixels.Length)
            throw new ArgumentException($"Texture '{Name}' needs {Pixels.Length} pixels, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(Pixels);
    }

    /// <summary>Writes a block of texels (bottom row first) whose lower-left corner is (x, y).</summary>
    public void SetPixels(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> pixels)
    {
        if (x < 0 || y < 0 || blockWidth < 0 || blockHeight < 0 || x + blockWidth > Width || y + blockHeight > Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Block ({x}, {y}, {blockWidth}x{blockHeight}) is outside texture '{Name}' ({Width}x{Height}).");
        if (pixels.Length != blockWidth * blockHeight)
            throw new ArgumentException($"Block of {blockWidth}x{blockHeight} needs {blockWidth * blockHeight} pixels, got {pixels.Length}.", nameof(pixels));
        for (var row = 0; row < blockHeight; row++)
            pixels.Slice(row * blockWidth, blockWidth).CopyTo(Pixels.AsSpan((y + row) * Width + x, blockWidth));
    }

    /// <summary>Sets every texel to one colour.</summary>
    public void Fill(Color32 color) => Array.Fill(Pixels, color);

    /// <summary>
    /// Samples at uv (0..1, v = 0 at the bottom) with a bilinear blend of the four nearest texel centres,
    /// whatever <see cref="FilterMode"/> says; outside 0..1 follows <see cref="WrapMode"/>.
    /// </summary>
    public Color32 GetPixelBilinear(float u, float v)
    {
        if (!float.IsFinite(u) || !float.IsFinite(v)) return GetPixel(0, 0);
        var fx = u * Width - 0.5f;
        var fy = v * Height - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var c00 = GetPixel(x0, y0);
        var c10 = GetPixel(x0 + 1, y0);
        var c01 = GetPixel(x0, y0 + 1);
        var c11 = GetPixel(x0 + 1, y0 + 1);
        return new Color32(
            Blend(c00.R, c10.R, c01.R, c11.R, tx, ty),
            Blend(c00.G, c10.G, c01.G, c11.G, tx, ty),
            Blend(c00.B, c10.B, c01.B, c11.B, tx, ty),
            Blend(c00.A, c10.A, c01.A, c11.A, tx, ty));
    }

    /// <summary>"Texture2D 'name' WxH" for logs.</summary>
    public override string ToString() => $"Texture2D '{Name}' {Width}x{Height}";

    private int Wrap(int i, int size)
    {
        if (WrapMode == WrapMode.Repeat)
        {
            var m = i % size;
            return m < 0 ? m + size : m;
        }
        return i < 0 ? 0 : i >= size ? size - 1 : i;
    }

    private static byte Blend(byte c00, byte c10, byte c01, byte c11, float tx, float ty)
    {
        var bottom = c00 + (c10 - c00) * tx;
        var top = c01 + (c11 - c01) * tx;
        return (byte)MathF.Round(bottom + (top - bottom) * ty);
    }
}
