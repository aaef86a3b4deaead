using System.Numerics;
using Engine.UI;
using Game.Content.Painting;

namespace Game.Content.Boot;

/// <summary>
/// The loading screen: the backdrop, the logo smaller at the top, and near the bottom the percentage over a
/// rounded progress bar with a tip under it. Built switched off.
/// </summary>
internal static class LoadingScreen
{
    public const string Tip = "Tip: drag to turn the bomb and find every module";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // The fill never gets narrower than its rounded ends.
    private const float FillCap = 48f;
    private const float BarPadding = 7f;

    public static LoadingScreenController Build(Transform canvas)
    {
        var root = UiBuild.Stretched("LoadingScreen", canvas);
        root.GameObject.SetActive(false);

        UiBuild.Cover("Backdrop", root, UiSprites.Backdrop, Color.White);
        UiBuild.Cover("Vignette", root, UiSprites.Vignette, Color.White).RaycastTarget = false;

        var logo = UiBuild.Placed("Logo", root, Top, new Vector2(0f, -600f), new Vector2(1040f, 720f));
        BootLogo.Build(logo, 0.62f, rays: false);

        var percent = UiBuild.Label("Percent", root, "0%", 72, Palette.Paper, Bottom, new Vector2(0f, 540f), new Vector2(420f, 100f))
            .Outlined(Palette.Ink, 6f);
        var bar = ProgressBar(root);
        UiBuild.Label("Tip", root, Tip, 40, Paint.WithAlpha(Palette.PaperShade, 0.85f), Bottom, new Vector2(0f, 330f), new Vector2(960f, 120f))
            .Wrap = true;

        var screen = root.GameObject.AddComponent<LoadingScreenController>();
        screen.m_progressBar = bar;
        screen.m_percent = percent;
        screen.m_usePercents = true;
        return screen;
    }

    private static Slider ProgressBar(Transform parent)
    {
        var rect = UiBuild.Placed("ProgressBar", parent, Bottom, new Vector2(0f, 440f), new Vector2(840f, 68f));
        var groove = rect.GameObject.AddComponent<Image>();
        groove.Sprite = UiSprites.BarBackground;
        groove.Type = ImageType.Sliced;
        groove.RaycastTarget = false;

        var area = UiBuild.Stretched("FillArea", rect);
        area.OffsetMin = new Vector2(BarPadding, BarPadding);
        area.OffsetMax = new Vector2(-BarPadding - FillCap, -BarPadding);

        // Pivot on the left and a fixed extra width: the slider moves only the right anchor.
        var fillRect = UiObjects.Create("Fill", area);
        fillRect.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(FillCap, 0f));
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Sprite = UiSprites.BarFill;
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;

        var slider = Interface.InterfaceKit.DisplaySlider(rect.GameObject, fillRect);
        return slider;
    }
}
