namespace Game.Content.Painting;

// The level screens' icons: the tutorial's hand, the skip, info, home and skins glyphs, the switch parts.
public static partial class UiSprites
{
    /// <summary>A pointing hand, fingertip at the top centre of the sprite.</summary>
    public static Sprite Hand => Cached("icon_hand", static () => Icon("icon_hand", static c =>
    {
        var finger = Shape.Capsule(V(58, 104), V(58, 64), 12);
        var palm = Shape.RoundedRect(40, 18, 52, 56, 18);
        var knuckles = Shape.Capsule(V(72, 66), V(72, 58), 10) | Shape.Capsule(V(84, 62), V(84, 52), 9);
        var thumb = Shape.Capsule(V(42, 50), V(28, 66), 9);
        var hand = finger | palm | knuckles | thumb;
        IconStyle.Body(c, hand.Grow(4), Palette.Ink, lip: 0f);
        IconStyle.Surface(c, hand, Paint.Hex("#FFD9B8"), lip: 4f);
        c.Fill(Shape.RoundedRect(46, 10, 42, 14, 6), Palette.Blue);
    }));

    /// <summary>Two arrow heads: skip ahead.</summary>
    public static Sprite Skip => Cached("icon_skip", static () => Icon("icon_skip", static c =>
        IconStyle.Glyph(c, Shape.Polygon(V(24, 36), V(24, 92), V(64, 64)).Grow(5)
            | Shape.Polygon(V(64, 36), V(64, 92), V(104, 64)).Grow(5))));

    /// <summary>An "i" for the level goal's info button.</summary>
    public static Sprite Info => Cached("icon_info", static () => Icon("icon_info", static c =>
        IconStyle.Glyph(c, Shape.Circle(V(64, 94), 11) | Shape.RoundedRect(53, 22, 22, 56, 8))));

    /// <summary>A house: back to the rooms.</summary>
    public static Sprite Home => Cached("icon_home", static () => Icon("icon_home", static c =>
    {
        var roof = Shape.Polygon(V(18, 66), V(64, 106), V(110, 66)).Grow(4);
        var body = Shape.RoundedRect(32, 22, 64, 50, 6) - Shape.RoundedRect(54, 18, 20, 32, 4);
        IconStyle.Glyph(c, roof | body);
    }));

    /// <summary>A shirt: the skins.</summary>
    public static Sprite Shirt => Cached("icon_shirt", static () => Icon("icon_shirt", static c =>
    {
        var body = Shape.RoundedRect(38, 18, 52, 72, 8);
        var sleeves = Shape.Polygon(V(38, 90), V(14, 74), V(26, 54), V(40, 62)) | Shape.Polygon(V(90, 90), V(114, 74), V(102, 54), V(88, 62));
        var neck = Shape.Circle(V(64, 96), 13);
        IconStyle.Glyph(c, ((body | sleeves.Grow(3) | Shape.RoundedRect(38, 76, 52, 22, 6)) - neck));
    }));

    /// <summary>The switch's knob: a white disc with a soft shadow.</summary>
    public static Sprite Knob => Cached("ui_knob", static () => Icon("ui_knob", static c =>
        IconStyle.Body(c, Shape.Circle(C, 54), Palette.Paper, lip: 4f)));
}
