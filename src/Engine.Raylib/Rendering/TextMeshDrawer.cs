/*
 * Draws a text in two passes over its runes. The first measures each line into a shared list,
 * which gives the block's size for anchoring and each line's start for alignment; the second walks
 * a pen along the lines and adds quads to one batch. Both passes must advance by the same amounts,
 * or lines drift from their measured place. Layout is in local units until Place takes each corner
 * to world space.
 */
using System.Numerics;
using System.Text;
using Engine.Raylib.Fonts;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

using Font = Raylib_cs.Font;

/// <summary>
/// 3D text laid out like Raylib's own text drawing (glyph offsets, advances, padding), one quad a glyph from
/// the font cache's atlas, in the object's xy plane or turned to the camera. The atlas size is picked by how
/// many pixels an em covers on screen.
/// </summary>
internal sealed unsafe class TextMeshDrawer
{
    private readonly FontCache _fonts;
    /// <summary>
    /// Overwritten by each Draw, so it holds only the latest text's widths, indexed by line number.
    /// </summary>
    private readonly List<float> _lineWidths = new();

    public TextMeshDrawer(FontCache fonts) => _fonts = fonts;

    public void Draw(TextMesh text, in ViewInfo view, SceneLighting lighting, DrawState state)
    {
        var content = text.Text;
        // The negated test also turns away a NaN size.
        if (content.Length == 0 || !(text.FontSize > 0f)) return;
        var transform = text.Transform;
        var origin = transform.Position;
        var scale = transform.LossyScale;
        // A font size of 0.5 at scale 2 and 100 pixels a unit asks for 100 pixels; Abs keeps
        // mirrored text positive.
        var font = _fonts.FontFor(text.FontSize * MathF.Abs(scale.Y) * view.PixelsPerUnitAt(origin));
        if (font.BaseSize <= 0 || font.Texture.Id == 0) return;

        // Turns atlas pixels into local units, so the text keeps its size whichever atlas was
        // picked.
        var unitsPerPixel = text.FontSize / font.BaseSize;
        var spacing = _fonts.Spacing(FontStyle.Regular, text.FontSize);
        // Must run before the line count and LineStart are used, as it fills the widths they read.
        var blockWidth = MeasureLines(content, font, unitsPerPixel, spacing);
        var lineStep = text.FontSize * text.LineSpacing;
        // Three lines of size 1 with spacing 1.2 give 1 + 2 * 1.2 = 3.4.
        var blockHeight = text.FontSize + (_lineWidths.Count - 1) * lineStep;
        var corner = text.AnchorOffset * new Vector2(blockWidth, blockHeight);
        var top = corner.Y + blockHeight;

        var billboard = text.Billboard;
        var matrix = transform.LocalToWorldMatrix;
        var normal = billboard ? -view.Forward : -transform.Forward;
        Color32 color = Surface.Flat(text, text.Color, normal, lighting);
        float atlasWidth = font.Texture.Width, atlasHeight = font.Texture.Height;
        var padding = font.GlyphPadding;

        state.SetCulling(false);
        state.MarkBatch();
        Quads.Begin(font.Texture.Id);
        var line = 0;
        var x = LineStart(0, corner.X, blockWidth, text.Alignment);
        var y = top;
        foreach (var rune in content.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                line++;
                x = LineStart(line, corner.X, blockWidth, text.Alignment);
                y = top - line * lineStep;
                continue;
            }

            var index = RL.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (!Rune.IsWhiteSpace(rune))
            {
                var x0 = x + (glyph.OffsetX - padding) * unitsPerPixel;
                var x1 = x0 + (rec.Width + 2 * padding) * unitsPerPixel;
                // Glyph offsets count down from the line's top while local y runs up, hence the
                // subtraction.
                var y1 = y - (glyph.OffsetY - padding) * unitsPerPixel;
                var y0 = y1 - (rec.Height + 2 * padding) * unitsPerPixel;
                // The texture rectangle grows by the same padding as the quad, so glyphs are not
                // stretched: width 8 with padding 4 spans 16 pixels in both.
                var u0 = (rec.X - padding) / atlasWidth;
                var u1 = (rec.X + rec.Width + padding) / atlasWidth;
                var t0 = (rec.Y - padding) / atlasHeight;
                var t1 = (rec.Y + rec.Height + padding) / atlasHeight;
                Quads.Add(
                    Place(x0, y0, billboard, origin, scale, matrix, view),
                    Place(x1, y0, billboard, origin, scale, matrix, view),
                    Place(x1, y1, billboard, origin, scale, matrix, view),
                    Place(x0, y1, billboard, origin, scale, matrix, view),
                    u0, t1, u1, t0, color);
            }

            // Whitespace gets no quad but still moves the pen.
            x += Advance(font, index) * unitsPerPixel + spacing;
        }

        Quads.End();
    }

    /// <summary>Fills the width of each line (local units) and returns the widest.</summary>
    private float MeasureLines(string content, in Font font, float unitsPerPixel, float spacing)
    {
        _lineWidths.Clear();
        float width = 0f, widest = 0f;
        var glyphs = 0;
        foreach (var rune in content.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                // An empty line is recorded too, with width 0, which keeps list positions equal to
                // line numbers.
                widest = MathF.Max(widest, EndLine(width, glyphs, spacing));
                width = 0f;
                glyphs = 0;
                continue;
            }

            width += Advance(font, RL.GetGlyphIndex(font, rune.Value)) * unitsPerPixel + spacing;
            glyphs++;
        }

        return MathF.Max(widest, EndLine(width, glyphs, spacing));
    }

    // The gap after a line's last glyph is not part of its width.
    private float EndLine(float width, int glyphs, float spacing)
    {
        // Two glyphs advancing 1 unit with spacing 0.05 add up to 2.1, less the last gap 2.05.
        var result = glyphs > 0 ? width - spacing : 0f;
        _lineWidths.Add(result);
        return result;
    }

    private float LineStart(int line, float left, float blockWidth, TextAlignment alignment)
    {
        var width = line < _lineWidths.Count ? _lineWidths[line] : 0f;
        return alignment switch
        {
            TextAlignment.Left => left,
            TextAlignment.Right => left + blockWidth - width,
            _ => left + (blockWidth - width) * 0.5f,
        };
    }

    private static float Advance(in Font font, int index)
    {
        var advance = font.Glyphs[index].AdvanceX;
        // A glyph without an advance of its own moves the pen by its atlas width.
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    /// <summary>
    /// A billboard ignores the object's rotation and applies the scale by hand along the camera's
    /// axes; otherwise the matrix already holds position, rotation and scale.
    /// </summary>
    private static Vector3 Place(float x, float y, bool billboard, Vector3 origin, Vector3 scale, in Matrix4x4 matrix, in ViewInfo view) =>
        billboard
            ? origin + view.Right * (x * scale.X) + view.Up * (y * scale.Y)
            : Vector3.Transform(new Vector3(x, y, 0f), matrix);
}
