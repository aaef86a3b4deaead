/*
 * Covers the whole render area with a background, then centres the title and a smaller subtitle on
 * it. Sizes and positions are worked out from the render size at each draw, so a resized window
 * needs no extra handling.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Raylib.Rendering;
using Game;
using RL = Raylib_cs.Raylib;

namespace Desktop;

using Color = Raylib_cs.Color;

/// <summary>The game's name on a dark card, shown over the empty scene while no game content starts up.</summary>
public sealed class TitleCard : IOverlayRenderer
{
    private static readonly Color Background = new(24, 26, 32, 255);
    private static readonly Color TitleColor = new(236, 232, 220, 255);
    private static readonly Color SubtitleColor = new(150, 156, 170, 255);
    private const string Subtitle = "the workshop is being set up…";

    private readonly FontCache _fonts;

    public TitleCard(FontCache fonts) => _fonts = fonts;

    public void DrawOverlay(GameEngine engine)
    {
        float width = RL.GetRenderWidth();
        float height = RL.GetRenderHeight();
        RL.DrawRectangle(0, 0, (int)width, (int)height, Background);
        // A tenth of the width, but at least 24: 1280 gives 128, and below a width of 240 the
        // minimum holds.
        var titleSize = MathF.Max(24f, width * 0.1f);
        var subtitleSize = titleSize * 0.4f;
        var title = _fonts.MeasureText(GameInfo.Title, titleSize, FontStyle.Bold);
        var subtitle = _fonts.MeasureText(Subtitle, subtitleSize);
        // The text block is the title, a gap of half a subtitle and the subtitle. Taking 0.45 of
        // the space left sets it slightly above the middle: height 720 with text heights 128 and
        // 52 leaves 514, so top is about 231.
        var top = (height - title.Y - subtitle.Y * 1.5f) * 0.45f;
        _fonts.DrawText(GameInfo.Title, new Vector2((width - title.X) * 0.5f, top), titleSize, TitleColor, FontStyle.Bold);
        _fonts.DrawText(Subtitle, new Vector2((width - subtitle.X) * 0.5f, top + title.Y + subtitle.Y * 0.5f),
            subtitleSize, SubtitleColor);
    }
}
