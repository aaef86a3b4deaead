using System.Numerics;

namespace Engine;

/// <summary>Stand-in for the sprite type (replaced when the sprites land).</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, Vector2 pivot, Vector4 border, float pixelsPerUnit)
    {
        Texture = texture;
        Width = texture.Width;
        Height = texture.Height;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = texture.Name;
    }

    /// <summary>The texture the sprite is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Left edge in texels.</summary>
    public float TextureX { get; }

    /// <summary>Bottom edge in texels.</summary>
    public float TextureY { get; }

    /// <summary>Width in texels.</summary>
    public float Width { get; }

    /// <summary>Height in texels.</summary>
    public float Height { get; }

    /// <summary>Origin as a fraction of the rectangle.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in texels (left, bottom, right, top).</summary>
    public Vector4 Border { get; }

    /// <summary>Texels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Name for logs.</summary>
    public string Name { get; }

    /// <summary>A sprite covering the whole texture.</summary>
    public static Sprite Create(Texture2D texture, Vector2? pivot = null, Vector4? border = null, float pixelsPerUnit = 100f) =>
        new(texture, pivot ?? new Vector2(0.5f, 0.5f), border ?? Vector4.Zero, pixelsPerUnit);
}
