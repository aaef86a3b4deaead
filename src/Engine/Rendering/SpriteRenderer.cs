using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite as a quad in its object's local xy plane, facing -z (toward a camera looking along +z),
/// <see cref="Sprite.PixelsPerUnit"/> texels per local unit, the sprite's pivot at the origin. Always blended;
/// unlit unless its material says otherwise.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; null draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite (and the material colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirror left to right about the pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirror top to bottom about the pivot.</summary>
    public bool FlipY { get; set; }

    /// <inheritdoc />
    public override RendererKind Kind => RendererKind.Sprite;

    /// <inheritdoc />
    public override bool HasContent => Sprite is not null && Color.A > 0f;

    /// <inheritdoc />
    public override bool IsTransparent => true;

    /// <summary>Size in local units (zero without a sprite).</summary>
    public Vector2 Size => Sprite is { } s && s.PixelsPerUnit > 0 ? new Vector2(s.Width, s.Height) / s.PixelsPerUnit : Vector2.Zero;

    /// <summary>The quad in local xy units, flips applied (the pivot stays at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            var pivot = Sprite?.Pivot ?? new Vector2(0.5f);
            var x = FlipX ? -(1f - pivot.X) * size.X : -pivot.X * size.X;
            var y = FlipY ? -(1f - pivot.Y) * size.Y : -pivot.Y * size.Y;
            return new Rect(x, y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The sprite's rectangle in texture UVs (v = 0 at the bottom). Draw the quad's left edge with
    /// <c>XMin</c> (or <c>XMax</c> when <see cref="FlipX"/>) and its bottom with <c>YMin</c> (or <c>YMax</c> when <see cref="FlipY"/>).
    /// </summary>
    public Rect UVRect
    {
        get
        {
            if (Sprite is not { } s) return new Rect(0, 0, 1, 1);
            float w = s.Texture.Width, h = s.Texture.Height;
            return new Rect(s.TextureX / w, s.TextureY / h, s.Width / w, s.Height / h);
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var rect = LocalRect;
            var local = new Bounds(new Vector3(rect.Center, 0f), new Vector3(rect.Width, rect.Height, 0f));
            return BoundsMath.Transform(local, Transform.LocalToWorldMatrix);
        }
    }
}
