using System.Numerics;
using Game.Content.Painting;

namespace Game.Content.Services;

// Sprites only the service prompts use, painted like the interface's own icons.
public static class ServiceSprites
{
    private static readonly Lazy<Sprite> s_emptyStar = new(PaintEmptyStar);

    // The star of a rating not given: a pale body inside a soft rim, the same outline as the filled star.
    public static Sprite EmptyStar => s_emptyStar.Value;

    private static Sprite PaintEmptyStar()
    {
        var canvas = new PixelCanvas(128, 128);
        var star = Shape.Star(new Vector2(64, 62), 5, 50, 23).Grow(5);
        canvas.Fill(star, Paint.WithAlpha(Palette.PaperShade, 0.55f));
        canvas.Fill(star.InnerRim(6), Palette.Grey);
        return Sprite.Create(canvas.ToTexture("icon_star_empty"));
    }
}
