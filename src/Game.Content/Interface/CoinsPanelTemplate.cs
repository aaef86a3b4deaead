/*
 * Assembles the coins bar and returns its view with the fields already filled. The root holds the
 * place in the corner while the animator moves only the bar under it, so a slide never disturbs
 * the placement. The row layout and the size fitter work together to derive the bar's width from
 * the icon and the count.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using UI.Panels;

namespace Game.Content.Interface;

/// <summary>
/// The coins bar: a dark capsule with the coin icon and the count, in the top-right corner, growing to the
/// left as the count gets longer. It rests hidden above the screen edge and slides down when shown.
/// </summary>
public static class CoinsPanelTemplate
{
    public const float BarHeight = 112f;
    /// <summary>
    /// The bar's lower edge rests 56 + 10 + 112 = 178 below the parent's top, so a lift of 220
    /// leaves it 42 above that edge. Moving the root down uses up this margin.
    /// </summary>
    private const float SlideOffset = 220f;

    /// <summary>Builds the panel under <paramref name="parent"/>, or as a template when it is null.</summary>
    public static CoinsPanelView Build(Transform? parent = null)
    {
        var root = InterfaceKit.Root("CoinsPanel", parent);
        root.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-36f, -56f), new Vector2(620f, BarHeight + 20f));

        var bar = InterfaceKit.Rect("Bar", root, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(300f, BarHeight));
        // The slide clips fade this group's alpha as well, and their binding finds nothing to
        // drive without the component.
        bar.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        InterfaceKit.Image(bar, UiSprites.Pill, Paint.WithAlpha(Palette.Ink, 0.86f));
        var row = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(10, 44, 8, 8);
        row.Spacing = 18f;
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var fitter = bar.GameObject.AddComponent<ContentSizeFitter>();
        // A count 64 wide gives 10 + 100 + 18 + 64 + 44 = 236; the pivot on the right edge keeps
        // that side still.
        fitter.HorizontalFit = FitMode.PreferredSize;

        var iconRect = UiObjects.Create("Icon", bar);
        var icon = InterfaceKit.Image(iconRect, UiSprites.Coin, Color.White);
        icon.PreserveAspect = true;
        Fixed(iconRect, 100f, 100f);
        var tag = InterfaceKit.Rect("RewardTag", iconRect, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

        var countRect = UiObjects.Create("Count", bar);
        var count = InterfaceKit.Label(countRect, "0", 66, Color.White, TextAnchor.MiddleLeft);
        count.HorizontalOverflow = HorizontalWrapMode.Overflow;
        count.OutlineColor = Palette.Ink;
        count.OutlineWidth = 3f;
        var countLayout = countRect.GameObject.AddComponent<LayoutElement>();
        countLayout.MinWidth = 64f;
        countLayout.PreferredHeight = 84f;

        var view = root.GameObject.AddComponent<CoinsPanelView>();
        view.m_coinsBarAnim = root.GameObject.AddComponent<Animator>();
        // The path must match the bar's object name, since the animator sits on the root and its
        // clips look the bar up from there.
        view.m_coinsBarAnim.Controller = SlideAnimators.CoinsBar("Bar", SlideOffset);
        view.m_contentSizeFitter = fitter;
        view.m_IconImage = icon;
        view.m_coinsCounters.Add(count);
        view.m_RewardTag = tag;
        return view;
    }

    /// <summary>
    /// Equal minimum and preferred sizes keep the row from squeezing the element when the count
    /// gets long.
    /// </summary>
    private static void Fixed(RectTransform rect, float width, float height)
    {
        var element = rect.GameObject.AddComponent<LayoutElement>();
        element.MinWidth = width;
        element.PreferredWidth = width;
        element.MinHeight = height;
        element.PreferredHeight = height;
    }
}
