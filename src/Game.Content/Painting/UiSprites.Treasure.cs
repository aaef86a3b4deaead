/*
 * Paints the rewards as solid, shaded objects rather than white glyphs. Each factory lays out its
 * shapes, puts down the shadow first, and then adds colour, shading and highlights from back to
 * front; IconStyle.Body does the simple ones in one call. Gradient limits and highlight positions
 * are written as numbers that mostly follow a shape's edges, so moving or resizing a shape means
 * adjusting them too.
 */
using System.Numerics;

namespace Game.Content.Painting;

// Currencies and rewards: the coloured, solid icons.
public static partial class UiSprites
{
    public static Sprite Coin => Cached("icon_coin", static () => Icon("icon_coin", static c =>
    {
        var centre = V(64, 66);
        var disc = Shape.Circle(centre, 52);
        IconStyle.DropShadow(c, disc);
        // The gradient runs over the disc's own height, 66 - 52 = 14 to 66 + 52 = 118. The face
        // below does the same with 68 and 41, giving 27 to 109.
        c.Fill(disc, Brush.Vertical(14, 118, Palette.GoldDeep, Paint.Mix(Palette.GoldDeep, Palette.Gold, 0.6f)));
        c.Fill(disc.Lip(V(0, -6)), Paint.Shade(Palette.GoldDeep, 0.2f));
        var face = Shape.Circle(centre + V(0, 2), 41);
        c.Fill(face, Brush.Vertical(27, 109, Palette.Gold, Paint.Mix(Palette.Gold, Palette.GoldLight, 0.7f)));
        c.Fill(face.Lip(V(0, 3)), Paint.Shade(Palette.GoldDeep, 0.05f));
        var star = Shape.Star(centre + V(0, 1), 5, 23, 10.5f).Grow(2.5f);
        // The light copy shows only below the dark star painted over it, which makes the star look
        // pressed into the coin.
        c.Fill(star.Translate(V(0, -2.5f)), Paint.WithAlpha(Palette.GoldLight, 0.95f));
        c.Fill(star, Palette.GoldDeep);
        c.Fill(Shape.Arc(centre + V(0, 2), 33, 125, 55, 5), Paint.WithAlpha(Paint.White, 0.7f));
        IconStyle.Sparkle(c, V(96, 104), 11);
    }));

    public static Sprite Crystal => Cached("icon_crystal", static () => Icon("icon_crystal", static c =>
    {
        // The facets share these corners: two at the top, four across the widest line at y 82 and
        // the tip. Moving one moves every facet and edge line that uses it.
        Vector2 t1 = V(40, 108), t2 = V(88, 108), g0 = V(14, 82), g1 = V(46, 82), g2 = V(82, 82), g3 = V(114, 82), tip = V(64, 14);
        var gem = Shape.Polygon(tip, g3, t2, t1, g0).Grow(1.5f);
        IconStyle.DropShadow(c, gem);
        // The whole gem is filled first and is 1.5 larger than its facets, so any seam between
        // them shows crystal colour and not the background.
        c.Fill(gem, Palette.Crystal);
        c.Fill(Shape.Polygon(g0, g1, t1), Paint.Mix(Palette.Crystal, Palette.CrystalLight, 0.5f));
        c.Fill(Shape.Polygon(g1, g2, t2, t1), Palette.CrystalLight);
        c.Fill(Shape.Polygon(g2, g3, t2), Palette.Crystal);
        c.Fill(Shape.Polygon(g0, tip, g1), Paint.Mix(Palette.Crystal, Palette.CrystalCyan, 0.35f));
        c.Fill(Shape.Polygon(g1, tip, g2), Palette.Crystal);
        c.Fill(Shape.Polygon(g2, tip, g3), Palette.CrystalDeep);
        var edge = Paint.WithAlpha(Paint.White, 0.35f);
        c.DrawLine(g0, g3, 1.6f, edge);
        c.DrawLine(g1, tip, 1.4f, edge);
        c.DrawLine(g2, tip, 1.4f, edge);
        c.Fill(Shape.Polygon(V(48, 104), V(62, 104), V(54, 88)), Paint.WithAlpha(Paint.White, 0.55f));
        IconStyle.Sparkle(c, V(100, 108), 12);
        IconStyle.Sparkle(c, V(30, 50), 7, 0.8f);
    }));

    public static Sprite Key => Cached("icon_key", static () => Icon("icon_key", static c =>
    {
        var bow = Shape.Circle(V(30, 64), 23) - Shape.Circle(V(30, 64), 9);
        var shaft = Shape.RoundedRect(48, 57, 66, 14, 5);
        var teeth = Shape.RoundedRect(86, 40, 11, 20, 3) | Shape.RoundedRect(101, 44, 11, 16, 3);
        var key = (bow | shaft | teeth).Rotate(38, C);
        IconStyle.Body(c, key, Palette.Gold);
        // The ring round the hole is painted apart from the key, so it has to repeat the same 38
        // degree turn about the same point.
        c.Fill(Shape.Circle(V(30, 64), 9).Shell(3f).Rotate(38, C), Paint.Shade(Palette.GoldDeep, 0.1f));
    }));

    public static Sprite Star => Cached("icon_star", static () => Icon("icon_star", static c =>
    {
        var star = Shape.Star(V(64, 62), 5, 50, 23).Grow(5);
        IconStyle.Body(c, star, Palette.Gold, 6);
        c.Fill(Shape.Star(V(64, 64), 5, 26, 12).Grow(2), Paint.WithAlpha(Palette.GoldLight, 0.55f));
    }));

    public static Sprite Heart => Cached("icon_heart", static () => Icon("icon_heart", static c =>
    {
        var heart = Shape.Heart(V(64, 16), 98);
        IconStyle.Body(c, heart, Palette.Red, 6);
        // Turning the ellipse about its own centre tilts the highlight without moving it.
        c.Fill(Shape.Ellipse(V(40, 88), V(9, 13)).Rotate(30, V(40, 88)), Paint.WithAlpha(Paint.White, 0.6f));
    }));

    public static Sprite Gift => Cached("icon_gift", static () => Icon("icon_gift", static c =>
    {
        var box = Shape.RoundedRect(24, 12, 80, 62, 8);
        var lid = Shape.RoundedRect(16, 66, 96, 24, 8);
        var loopL = Shape.Ellipse(V(47, 103), V(18, 11)).Rotate(-28, V(47, 103));
        var loopR = loopL.MirrorX(64);
        // The bow's loops go on before the box and lid, and the knot goes on last to cover the
        // place where they meet.
        IconStyle.DropShadow(c, box | lid | loopL | loopR);
        var ribbon = Paint.Hex("#FFD54A");
        foreach (var loop in new[] { loopL, loopR })
        {
            IconStyle.Surface(c, loop, ribbon, 3);
            c.Fill(loop.Grow(-6f).Translate(V(0, -1)), Paint.Shade(Palette.GoldDeep, 0.15f));
        }
        IconStyle.Surface(c, box, Palette.Pink, 0);
        // A strip of shade under the lid. It reaches y 68, but the lid is painted later from y 66
        // up and hides its top.
        c.Fill(Shape.RoundedRect(24, 60, 80, 8, 0) & box, Paint.Shade(Palette.Pink, 0.25f));
        IconStyle.Surface(c, lid, Paint.Lighten(Palette.Pink, 0.08f), 4);
        c.Fill(Shape.RoundedRect(55, 12, 18, 62, 0) & box, Brush.Vertical(12, 74, Palette.GoldDeep, ribbon));
        c.Fill(Shape.RoundedRect(53, 66, 22, 24, 0) & lid, Brush.Vertical(66, 90, Palette.Gold, Paint.Lighten(ribbon, 0.3f)));
        IconStyle.Surface(c, Shape.RoundedRect(55, 86, 18, 14, 5), ribbon, 3);
    }));

    public static Sprite Chest => Cached("icon_chest", static () => Icon("icon_chest", static c =>
    {
        var body = Shape.RoundedRect(14, 14, 100, 54, 8);
        var lid = Shape.RoundedRect(14, 64, 100, 42, 6, 6, 26, 26);
        IconStyle.DropShadow(c, body | lid);
        IconStyle.Surface(c, body, Palette.Wood, 5);
        // Draws plank lines at y 30, 44 and 58; the next step, 72, is past the limit.
        for (var y = 30; y < 64; y += 14) c.Fill(Shape.RoundedRect(18, y, 92, 2, 1), Paint.WithAlpha(Palette.WoodDeep, 0.45f));
        IconStyle.Surface(c, lid, Paint.Lighten(Palette.Wood, 0.08f), 0);
        c.Fill(Shape.RoundedRect(18, 86, 92, 2, 1) & lid.Grow(-4), Paint.WithAlpha(Palette.WoodDeep, 0.4f));
        // The straps are drawn across the whole canvas and then cut to the chest, so they follow
        // its rounded outline. The level strap, y 62 to 71, hides the joint where body and lid
        // overlap between 64 and 68.
        var bands = (Shape.RoundedRect(26, 0, 12, 128, 0) | Shape.RoundedRect(90, 0, 12, 128, 0) | Shape.RoundedRect(0, 62, 128, 9, 0)) & (body | lid);
        c.Fill(bands, Brush.Vertical(14, 106, Palette.GoldDeep, Palette.Gold));
        c.Fill(bands.Lip(V(0, -2.5f)), Paint.Shade(Palette.GoldDeep, 0.25f));
        var plate = Shape.RoundedRect(52, 46, 24, 30, 6);
        IconStyle.Surface(c, plate, Palette.Gold, 3);
        c.Fill(Shape.Circle(V(64, 64), 4.5f) | Shape.Polygon(V(61.5f, 63), V(66.5f, 63), V(65.5f, 53), V(62.5f, 53)), Palette.Ink);
    }));

    public static Sprite Wheel => Cached("icon_wheel", static () => Icon("icon_wheel", static c =>
    {
        var centre = V(64, 60);
        var rim = Shape.Circle(centre, 50);
        IconStyle.DropShadow(c, rim);
        c.Fill(rim, Brush.Vertical(4, 112, Palette.GoldDeep, Palette.Gold));
        c.Fill(rim.Lip(V(0, -4)), Paint.Shade(Palette.GoldDeep, 0.2f));
        Vector4[] colours = [Palette.Red, Palette.Gold, Palette.Blue, Palette.Green, Palette.Orange, Palette.Crystal, Palette.Teal, Palette.Pink];
        for (var i = 0; i < colours.Length; i++)
            c.Fill(Shape.Sector(centre, 41, 90f + 22.5f + i * 45f, 45f), colours[i]);
        for (var i = 0; i < 8; i++)
        {
            var d = Shape.Direction(90f + i * 45f);
            c.DrawLine(centre, centre + d * 41, 2.2f, Paint.WithAlpha(Paint.White, 0.9f));
            // The dots sit at 45.5, halfway between the slices' edge at 41 and the rim's at 50.
            c.FillCircle(centre + d * 45.5f, 2.4f, Palette.GoldLight);
        }
        c.Fill(Shape.Circle(centre, 41).Shell(2f), Paint.Shade(Palette.GoldDeep, 0.25f));
        IconStyle.Body(c, Shape.Circle(centre, 11), Palette.Paper, 3);
        var pointer = Shape.Polygon(V(55, 121), V(73, 121), V(64, 103)).Grow(3);
        IconStyle.Body(c, pointer, Palette.Red, 3);
    }));

    public static Sprite Bomb => Cached("icon_bomb", static () => Icon("icon_bomb", static c =>
    {
        var centre = V(54, 50);
        var body = Shape.Circle(centre, 41);
        var capCentre = centre + Shape.Direction(52) * 41;
        // The cap sits on the body's edge in direction 52. Turning it by 52 - 90 = -38 makes its
        // upright side point outwards.
        var cap = Shape.RoundedRect(capCentre.X - 13, capCentre.Y - 9, 26, 18, 4).Rotate(-38, capCentre);
        var fuseStart = centre + Shape.Direction(52) * 49;
        var fuseCentre = fuseStart + V(12, 0);
        // The fuse is centred on 110 degrees and sweeps 140, from 40 to 180. The 180 end falls on
        // fuseStart, because the centre lies 12 to its right, and the 40 end is fuseEnd, where the
        // spark is painted. Changing the arc means changing fuseEnd as well.
        var fuse = Shape.Arc(fuseCentre, 12, 110, 140, 5.5f);
        var fuseEnd = fuseCentre + Shape.Direction(40) * 12;
        IconStyle.DropShadow(c, body | cap);
        // The fuse is painted before the cap, which covers its lower end.
        c.Fill(fuse, Paint.Hex("#E9D7B0"));
        c.Fill(fuse.Lip(V(0, -2)), Paint.Hex("#B89B6A"));
        IconStyle.Surface(c, cap, Palette.SteelDeep, 3);
        var ink = Paint.Hex("#3B4160");
        c.Fill(body, Brush.Radial(centre + V(-14, 16), 64, Paint.Hex("#5A6288"), Paint.Hex("#23273F")));
        c.Fill(Shape.Ellipse(centre + V(-17, 18), V(11, 7)).Rotate(40, centre + V(-17, 18)), Paint.WithAlpha(Paint.White, 0.55f));
        c.Fill(body.InnerRim(2f), Paint.WithAlpha(ink, 0.8f));
        c.Shadow(Shape.Circle(fuseEnd, 8), Vector2.Zero, 8, Paint.WithAlpha(Palette.Orange, 0.7f));
        c.Fill(Shape.Star(fuseEnd, 8, 14, 5.5f, 0).Grow(1), Palette.Orange);
        // The smaller star is turned by 22.5 degrees, half the 45 between points, so its points
        // fall between those of the orange one.
        c.Fill(Shape.Star(fuseEnd, 8, 9, 4, 22.5f).Grow(0.5f), Palette.GoldLight);
    }));
}
