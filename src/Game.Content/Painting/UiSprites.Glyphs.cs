/*
 * Builds white pictures for buttons as unions and differences of shapes. Each property gives one
 * name to both Cached and Icon, and its painter hands a single finished silhouette to
 * IconStyle.Glyph. Repeated or mirrored parts come from the private helpers Speaker, Arrow and
 * Wiggle, so a change there alters two pictures or both sides of one. Coordinates grow to the
 * right and upwards.
 */
namespace Game.Content.Painting;

// White glyphs drawn to sit on coloured buttons.
public static partial class UiSprites
{
    public static Sprite Settings => Cached("icon_settings", static () => Icon("icon_settings", static c =>
    {
        var gear = Shape.Circle(C, 40);
        for (var i = 0; i < 8; i++) gear |= Shape.RoundedRect(53, 92, 22, 24, 5).Rotate(i * 45f, C);
        // The hole is cut after the teeth are joined, so no tooth can fill it again.
        IconStyle.Glyph(c, gear - Shape.Circle(C, 16));
    }));

    public static Sprite Play => Cached("icon_play", static () => Icon("icon_play", static c =>
        IconStyle.Glyph(c, Shape.Polygon(V(44, 34), V(44, 94), V(96, 64)).Grow(8))));

    public static Sprite Close => Cached("icon_close", static () => Icon("icon_close", static c =>
        IconStyle.Glyph(c, Shape.Capsule(V(38, 38), V(90, 90), 12) | Shape.Capsule(V(38, 90), V(90, 38), 12))));

    public static Sprite Check => Cached("icon_check", static () => Icon("icon_check", static c =>
        IconStyle.Glyph(c, Shape.Capsule(V(30, 66), V(52, 42), 11) | Shape.Capsule(V(52, 42), V(98, 90), 11))));

    /// <summary>
    /// An arc takes its middle angle and its sweep: 0 and 90 run from -45 to 45 degrees, facing
    /// right, away from the speaker.
    /// </summary>
    public static Sprite SoundOn => Cached("icon_sound_on", static () => Icon("icon_sound_on", static c =>
        IconStyle.Glyph(c, Speaker() | Shape.Arc(V(62, 64), 22, 0, 90, 10) | Shape.Arc(V(62, 64), 40, 0, 90, 10))));

    public static Sprite SoundOff => Cached("icon_sound_off", static () => Icon("icon_sound_off", static c =>
        IconStyle.Glyph(c, Speaker() | Shape.Capsule(V(78, 50), V(106, 78), 6.5f) | Shape.Capsule(V(78, 78), V(106, 50), 6.5f))));

    public static Sprite Vibration => Cached("icon_vibration", static () => Icon("icon_vibration", static c =>
    {
        // Subtracting the inner rectangle leaves a frame. Its lower bar spans y 18 to 32, and the
        // button hole at y 22 to 28 fits inside it.
        var phone = Shape.RoundedRect(42, 18, 44, 92, 12) - Shape.RoundedRect(50, 32, 28, 64, 4);
        var button = Shape.Circle(V(64, 25), 3);
        var wiggle = Wiggle(30) | Wiggle(30).MirrorX(64);
        IconStyle.Glyph(c, (phone - button) | wiggle);
    }));

    public static Sprite ArrowLeft => Cached("icon_arrow_left", static () => Icon("icon_arrow_left", static c => IconStyle.Glyph(c, Arrow())));

    public static Sprite ArrowRight => Cached("icon_arrow_right", static () => Icon("icon_arrow_right", static c => IconStyle.Glyph(c, Arrow().MirrorX(64))));

    /// <summary>A target mark for showing where something was hit or what to press.</summary>
    public static Sprite Crosshair => Cached("icon_crosshair", static () => Icon("icon_crosshair", static c =>
    {
        var mark = Shape.Circle(C, 34).Shell(9) | Shape.Circle(C, 6);
        // One tick is placed at the top and turned by 0, 90, 180 and 270 degrees.
        for (var i = 0; i < 4; i++) mark |= Shape.Capsule(V(64, 90), V(64, 112), 5).Rotate(i * 90f, C);
        IconStyle.Glyph(c, mark, 3);
    }));

    private static Shape Speaker() =>
        Shape.RoundedRect(20, 48, 22, 32, 5) | Shape.Polygon(V(36, 52), V(60, 30), V(60, 98), V(36, 76)).Grow(3);

    private static Shape Arrow() =>
        Shape.Polygon(V(26, 64), V(62, 98), V(62, 30)).Grow(6) | Shape.RoundedRect(50, 51, 56, 26, 10);

    /// <summary>
    /// Four strokes zigzag between x and x - 8, each starting where the last ended so that the line
    /// has no gaps.
    /// </summary>
    private static Shape Wiggle(float x)
    {
        Shape w = Shape.Capsule(V(x, 40), V(x - 8, 52), 4);
        w |= Shape.Capsule(V(x - 8, 52), V(x, 64), 4);
        w |= Shape.Capsule(V(x, 64), V(x - 8, 76), 4);
        return w | Shape.Capsule(V(x - 8, 76), V(x, 88), 4);
    }
}
