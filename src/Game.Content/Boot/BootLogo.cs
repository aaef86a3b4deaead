using System.Numerics;
using Engine.UI;
using Game.Content.Painting;

namespace Game.Content.Boot;

/// <summary>
/// The game's mark: the painted bomb in a warm glow with the title under it. The splash shows it large with
/// light rays behind; the loading screen shows it smaller at the top.
/// </summary>
internal static class BootLogo
{
    public const string RaysName = "Rays";
    public const string GlowName = "Glow";
    public const string BombName = "Bomb";
    public const string TitleName = "Title";

    /// <summary>Builds the mark under <paramref name="logo"/>, drawn at <paramref name="scale"/> of its splash size.</summary>
    public static void Build(RectTransform logo, float scale, bool rays)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var art = new Vector2(0f, 110f * scale);
        if (rays)
            UiBuild.Picture(RaysName, logo, UiSprites.Rays, Paint.WithAlpha(Palette.GoldLight, 0.5f), centre, art, new Vector2(1150f * scale));
        UiBuild.Picture(GlowName, logo, UiSprites.Glow, Paint.WithAlpha(Palette.Gold, 0.6f), centre, art, new Vector2(760f * scale));
        UiBuild.Picture(BombName, logo, UiSprites.Bomb, Color.White, centre, art, new Vector2(480f * scale));
        // The window's font may run wider than the layout's estimate: the title shrinks rather than wraps.
        var size = (int)MathF.Round(128f * scale);
        var title = UiBuild.Label(TitleName, logo, GameInfo.Title, size, Palette.Paper, centre,
                new Vector2(0f, -250f * scale), new Vector2(1040f, 190f * scale))
            .Outlined(Palette.Ink, 9f * scale);
        title.BestFit = true;
        title.MaxSize = size;
        title.MinSize = size / 2;
    }
}
