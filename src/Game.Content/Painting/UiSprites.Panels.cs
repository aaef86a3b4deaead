/*
 * Paints the surfaces that screens are built from: panels, buttons, bars, shadows and full-screen
 * effects. Unlike the icons, each factory makes its own PixelCanvas at a size that suits it and
 * fills it from back to front. Pieces that must stretch without distorting their corners end in
 * Sliced with four border widths, while whole pictures go straight to Sprite.Create. A border has
 * to reach past the rounded corner it protects, so radii, insets and borders must be changed
 * together. PanelSprite and ButtonSprite hold the recipes that the panels and coloured buttons
 * share.
 */
using System.Numerics;

namespace Game.Content.Painting;

public static partial class UiSprites
{
    /// <summary>White rounded panel (tint with the image colour), nine-slice.</summary>
    public static Sprite Panel => Cached("ui_panel", static () => PanelSprite("ui_panel", Palette.Paper, Palette.PaperShade));

    /// <summary>Dark translucent panel for overlays and tooltips, nine-slice.</summary>
    public static Sprite PanelDark => Cached("ui_panel_dark", static () =>
        PanelSprite("ui_panel_dark", Paint.WithAlpha(Palette.Ink, 0.88f), Paint.WithAlpha(Palette.InkSoft, 0.9f)));

    /// <summary>White button with a darker bottom lip, for tinting; nine-slice.</summary>
    public static Sprite Button => Cached("ui_button", static () => ButtonSprite("ui_button", Palette.Paper, Paint.Hex("#C3CBDD")));

    public static Sprite ButtonGreen => Cached("ui_button_green", static () => ButtonSprite("ui_button_green", Palette.Green));
    public static Sprite ButtonBlue => Cached("ui_button_blue", static () => ButtonSprite("ui_button_blue", Palette.Blue));
    public static Sprite ButtonOrange => Cached("ui_button_orange", static () => ButtonSprite("ui_button_orange", Palette.Orange));
    public static Sprite ButtonRed => Cached("ui_button_red", static () => ButtonSprite("ui_button_red", Palette.Red));

    /// <summary>The look of a button that cannot be pressed.</summary>
    public static Sprite ButtonGrey => Cached("ui_button_grey", static () => ButtonSprite("ui_button_grey", Palette.Grey));

    /// <summary>White capsule (counters, tags), nine-slice.</summary>
    public static Sprite Pill => Cached("ui_pill", static () =>
    {
        var canvas = new PixelCanvas(68, 68);
        // The radius is half the height of 64, so the ends are full half circles. Borders of 33 on
        // a canvas of 68 leave just 2 pixels in the middle to stretch.
        var shape = Shape.RoundedRect(1, 2, 66, 64, 32);
        canvas.Fill(shape, Brush.Vertical(2, 66, Paint.Hex("#EEF1F8"), Palette.Paper));
        canvas.Fill(shape.InnerRim(2f), Paint.WithAlpha(Palette.PaperShade, 0.9f));
        return Sliced(canvas, "ui_pill", 33, 33, 33, 33);
    });

    /// <summary>The sunken groove of a progress bar, nine-slice.</summary>
    public static Sprite BarBackground => Cached("ui_bar_bg", static () =>
    {
        var canvas = new PixelCanvas(48, 48);
        var shape = Shape.RoundedRect(1, 1, 46, 46, 22);
        canvas.Fill(shape, Paint.WithAlpha(Palette.Ink, 0.55f));
        // Shade along the top edge and a thin light along the bottom make the groove look sunken;
        // swapping the signs of the two offsets would make it look raised.
        canvas.Fill(shape.Lip(new Vector2(0, 4)), Paint.WithAlpha(Paint.Black, 0.3f));
        canvas.Fill(shape.Lip(new Vector2(0, -1.5f)), Paint.WithAlpha(Paint.White, 0.18f));
        return Sliced(canvas, "ui_bar_bg", 23, 23, 23, 23);
    });

    /// <summary>A progress bar's fill: green with a glossy top, nine-slice.</summary>
    public static Sprite BarFill => Cached("ui_bar_fill", static () =>
    {
        var canvas = new PixelCanvas(48, 48);
        // The inset of 2 plus the radius of 20 gives the border of 22.
        var shape = Shape.RoundedRect(2, 2, 44, 44, 20);
        canvas.Fill(shape, Brush.Vertical(2, 46, Paint.Shade(Palette.Green, 0.1f), Paint.Lighten(Palette.Green, 0.15f)));
        canvas.Fill(shape.Lip(new Vector2(0, -5)), Paint.Shade(Palette.Green, 0.25f));
        // The gloss lies at y 30 to 38, wholly above the upper slice line at 48 - 22 = 26, so its
        // height is kept when the bar is stretched.
        canvas.Fill(Shape.RoundedRect(8, 30, 32, 8, 4), Paint.WithAlpha(Paint.White, 0.45f));
        return Sliced(canvas, "ui_bar_fill", 22, 22, 22, 22);
    });

    /// <summary>A plain white disc (tintable): dots, badges, round buttons.</summary>
    public static Sprite Circle => Cached("ui_circle", static () =>
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        canvas.FillCircle(C, 62, Paint.White);
        return Sprite.Create(canvas.ToTexture("ui_circle"));
    });

    /// <summary>A blurred rounded rectangle to lay under panels, nine-slice.</summary>
    public static Sprite SoftShadow => Cached("ui_shadow", static () =>
    {
        var canvas = new PixelCanvas(96, 96);
        // The rectangle leaves 20 pixels free on each side for its soft edge to fade out in. The
        // borders of 44 keep that fade and the corners whole, with 8 pixels left to stretch.
        canvas.Fill(Shape.RoundedRect(20, 20, 56, 56, 18), new Vector4(0.04f, 0.05f, 0.14f, 0.45f), 36f);
        return Sliced(canvas, "ui_shadow", 44, 44, 44, 44);
    });

    /// <summary>The loading screen's backdrop: deep blue gradient with a soft light and faint bubbles.</summary>
    public static Sprite Backdrop => Cached("ui_backdrop", static () =>
    {
        var canvas = new PixelCanvas(256, 512);
        canvas.FillAll(Brush.Vertical(0, 512, Palette.BackdropBottom, Palette.BackdropTop));
        // The circle and its brush share centre and radius, so the light has faded to nothing at
        // the circle's edge and shows no outline. At 300 it is wider than the canvas and reaches
        // past both sides.
        canvas.Fill(Shape.Circle(V(128, 330), 300), Brush.Radial(V(128, 330), 300, Paint.WithAlpha(Paint.Hex("#9FB4FF"), 0.35f), Paint.Transparent));
        (float X, float Y, float R)[] bubbles = [(30, 460, 38), (220, 400, 26), (200, 120, 44), (60, 200, 22), (150, 40, 30), (120, 250, 14)];
        foreach (var (x, y, r) in bubbles) canvas.FillCircle(V(x, y), r, Paint.WithAlpha(Paint.White, 0.05f));
        var texture = canvas.ToTexture("ui_backdrop");
        return Sprite.Create(texture);
    });

    /// <summary>Darkens towards the edges; stretch it over the screen.</summary>
    public static Sprite Vignette => Cached("ui_vignette", static () =>
    {
        var canvas = new PixelCanvas(256, 256);
        var ink = new Vector4(0.03f, 0.03f, 0.1f, 1f);
        // Every stop uses the same ink and only the alpha rises. The brush radius, 128 times the
        // root of 2, puts the corners at position 1 and the middle of each side at about 0.71. The
        // centre is therefore clear up to 0.55, and the last stop at 1.05 lies beyond the corners,
        // which stay a little lighter than 0.65.
        var gradient = new Gradient((0.55f, Paint.WithAlpha(ink, 0f)), (0.8f, Paint.WithAlpha(ink, 0.25f)), (1.05f, Paint.WithAlpha(ink, 0.65f)));
        canvas.FillAll(Brush.Radial(V(128, 128), 128 * MathF.Sqrt(2f), gradient));
        return Sprite.Create(canvas.ToTexture("ui_vignette"));
    });

    /// <summary>A white radial glow (tintable) for rewards and highlights.</summary>
    public static Sprite Glow => Cached("ui_glow", static () =>
    {
        var canvas = new PixelCanvas(IconSize, IconSize);
        var gradient = new Gradient((0f, Paint.White), (0.25f, Paint.WithAlpha(Paint.White, 0.7f)), (0.6f, Paint.WithAlpha(Paint.White, 0.2f)), (1f, Paint.Transparent));
        // The brush ends at the circle's own radius of 64, where the gradient reaches transparent,
        // so the glow has no hard rim.
        canvas.Fill(Shape.Circle(C, 64), Brush.Radial(C, 64, gradient));
        return Sprite.Create(canvas.ToTexture("ui_glow"));
    });

    /// <summary>Soft light rays to spin behind a reward.</summary>
    public static Sprite Rays => Cached("ui_rays", static () =>
    {
        var canvas = new PixelCanvas(256, 256);
        var centre = V(128, 128);
        var brush = Brush.Radial(centre, 128, new Gradient((0f, Paint.WithAlpha(Paint.White, 0.6f)), (0.4f, Paint.WithAlpha(Paint.White, 0.35f)), (1f, Paint.Transparent)));
        // Twelve rays 30 degrees apart fill the circle. Each is 14 wide, leaving gaps of 16. They
        // fade out at radius 128, the edge of the canvas, so the picture can turn without showing
        // a cut edge.
        for (var i = 0; i < 12; i++) canvas.Fill(Shape.Sector(centre, 128, i * 30f, 14f), brush);
        return Sprite.Create(canvas.ToTexture("ui_rays"));
    });

    /// <summary>
    /// The rim colour is used three times: a quarter of it tints the bottom of the gradient, then
    /// it draws the lower lip and the thin border. The borders of 36 clear the corner radius of 28
    /// and leave 24 pixels to stretch.
    /// </summary>
    private static Sprite PanelSprite(string name, Vector4 fill, Vector4 rim)
    {
        var canvas = new PixelCanvas(96, 96);
        var shape = Shape.RoundedRect(0, 0, 96, 96, 28);
        canvas.Fill(shape, Brush.Vertical(0, 96, Paint.Mix(fill, rim, 0.25f), fill));
        canvas.Fill(shape.Lip(new Vector2(0, -5)), rim);
        canvas.Fill(shape.InnerRim(2f), rim);
        return Sliced(canvas, name, 36, 36, 36, 36);
    }

    /// <summary>
    /// Derives the lip by darkening the face colour, so a coloured button needs one colour. The
    /// white button calls the longer overload to choose its lip itself.
    /// </summary>
    private static Sprite ButtonSprite(string name, Vector4 color) => ButtonSprite(name, color, Paint.Shade(color, 0.28f));

    private static Sprite ButtonSprite(string name, Vector4 color, Vector4 lipColor)
    {
        const float lip = 9f;
        var canvas = new PixelCanvas(96, 96);
        var outer = Shape.RoundedRect(0, 0, 96, 96, 28);
        // The face starts 9 pixels up and covers the rest of the outer shape, so the lip colour
        // painted before it shows only along the bottom.
        var face = Shape.RoundedRect(0, lip, 96, 96 - lip, 28);
        canvas.Fill(outer, lipColor);
        canvas.Fill(face, Brush.Vertical(lip, 96, color, Paint.Lighten(color, 0.18f)));
        // The gloss is cut to the face shrunk by 3, which keeps it off the rounded edge.
        canvas.Fill(face.Grow(-3f) & Shape.RoundedRect(6, 58, 84, 32, 16), Paint.WithAlpha(Paint.White, 0.22f));
        canvas.Fill(face.Grow(-1.5f).Lip(new Vector2(0, 2.5f)), Paint.WithAlpha(Paint.White, 0.5f));
        // The second border is larger because the lip raises the face's lower corners: they end at
        // 9 + 28 = 37, which 36 would cut through and 44 clears.
        return Sliced(canvas, name, 36, 44, 36, 36);
    }
}
