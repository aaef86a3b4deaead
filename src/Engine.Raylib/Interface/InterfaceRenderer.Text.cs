using System.Numerics;
using Engine.Raylib.Fonts;
using Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

using Color = Engine.Color;
using RlColor = Raylib_cs.Color;

public sealed partial class InterfaceRenderer
{
    private static readonly Vector2[] OutlineDirections =
    [
        new(-1f, -1f), new(0f, -1f), new(1f, -1f),
        new(-1f, 0f), new(1f, 0f),
        new(-1f, 1f), new(0f, 1f), new(1f, 1f),
    ];

    private readonly Utf8Text _utf8 = new();

    /// <summary>
    /// Draws a text's laid-out lines at their places, at the font size times the vertical scale of the text's
    /// transform (canvas units to screen pixels). Glyphs are not turned with a rotated transform; each line starts
    /// where the rotated layout puts it.
    /// </summary>
    private unsafe void DrawText(Text text, in Matrix4x4 m, Color color)
    {
        var layout = text.Layout;
        var lines = layout.Lines;
        if (lines.Count == 0) return;
        var sizePx = InterfaceMapping.FontPixels(layout.FontSize, m);
        if (!(sizePx >= 1f) || !float.IsFinite(sizePx)) return;
        var face = InterfaceMapping.ToFontStyle(text.FontStyle);
        var font = _fonts.FontFor(sizePx, face);
        var spacing = _fonts.Spacing(face, sizePx);
        var fill = ToRaylib(color);
        var outlined = text.HasOutline;
        var outline = default(RlColor);
        var outlinePx = 0f;
        if (outlined)
        {
            var oc = text.OutlineColor;
            oc.A *= text.EffectiveAlpha;
            outline = ToRaylib(oc);
            outlinePx = MathF.Max(1f, text.OutlineWidth * InterfaceMapping.VerticalScale(m));
            outlined = outline.A > 0;
        }

        // The layout measured at the largest raster; a smaller raster draws a little narrower, which would pull
        // centred and right-aligned lines off their places: they are moved by that share of the difference.
        var align = ((int)text.Alignment % 3) * 0.5f;
        var widthScale = InterfaceMapping.HorizontalScale(m);

        // A line's box is LineHeightFactor font sizes high; its glyphs, one font size high, sit in the middle of it.
        var inset = layout.FontSize * (RaylibTextMeasurer.LineHeightFactor - 1f) * 0.5f;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            if (line.Text.Length == 0) continue;
            var p = InterfaceMapping.ToWindow(line.Position - new Vector2(0f, inset), m, _screenHeight);
            // Whole pixels keep the glyphs as sharp as the font's raster allows.
            var at = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
            fixed (byte* bytes = _utf8.Encode(line.Text))
            {
                var s = (sbyte*)bytes;
                if (align > 0f) at.X += MathF.Round((line.Width * widthScale - RL.MeasureTextEx(font, s, sizePx, spacing).X) * align);
                if (outlined)
                {
                    for (var d = 0; d < OutlineDirections.Length; d++)
                        RL.DrawTextEx(font, s, at + OutlineDirections[d] * outlinePx, sizePx, spacing, outline);
                }

                RL.DrawTextEx(font, s, at, sizePx, spacing, fill);
            }
        }
    }
}
