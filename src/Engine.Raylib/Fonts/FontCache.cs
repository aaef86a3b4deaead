using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Fonts;

using Color = Raylib_cs.Color;

/// <summary>
/// The game's font, rasterised at a few base sizes and drawn at any pixel size from the nearest one.
/// Sizes load the first time they are asked for; without a TrueType file Raylib's built-in font is used.
/// Needs an open window; dispose it before the window closes.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    /// <summary>Pixel sizes the glyphs are rasterised at.</summary>
    public static readonly int[] BaseSizes = [24, 48, 96];

    /// <summary>Raylib's built-in font is drawn with a gap of a tenth of its size between letters.</summary>
    private const float BuiltInSpacingRatio = 0.1f;

    private static readonly int[] Codepoints = BuildCodepoints();

    private readonly string?[] _paths = new string?[2];
    private readonly Font[,] _fonts = new Font[2, BaseSizes.Length];
    private readonly bool[,] _loaded = new bool[2, BaseSizes.Length];
    private readonly bool[] _failed = new bool[2];
    private readonly Utf8Text _utf8 = new();
    private bool _disposed;

    /// <param name="regularPath">TrueType file of the regular face, or null for the built-in font.</param>
    /// <param name="boldPath">TrueType file of the bold face; null falls back to the regular face.</param>
    public FontCache(string? regularPath, string? boldPath)
    {
        _paths[(int)FontStyle.Regular] = regularPath;
        _paths[(int)FontStyle.Bold] = boldPath ?? regularPath;
    }

    /// <summary>A cache over the default family found on this machine.</summary>
    public static FontCache ForDefaultFamily() =>
        new(FontLocator.Find(), FontLocator.Find(bold: true));

    /// <summary>The characters every base size holds: ASCII, Latin-1, Cyrillic and a few symbols.</summary>
    public static ReadOnlySpan<int> Characters => Codepoints;

    /// <summary>Whether the given face draws from a TrueType file (false: the built-in font).</summary>
    public bool HasTrueType(FontStyle style = FontStyle.Regular) =>
        _paths[(int)style] is not null && !_failed[(int)style];

    /// <summary>Size of the text's box in pixels when drawn at <paramref name="sizePx"/>.</summary>
    public Vector2 MeasureText(string text, float sizePx, FontStyle style = FontStyle.Regular)
    {
        if (text.Length == 0 || sizePx <= 0) return Vector2.Zero;
        var font = FontFor(sizePx, style);
        fixed (byte* bytes = _utf8.Encode(text))
            return RL.MeasureTextEx(font, (sbyte*)bytes, sizePx, Spacing(style, sizePx));
    }

    /// <summary>Draws the text with its box's top-left corner at <paramref name="topLeft"/>
    /// (window pixels, Raylib's top-left origin).</summary>
    public void DrawText(string text, Vector2 topLeft, float sizePx, Color color, FontStyle style = FontStyle.Regular)
    {
        if (text.Length == 0 || sizePx <= 0) return;
        var font = FontFor(sizePx, style);
        fixed (byte* bytes = _utf8.Encode(text))
            RL.DrawTextEx(font, (sbyte*)bytes, topLeft, sizePx, Spacing(style, sizePx), color);
    }

    /// <summary>The rasterised font best suited to draw at <paramref name="sizePx"/>.</summary>
    public Font FontFor(float sizePx, FontStyle style = FontStyle.Regular)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var s = (int)style;
        if (!HasTrueType(style)) return RL.GetFontDefault();
        var slot = ClosestBaseSize(sizePx);
        if (!_loaded[s, slot]) Load(style, slot);
        return _failed[s] ? RL.GetFontDefault() : _fonts[s, slot];
    }

    /// <summary>Letter gap for a face at a size (the built-in font needs one, TrueType faces do not).</summary>
    public float Spacing(FontStyle style, float sizePx) => HasTrueType(style) ? 0f : sizePx * BuiltInSpacingRatio;

    /// <summary>Index into <see cref="BaseSizes"/> of the size nearest on a ratio scale, so neither
    /// scaling up nor scaling down is favoured.</summary>
    internal static int ClosestBaseSize(float sizePx)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        var logSize = MathF.Log(Math.Max(sizePx, 1f));
        for (var i = 0; i < BaseSizes.Length; i++)
        {
            var distance = MathF.Abs(logSize - MathF.Log(BaseSizes[i]));
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    private void Load(FontStyle style, int slot)
    {
        var s = (int)style;
        _loaded[s, slot] = true;
        var path = _paths[s]!;
        var font = File.Exists(path) ? RL.LoadFontEx(path, BaseSizes[slot], Codepoints, Codepoints.Length) : default;

        // A file Raylib cannot read comes back as its built-in font, which must never be unloaded.
        if (font.Texture.Id == 0 || font.Texture.Id == RL.GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
            Log.Warning($"fonts: cannot load {path}; using the built-in font");
            _failed[s] = true;
            return;
        }

        RL.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        _fonts[s, slot] = font;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        for (var s = 0; s < 2; s++)
        {
            for (var slot = 0; slot < BaseSizes.Length; slot++)
            {
                if (_loaded[s, slot] && _fonts[s, slot].Texture.Id != 0) RL.UnloadFont(_fonts[s, slot]);
            }
        }
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>(320);
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);   // ASCII
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);   // Latin-1 (×, «, », ©, accented letters)
        for (var c = 0x400; c <= 0x45F; c++) list.Add(c); // Cyrillic
        list.Add(0x490);
        list.Add(0x491);
        foreach (var c in "–—‘’“”•…€№−∞←↑→↓●★☆♥▶✓✗") list.Add(c);
        return [.. list];
    }
}
