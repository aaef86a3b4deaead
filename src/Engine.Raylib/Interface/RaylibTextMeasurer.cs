using System.Text;
using Engine.Raylib.Fonts;
using Engine.UI;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

/// <summary>
/// Text metrics from the window's fonts, so that wrapping and best fit see the widths that are drawn. Widths
/// are taken from the largest rasterised size, whose whole-pixel advances are the closest to the font's own:
/// a smaller size drawn from a coarser raster comes out at most a few percent narrower, never wider.
/// Register it on the engine: <c>engine.Services.Set&lt;ITextMeasurer&gt;(new RaylibTextMeasurer(fonts))</c>.
/// </summary>
public sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>Distance between line tops as a multiple of the font size; the renderer centres each line's glyphs in it.</summary>
    public const float LineHeightFactor = 1.2f;

    private readonly FontCache _fonts;

    /// <param name="fonts">The cache the interface renderer draws with.</param>
    public RaylibTextMeasurer(FontCache fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = fonts;
    }

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, Engine.UI.FontStyle style)
    {
        if (text.IsEmpty || fontSize <= 0) return 0f;
        var face = InterfaceMapping.ToFontStyle(style);
        var font = _fonts.FontFor(FontCache.BaseSizes[^1], face);
        var advance = 0f;
        var glyphs = 0;
        for (var i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text[i..], out var rune, out var used) != System.Buffers.OperationStatus.Done) rune = Rune.ReplacementChar;
            i += Math.Max(1, used);
            var index = RL.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            advance += glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
            glyphs++;
        }

        return advance * fontSize / font.BaseSize + (glyphs - 1) * _fonts.Spacing(face, fontSize);
    }

    /// <inheritdoc />
    public float LineHeight(int fontSize, Engine.UI.FontStyle style) => fontSize * LineHeightFactor;
}
