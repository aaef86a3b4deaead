using System.Numerics;

namespace Game.Content.Painting;

/// <summary>
/// The two looks every icon uses, so icons painted apart still match: solid objects (coins, chests) and
/// white glyphs meant to sit on coloured buttons.
/// </summary>
public static class IconStyle
{
    /// <summary>Soft drop shadow, top-lit fill, a darker lip along the bottom and a thin light top edge.</summary>
    public static void Body(PixelCanvas canvas, Shape shape, Vector4 color, float lip = 5f, bool shadow = true)
    {
        if (shadow) DropShadow(canvas, shape);
        Surface(canvas, shape, color, lip);
    }

    /// <summary>The fill, lip and top edge of <see cref="Body"/> without the shadow, for parts painted over other parts.</summary>
    public static void Surface(PixelCanvas canvas, Shape shape, Vector4 color, float lip = 5f)
    {
        var b = shape.Bounds;
        canvas.Fill(shape, Brush.Vertical(b.Min.Y, b.Max.Y, color, Paint.Lighten(color, 0.2f)));
        if (lip > 0f) canvas.Fill(shape.Lip(new Vector2(0, -lip)), Paint.Shade(color, 0.22f));
        canvas.Fill(shape.Grow(-1.5f).Lip(new Vector2(0, 2.5f)), Paint.WithAlpha(Paint.White, 0.45f));
    }

    /// <summary>A white glyph with a shaded bottom edge and a crisp shadow.</summary>
    public static void Glyph(PixelCanvas canvas, Shape shape, float lip = 4f)
    {
        canvas.Shadow(shape, new Vector2(0, -4f), 1.5f, new Vector4(0.05f, 0.06f, 0.16f, 0.4f));
        canvas.Fill(shape, Paint.White);
        if (lip > 0f) canvas.Fill(shape.Lip(new Vector2(0, -lip)), Palette.PaperShade);
    }

    public static void DropShadow(PixelCanvas canvas, Shape shape) =>
        canvas.Shadow(shape, new Vector2(0, -3.5f), 3f, Palette.Shadow);

    /// <summary>A small four-pointed twinkle.</summary>
    public static void Sparkle(PixelCanvas canvas, Vector2 centre, float size, float alpha = 1f)
    {
        var star = Shape.Star(centre, 4, size, size * 0.22f);
        canvas.Fill(star.Grow(0.5f), Paint.WithAlpha(Paint.White, alpha));
    }
}
