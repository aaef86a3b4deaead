using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture drawn as an image or a world-space quad. The rectangle is in texels with its
/// origin at the texture's bottom-left (y up, like <see cref="Texture2D"/>).
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, float x, float y, float width, float height, Vector2 pivot, Vector4 border, float pixelsPerUnit, string name)
    {
        Texture = texture;
        TextureX = x;
        TextureY = y;
        Width = width;
        Height = height;
        Pivot = pivot;
        Border = border;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The texture the sprite's rectangle is cut from.</summary>
    public Texture2D Texture { get; }

    /// <summary>Left edge of the rectangle, in texels from the texture's left.</summary>
    public float TextureX { get; }

    /// <summary>Bottom edge of the rectangle, in texels from the texture's bottom.</summary>
    public float TextureY { get; }

    /// <summary>Rectangle width in texels.</summary>
    public float Width { get; }

    /// <summary>Rectangle height in texels.</summary>
    public float Height { get; }

    /// <summary>The sprite's origin as a fraction of its rectangle: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in texels: X left, Y bottom, Z right, W top. Zero means not sliced.</summary>
    public Vector4 Border { get; }

    /// <summary>Texels per world unit when the sprite is drawn in the world.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Name for logs; the texture's name unless one was given.</summary>
    public string Name { get; }

    /// <summary>True when any border is set, so a sliced image keeps its corners unstretched.</summary>
    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in world units (rectangle over <see cref="PixelsPerUnit"/>).</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>A sprite covering the whole texture, named after it.</summary>
    public static Sprite Create(Texture2D texture, Vector2? pivot = null, Vector4? border = null, float pixelsPerUnit = 100f) =>
        Create(texture, 0, 0, texture?.Width ?? 0, texture?.Height ?? 0, pivot, border, pixelsPerUnit, texture?.Name);

    /// <summary>A sprite covering part of a texture (an atlas cell).</summary>
    public static Sprite Create(Texture2D texture, float textureX, float textureY, float width, float height,
        Vector2? pivot = null, Vector4? border = null, float pixelsPerUnit = 100f, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(width > 0) || !(height > 0) || !(textureX >= 0) || !(textureY >= 0)
            || textureX + width > texture.Width || textureY + height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(width),
                $"Sprite rectangle ({textureX}, {textureY}, {width}x{height}) is outside texture '{texture.Name}' ({texture.Width}x{texture.Height}).");
        var p = pivot ?? new Vector2(0.5f, 0.5f);
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y))
            throw new ArgumentOutOfRangeException(nameof(pivot), p, "Sprite pivot must be finite.");
        var b = border ?? Vector4.Zero;
        if (!(b.X >= 0) || !(b.Y >= 0) || !(b.Z >= 0) || !(b.W >= 0) || b.X + b.Z > width || b.Y + b.W > height)
            throw new ArgumentOutOfRangeException(nameof(border), b, $"Sprite borders must be non-negative and fit in {width}x{height}.");
        if (!(pixelsPerUnit > 0) || !float.IsFinite(pixelsPerUnit))
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), pixelsPerUnit, "Pixels per unit must be positive.");
        return new Sprite(texture, textureX, textureY, width, height, p, b, pixelsPerUnit, name ?? texture.Name);
    }

    /// <summary>"Sprite 'name' WxH" for logs.</summary>
    public override string ToString() => $"Sprite '{Name}' {Width}x{Height}";
}
