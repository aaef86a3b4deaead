namespace Engine;

/// <summary>Stand-in for the texture type (replaced when the textures land).</summary>
public sealed class Texture2D
{
    /// <summary>Creates a transparent-black texture.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color32[width * height];
    }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>Name for logs.</summary>
    public string Name { get; set; }

    /// <summary>The texels, bottom row first.</summary>
    public Color32[] Pixels { get; }

    /// <summary>Sampling between texels.</summary>
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Sampling outside 0..1.</summary>
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Bumped by <see cref="Apply"/>.</summary>
    public int Version { get; private set; }

    /// <summary>Publishes pixel edits.</summary>
    public void Apply() => Version++;

    /// <summary>Writes one texel.</summary>
    public void SetPixel(int x, int y, Color32 color) => Pixels[y * Width + x] = color;

    /// <summary>Reads one texel.</summary>
    public Color32 GetPixel(int x, int y) => Pixels[y * Width + x];
}

/// <summary>How a texture is sampled between texel centres.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel.</summary>
    Point = 0,

    /// <summary>Linear blend.</summary>
    Bilinear = 1,
}

/// <summary>What a texture returns outside 0..1.</summary>
public enum WrapMode
{
    /// <summary>Edge texel repeats.</summary>
    Clamp = 0,

    /// <summary>Tiles.</summary>
    Repeat = 1,
}
