namespace Engine;

/// <summary>An RGBA texture (placeholder: size and name only until the renderer's texture lands).</summary>
public sealed class Texture2D
{
    /// <summary>Creates a texture of the given size.</summary>
    public Texture2D(int width, int height, string name = "")
    {
        if (width < 1) throw new ArgumentOutOfRangeException(nameof(width), width, "Texture width must be positive.");
        if (height < 1) throw new ArgumentOutOfRangeException(nameof(height), height, "Texture height must be positive.");
        ArgumentNullException.ThrowIfNull(name);
        Width = width;
        Height = height;
        Name = name;
    }

    /// <summary>Width in texels.</summary>
    public int Width { get; }

    /// <summary>Height in texels.</summary>
    public int Height { get; }

    /// <summary>Name for logs and debugging.</summary>
    public string Name { get; set; }
}
