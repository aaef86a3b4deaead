/*
 * Paints the closed and open padlock and the crossed tools. Lock and Unlock share Padlock, which
 * differs only by its open flag. Each picture builds its shapes first, casts one shadow from their
 * union and then paints the parts from back to front, so no part throws a shadow on another.
 */
namespace Game.Content.Painting;

// Objects of the workshop: locks and tools.
public static partial class UiSprites
{
    public static Sprite Lock => Cached("icon_lock", static () => Icon("icon_lock", static c => Padlock(c, open: false)));

    public static Sprite Unlock => Cached("icon_unlock", static () => Icon("icon_unlock", static c => Padlock(c, open: true)));

    public static Sprite Tools => Cached("icon_tools", static () => Icon("icon_tools", static c =>
    {
        var wrenchHead = Shape.Circle(V(64, 96), 20) - Shape.RoundedRect(56.5f, 94, 15, 40, 3);
        var wrenchTail = Shape.Circle(V(64, 24), 13) - Shape.Circle(V(64, 24), 6);
        // The parts are built upright, then turned 45 degrees in opposite directions to cross, and
        // scaled last.
        var wrench = (wrenchHead | Shape.Capsule(V(64, 30), V(64, 84), 8) | wrenchTail).Rotate(-45, C);
        var handle = Shape.RoundedRect(57, 10, 14, 84, 7).Rotate(45, C);
        var head = (Shape.RoundedRect(34, 86, 60, 26, 6) - Shape.RoundedRect(94, 0, 10, 128, 0)).Rotate(45, C);
        wrench = wrench.Scale(1.1f, C);
        handle = handle.Scale(1.1f, C);
        head = head.Scale(1.1f, C);
        IconStyle.DropShadow(c, wrench | handle | head);
        IconStyle.Surface(c, wrench, Palette.Steel, 4);
        IconStyle.Surface(c, handle, Palette.Wood, 4);
        IconStyle.Surface(c, head, Palette.SteelDeep, 5);
        // The highlight needs the same turn and scale as the head to stay on it, and the
        // intersection trims whatever would stick out.
        c.Fill(Shape.RoundedRect(34, 100, 60, 4, 2).Rotate(45, C).Scale(1.1f, C) & head, Paint.WithAlpha(Paint.White, 0.3f));
    }));

    private static void Padlock(PixelCanvas c, bool open)
    {
        var lift = open ? 16f : 0f;
        var arch = Shape.Arc(V(64, 74 + lift), 22, 90, 180, 12);
        var right = Shape.Capsule(V(86, 74 + lift), V(86, 62), 6);
        // Closed, both legs run down to y 62, behind the body, whose top is at 74. Open, the arch
        // rises by 16 and the left leg stops at y 80; with its radius of 6 it ends at 74, free of
        // the body, while the right leg still reaches inside.
        var left = open ? Shape.Capsule(V(42, 74 + lift), V(42, 80), 6) : Shape.Capsule(V(42, 74), V(42, 62), 6);
        var shackle = arch | right | left;
        var body = Shape.RoundedRect(26, 12, 76, 62, 14);
        IconStyle.DropShadow(c, shackle | body);
        IconStyle.Surface(c, shackle, Palette.Steel, 3);
        IconStyle.Surface(c, body, Palette.Gold, 6);
        var keyhole = Shape.Circle(V(64, 48), 8) | Shape.Polygon(V(59, 46), V(69, 46), V(67.5f, 29), V(60.5f, 29)).Grow(1);
        // A light copy 2 lower goes under the dark keyhole, so only a thin bright edge shows
        // beneath it.
        c.Fill(keyhole.Translate(V(0, -2)), Paint.WithAlpha(Palette.GoldLight, 0.9f));
        c.Fill(keyhole, Paint.Shade(Palette.GoldDeep, 0.55f));
    }
}
