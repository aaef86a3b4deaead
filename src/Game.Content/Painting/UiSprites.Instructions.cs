/*
 * Paints one picture per module kind for the instruction cards, in two layers that share the same
 * coordinates. Pictogram draws the fixed part through PaintPictogram, and PictogramTint draws a
 * white shape from TintShape to lie exactly over it and take the module's colour. The two layers
 * are cached under different prefixes, so both can exist for one kind. For tintable buttons the
 * base holds only the shadow or surround of the cap, which means the cap's position and size
 * appear in both PaintPictogram and TintShape and must change together. Question and Steps are
 * plain white glyphs beside these.
 */
using System.Numerics;
using LevelPlay;

namespace Game.Content.Painting;

// The instruction cards' pictograms, one per module kind, and the white layers a module's colour tints.
public static partial class UiSprites
{
    /// <summary>The pictogram of a module kind on an instruction card.</summary>
    public static Sprite Pictogram(ModuleType kind) =>
        Cached("pict_" + kind, () => Icon("pict_" + kind, c => PaintPictogram(c, kind)));

    /// <summary>The white layer over <see cref="Pictogram"/> that the module's colour tints; null for kinds without one.</summary>
    public static Sprite? PictogramTint(ModuleType kind) => TintShape(kind) is { } shape
        ? Cached("pict_tint_" + kind, () => Icon("pict_tint_" + kind, c =>
        {
            // The wire is filled flat, while the caps go through IconStyle.Surface like other
            // solid parts.
            if (kind == ModuleType.Wire) c.Fill(shape, Paint.White);
            else IconStyle.Surface(c, shape, Palette.Paper);
        }))
        : null;

    /// <summary>The colour a tintable pictogram has until a module gives its own.</summary>
    public static Color PictogramDefaultTint(ModuleType kind) => kind is ModuleType.Wire or ModuleType.ColoredButton
        ? Color.White
        : new Color(Palette.Red.X, Palette.Red.Y, Palette.Red.Z, 1f);

    /// <summary>A question mark: the cover of a step still to come.</summary>
    public static Sprite Question => Cached("icon_question", static () => Icon("icon_question", static c =>
        IconStyle.Glyph(c, Shape.Arc(V(64, 82), 24, 150, 250, 14) | Shape.Capsule(V(64, 58), V(64, 48), 7) | Shape.Circle(V(64, 28), 9))));

    /// <summary>Three stacked cards: the instructions button.</summary>
    public static Sprite Steps => Cached("icon_steps", static () => Icon("icon_steps", static c =>
    {
        var back = Shape.RoundedRect(30, 40, 52, 66, 10);
        // Subtraction binds tighter than union, so each lower card is cut before the three are
        // joined. The card at the upper left stays whole. The next, moved by 8, loses that card
        // grown by 6, and the last, moved by 18, loses the middle card grown by 6. At the right
        // the middle card ends at x 90 and the last one shows from x 96, so a gap of 6 keeps the
        // white cards apart.
        IconStyle.Glyph(c, back.Translate(V(18, -18)) - back.Grow(6f).Translate(V(8, -8)) | back.Translate(V(8, -8)) - back.Grow(6f) | back);
    }));

    // The shape a module's colour fills: the wire's strand, the coloured button's cap.
    private static Shape? TintShape(ModuleType kind) => kind switch
    {
        ModuleType.Wire => Strand(),
        ModuleType.Button => Shape.Circle(V(64, 70), 30),
        ModuleType.HoldButton => Shape.Circle(V(64, 70), 27),
        ModuleType.CoveredButton => Shape.Circle(V(64, 62), 24),
        ModuleType.ColoredButton => Shape.RoundedRect(34, 42, 60, 50, 14),
        _ => null,
    };

    /// <summary>
    /// Three strokes share their end points, so the bent wire is unbroken. Both PaintPictogram and
    /// TintShape call this, which keeps the outline and the tinted strand aligned.
    /// </summary>
    private static Shape Strand() => Shape.Capsule(V(30, 64), V(52, 82), 8) | Shape.Capsule(V(52, 82), V(76, 46), 8) | Shape.Capsule(V(76, 46), V(98, 64), 8);

    /// <summary>
    /// Paints the layer under the tint, or the whole picture for kinds that have no tint. Later
    /// fills cover earlier ones, so every case works from back to front. Kinds that share a case
    /// differ only by the checks on kind inside it, and a kind without a case gets the grey hexagon
    /// at the end.
    /// </summary>
    private static void PaintPictogram(PixelCanvas c, ModuleType kind)
    {
        var ink = Palette.Ink;
        var steel = Palette.Steel;
        switch (kind)
        {
            case ModuleType.Button:
                Plate(c);
                // Only the shadow of the cap is painted here. The cap itself is the tint layer,
                // whose circle has the same centre and radius.
                IconStyle.DropShadow(c, Shape.Circle(V(64, 70), 30));
                break;
            case ModuleType.HoldButton:
                Plate(c);
                // The arc is centred on 90 degrees and sweeps 270, from -45 to 225, which leaves a
                // quarter open at the bottom. Its inner edge, 40 - 3.5 = 36.5, stays clear of the
                // cap's radius of 27.
                c.Fill(Shape.Arc(V(64, 70), 40, 90, 270, 7), Palette.Gold);
                IconStyle.DropShadow(c, Shape.Circle(V(64, 70), 27));
                break;
            case ModuleType.CoveredButton:
                Plate(c);
                // The cap's top is at y 62 + 24 = 86 and the lid starts at y 90, so the tint layer
                // laid over this one does not cover the lid.
                IconStyle.DropShadow(c, Shape.Circle(V(64, 62), 24));
                // The lid, lifted above the cap.
                c.Fill(Shape.Polygon(V(26, 90), V(102, 90), V(94, 116), V(34, 116)), Paint.WithAlpha(Palette.Blue, 0.75f));
                break;
            case ModuleType.Wire:
                IconStyle.Body(c, Shape.RoundedRect(14, 52, 20, 26, 4), steel);
                IconStyle.Body(c, Shape.RoundedRect(94, 52, 20, 26, 4), steel);
                // The strand is grown by 3 here and not in TintShape, so a dark outline of that
                // width stays visible around the tinted wire. It comes after the two end blocks
                // because it overlaps them.
                c.Fill(Strand().Grow(3f), ink);
                break;
            case ModuleType.ColoredButton:
                IconStyle.Body(c, Shape.RoundedRect(24, 30, 80, 70, 18), steel);
                // Two units larger than the cap in TintShape, leaving a dark rim around the tinted
                // face.
                c.Fill(Shape.RoundedRect(34, 42, 60, 50, 14).Grow(2f), Palette.SteelDeep);
                break;
            case ModuleType.Keypad:
            case ModuleType.Numpad:
                IconStyle.Body(c, Shape.RoundedRect(22, 16, 84, 96, 14), Palette.InkSoft);
                // The rows share a height of 76, and each key is 5 shorter than its row. Four rows
                // give a step of 19 and keys 14 high; three give about 25.3 and 20.3. Both layouts
                // end at y 97. The float 76f matters, since whole-number division by 3 would drop
                // the fraction.
                var rows = kind == ModuleType.Numpad ? 4 : 3;
                for (var y = 0; y < rows; y++)
                    for (var x = 0; x < 3; x++)
                        c.Fill(Shape.RoundedRect(32 + x * 23, 26 + y * (76f / rows), 18, 76f / rows - 5, 4), Palette.Paper);
                break;
            case ModuleType.Clock:
            case ModuleType.TimerModule:
                IconStyle.Body(c, Shape.Circle(V(64, 62), 46), kind == ModuleType.Clock ? Palette.Paper : Palette.Orange);
                c.Fill(Shape.Circle(V(64, 62), 46).InnerRim(6), ink);
                c.Fill(Shape.Capsule(V(64, 62), V(64, 92), 5) | Shape.Capsule(V(64, 62), V(84, 62), 5), ink);
                // The timer is the clock in another colour plus this knob, which starts at y 108,
                // where the round body ends (62 + 46).
                if (kind == ModuleType.TimerModule) c.Fill(Shape.RoundedRect(54, 108, 20, 14, 4), ink);
                break;
            case ModuleType.Batteries:
                IconStyle.Body(c, Shape.RoundedRect(22, 40, 76, 48, 10), Palette.Green);
                // The terminal starts at x 98, the right edge of the body (22 + 76).
                c.Fill(Shape.RoundedRect(98, 54, 10, 20, 3), steel);
                c.Fill(Shape.RoundedRect(58, 54, 6, 20, 2) | Shape.RoundedRect(51, 61, 20, 6, 2), Palette.Paper);
                break;
            case ModuleType.RemovablePart:
                IconStyle.Body(c, Shape.Star(V(64, 64), 5, 48, 22), Palette.Orange);
                break;
            case ModuleType.KeyButton:
                // The hole is cut from the ring alone before the shaft and teeth are joined. The
                // shaft starts at x 56, beyond the hole's right edge at 49, so it does not fill
                // it.
                IconStyle.Body(c, Shape.Circle(V(40, 64), 22) - Shape.Circle(V(40, 64), 9) | Shape.RoundedRect(56, 58, 52, 12, 4) | Shape.RoundedRect(90, 42, 10, 18, 2) | Shape.RoundedRect(74, 46, 10, 14, 2), Palette.Gold);
                break;
            case ModuleType.SlotMachine:
                IconStyle.Body(c, Shape.RoundedRect(12, 28, 92, 72, 12), Palette.Pink);
                // The reels start at x 20, 48 and 76. Each is 22 wide, which leaves gaps of 6 and
                // ends the last at 98, inside the body's edge at 104.
                for (var i = 0; i < 3; i++) c.Fill(Shape.RoundedRect(20 + i * 28, 40, 22, 48, 5), Palette.Paper);
                c.Fill(Shape.Capsule(V(112, 58), V(112, 96), 4), steel);
                c.Fill(Shape.Circle(V(112, 100), 8), Palette.Red);
                break;
            case ModuleType.HourGlass:
                IconStyle.Body(c, Shape.RoundedRect(28, 104, 72, 12, 5) | Shape.RoundedRect(28, 12, 72, 12, 5), Palette.Wood);
                // The two translucent bulbs meet at (64, 64). The sand follows so that it keeps
                // its full colour instead of being veiled by the glass.
                c.Fill(Shape.Polygon(V(36, 100), V(92, 100), V(64, 64)) | Shape.Polygon(V(36, 28), V(92, 28), V(64, 64)), Paint.WithAlpha(Palette.Blue, 0.5f));
                c.Fill(Shape.Polygon(V(44, 30), V(84, 30), V(64, 52)), Palette.Gold);
                break;
            case ModuleType.Screws:
            case ModuleType.ScrewsTwist:
                IconStyle.Body(c, Shape.Circle(V(64, 64), 40), steel);
                c.Fill(Shape.Capsule(V(44, 64), V(84, 64), 6) | Shape.Capsule(V(64, 44), V(64, 84), 6), Palette.SteelDeep);
                break;
            case ModuleType.None:
                IconStyle.Body(c, Shape.RoundedRect(44, 16, 40, 96, 18), Palette.InkSoft);
                IconStyle.Body(c, Shape.Circle(V(64, 84), 16), Palette.Paper, shadow: false);
                break;
            case ModuleType.PressureMeter:
                IconStyle.Body(c, Shape.Circle(V(64, 56), 44), Palette.Paper);
                c.Fill(Shape.Arc(V(64, 56), 34, 90, 180, 8), Palette.Red);
                c.Fill(Shape.Capsule(V(64, 56), V(88, 80), 5), ink);
                break;
            case ModuleType.ConnectableWire:
            case ModuleType.ConnectAPlug:
            case ModuleType.Cable:
            case ModuleType.FixedPlugs:
            case ModuleType.MatchCables:
                // All the plug and cable kinds share this picture; only MatchCables changes the
                // body's colour.
                IconStyle.Body(c, Shape.RoundedRect(40, 50, 48, 50, 10), kind == ModuleType.MatchCables ? Palette.Teal : Palette.Blue);
                c.Fill(Shape.RoundedRect(48, 100, 10, 18, 2) | Shape.RoundedRect(70, 100, 10, 18, 2), steel);
                c.Fill(Shape.Capsule(V(64, 50), V(64, 14), 8), ink);
                break;
            case ModuleType.Chip:
                IconStyle.Body(c, Shape.RoundedRect(30, 30, 68, 68, 8), Palette.InkSoft);
                for (var i = 0; i < 4; i++)
                {
                    // Each pass adds a pin below and one above at x 36, 52, 68 and 84. The pins
                    // stop 2 short of the body, at y 28 and from y 100, against its edges at 30
                    // and 98.
                    c.Fill(Shape.RoundedRect(36 + i * 16, 16, 8, 12, 2) | Shape.RoundedRect(36 + i * 16, 100, 8, 12, 2), Palette.Gold);
                }

                break;
            case ModuleType.CylinderLocks:
                IconStyle.Body(c, Shape.RoundedRect(26, 20, 76, 88, 16), Palette.Gold);
                c.Fill(Shape.Circle(V(64, 74), 12) | Shape.RoundedRect(58, 36, 12, 36, 3), ink);
                break;
            case ModuleType.Valve:
                c.Fill(Shape.Circle(V(64, 64), 46).InnerRim(10) | Shape.Capsule(V(64, 22), V(64, 106), 6) | Shape.Capsule(V(22, 64), V(106, 64), 6), Palette.Red);
                // The hub goes on last because it covers the crossing of the spokes.
                IconStyle.Body(c, Shape.Circle(V(64, 64), 12), steel, shadow: false);
                break;
            case ModuleType.Cleaner:
            case ModuleType.ScreenProtector:
                IconStyle.Body(c, Shape.RoundedRect(20, 22, 88, 84, 12), Paint.WithAlpha(Palette.Blue, 0.55f));
                // Two sides of this triangle lie on the sheet's right edge (x 108) and top edge (y
                // 106), so it reads as a peeled corner.
                c.Fill(Shape.Polygon(V(74, 106), V(108, 106), V(108, 72)), Palette.Paper);
                break;
            case ModuleType.Dots:
                for (var y = 0; y < 3; y++)
                    for (var x = 0; x < 3; x++)
                        IconStyle.Body(c, Shape.Circle(V(32 + x * 32, 32 + y * 32), 11), x == y ? Palette.Orange : Palette.InkSoft);
                break;
            case ModuleType.Bioshok:
                c.Fill(Shape.Capsule(V(24, 40), V(64, 40), 10) | Shape.Capsule(V(64, 40), V(64, 88), 10) | Shape.Capsule(V(64, 88), V(104, 88), 10), Palette.Teal);
                break;
            case ModuleType.SolderingIron:
                IconStyle.Body(c, Shape.Capsule(V(36, 92), V(80, 48), 12), Palette.Orange);
                c.Fill(Shape.Capsule(V(80, 48), V(104, 24), 4), steel);
                break;
            case ModuleType.BlockingPanel:
                IconStyle.Body(c, Shape.RoundedRect(18, 22, 92, 84, 10), Palette.SteelDeep);
                foreach (var corner in new[] { V(30, 34), V(98, 34), V(30, 94), V(98, 94) }) c.Fill(Shape.Circle(corner, 6), steel);
                break;
            case ModuleType.RotationModule:
                IconStyle.Body(c, Shape.RoundedRect(24, 40, 80, 48, 10), Palette.Gold);
                // The bars stand on the same line, y 56, and shrink to the right: 24, 20, 16, 12.
                // A fifth would be 8 high but would start at x 98 and run past the body's edge at
                // 104.
                for (var i = 0; i < 4; i++) c.Fill(Shape.RoundedRect(34 + i * 16, 56, 8, 24 - i * 4, 2), ink);
                break;
            case ModuleType.DrawingWire:
            case ModuleType.DrawLightUp:
                c.Fill(Shape.Arc(V(64, 40), 30, 180, 180, 8) | Shape.Arc(V(64, 88), 30, 0, 180, 8), kind == ModuleType.DrawLightUp ? Palette.Gold : Palette.Green);
                c.Fill(Shape.Circle(V(34, 40), 10) | Shape.Circle(V(94, 88), 10), ink);
                break;
            case ModuleType.ParkingJam:
                IconStyle.Body(c, Shape.RoundedRect(20, 44, 88, 40, 12), Palette.Red);
                c.Fill(Shape.Circle(V(42, 44), 10) | Shape.Circle(V(86, 44), 10), ink);
                c.Fill(Shape.RoundedRect(40, 66, 48, 14, 4), Palette.Paper);
                break;
            case ModuleType.Ikea:
                IconStyle.Body(c, Shape.RoundedRect(16, 52, 96, 18, 4) | Shape.RoundedRect(24, 16, 14, 40, 3) | Shape.RoundedRect(90, 16, 14, 40, 3), Palette.Wood);
                break;
            default:
                // Keeps a card from being blank when a module kind has no picture of its own.
                IconStyle.Body(c, Shape.RegularPolygon(V(64, 64), 6, 46), Palette.Grey);
                break;
        }
    }

    // The steel plate a button sits on.
    private static void Plate(PixelCanvas c) => IconStyle.Body(c, Shape.RoundedRect(18, 18, 92, 92, 20), Palette.Steel);
}
