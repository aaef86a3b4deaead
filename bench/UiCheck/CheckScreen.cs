/*
 * Builds a fixed interface in code and keeps the elements a check may want to reach as properties.
 * Build creates the canvas and adds the backdrop, title and panel, then has BuildBar, BuildList
 * and BuildFaded fill the panel, and BuildButton put the button below it. The small helpers at the
 * end create images and labels and set their rects. Nothing flows between the elements:
 * percentages shown as text are plain strings, to be changed by hand along with the values beside
 * them.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Painting;

namespace UiCheck;

/// <summary>
/// A loading-screen-like interface that uses every kind of drawing the renderer has to get right: a stretched
/// backdrop, nine-sliced panels and buttons, outlined text, an icon, a slider's fill, a radial fill, a masked
/// scroll list and a half-transparent group. Laid out on the 1080x1920 reference.
/// </summary>
internal sealed class CheckScreen
{
    public static readonly Color Ink = new(0.17f, 0.18f, 0.29f);

    /// <summary>
    /// Private, because the properties marked null! are filled in by Build, which is the way to get
    /// a complete screen.
    /// </summary>
    private CheckScreen(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }
    public Image Backdrop { get; private set; } = null!;
    public Slider Bar { get; private set; } = null!;
    public Image BarFill { get; private set; } = null!;
    public Image Radial { get; private set; } = null!;
    public RectTransform ListViewport { get; private set; } = null!;
    public List<Image> Rows { get; } = new();
    public CanvasGroup Faded { get; private set; } = null!;
    public Image FadedBox { get; private set; } = null!;
    public Text Title { get; private set; } = null!;

    public static CheckScreen Build()
    {
        var root = UiObjects.Create("Interface");
        var canvas = root.GameObject.AddComponent<Canvas>();
        root.GameObject.AddComponent<CanvasScaler>();
        var screen = new CheckScreen(canvas);

        // The backdrop is the root's first child; the title, the panel and the button follow as
        // later siblings.
        screen.Backdrop = Stretched("backdrop", root, UiSprites.Backdrop);
        screen.Title = Label("title", root, "Interface Check", 96, Color.White, FontStyle.Bold);
        Place(screen.Title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(1000, 150));
        screen.Title.OutlineColor = Ink;
        screen.Title.OutlineWidth = 5f;

        var panel = Sprite("panel", root, UiSprites.Panel, ImageType.Sliced);
        // On the 1920 high reference the panel reaches from 270 below the top edge to 290 above
        // the bottom one, which leaves room for the title above and the button below.
        Place(panel.RectTransform, new Vector2(0.5f), new Vector2(0, 10), new Vector2(960, 1360));
        var p = panel.Transform;

        var subtitle = Label("subtitle", p, "Level 12 - loading the workshop, please wait a moment", 44, Ink, FontStyle.Normal);
        // Children of the panel are anchored to its top edge, so a y of -110 means a centre 110
        // below that edge.
        Place(subtitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(820, 120));

        screen.Radial = Sprite("radial", p, UiSprites.Circle, ImageType.Filled);
        Place(screen.Radial.RectTransform, new Vector2(0.5f, 1f), new Vector2(-250, -330), new Vector2(240, 240));
        screen.Radial.Color = new Color(1f, 0.78f, 0.24f);
        screen.Radial.FillMethod = FillMethod.Radial360;
        screen.Radial.FillOrigin = 2;
        // The label below says 70% as fixed text and does not follow this amount.
        screen.Radial.FillAmount = 0.7f;
        var percent = Label("radial-label", screen.Radial.Transform, "70%", 56, Ink, FontStyle.Bold);
        percent.RectTransform.Stretch();

        var coin = Sprite("coin", p, UiSprites.Coin, ImageType.Simple);
        Place(coin.RectTransform, new Vector2(0.5f, 1f), new Vector2(120, -330), new Vector2(160, 160));
        var coins = Label("coins", p, "x 1250", 64, Ink, FontStyle.Bold);
        Place(coins.RectTransform, new Vector2(0.5f, 1f), new Vector2(330, -330), new Vector2(260, 100));
        coins.Alignment = TextAnchor.MiddleLeft;
        // Replaces the x of 330 set by Place. The label is 260 wide, so it now starts at 340 - 130
        // = 210, ten units right of the coin, whose edge is at 120 + 80 = 200.
        coins.RectTransform.AnchoredPosition = new Vector2(340, -330);

        screen.BuildBar(p);
        screen.BuildList(p);
        screen.BuildFaded(p);
        BuildButton(root);
        return screen;
    }

    /// <summary>
    /// Nests the bar as background, inset area and fill, and gives the fill to the slider. The area
    /// is the 800x72 bar less 6 on each side, 788x60, so a value of 0.6 stands for about 473 units
    /// of fill.
    /// </summary>
    private void BuildBar(Transform parent)
    {
        var back = Sprite("bar", parent, UiSprites.BarBackground, ImageType.Sliced);
        Place(back.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -540), new Vector2(800, 72));
        var area = UiObjects.Create("fill-area", back.Transform);
        area.Stretch();
        area.OffsetMin = new Vector2(6, 6);
        area.OffsetMax = new Vector2(-6, -6);
        BarFill = Sprite("bar-fill", area, UiSprites.BarFill, ImageType.Sliced);
        BarFill.RectTransform.Stretch();
        Bar = back.GameObject.AddComponent<Slider>();
        Bar.FillRect = BarFill.RectTransform;
        // The bar shows a value and is not meant to be dragged.
        Bar.Interactable = false;
        Bar.Value = 0.6f;
        // A child of the background rather than of the fill, so the text is centred on the whole
        // bar whatever the value.
        var label = Label("bar-label", back.Transform, "60%", 40, Color.White, FontStyle.Bold);
        label.RectTransform.Stretch();
        label.OutlineColor = Ink;
        label.OutlineWidth = 3f;
    }

    /// <summary>
    /// Builds a masked view 440 high over a taller column of rows. Ten rows of 96, nine gaps of 12
    /// and 32 of padding make the content 1100 high, so most of it lies outside the view.
    /// </summary>
    private void BuildList(Transform parent)
    {
        var view = Sprite("list", parent, null, ImageType.Simple);
        view.Color = new Color(0.86f, 0.89f, 0.94f);
        Place(view.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -860), new Vector2(800, 440));
        view.GameObject.AddComponent<Mask>();
        ListViewport = view.RectTransform;

        var content = UiObjects.Create("content", view.Transform);
        // Anchored across the parent's top edge with the pivot at its own top, so the content
        // takes the view's width and grows downward. Its height starts at 0 and comes from the
        // size fitter.
        content.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 0));
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12;
        column.Padding = new RectOffset(16, 16, 16, 16);
        column.ChildControlHeight = true;
        column.ChildControlWidth = true;
        // Rows keep their preferred height of 96 instead of being spread over spare space.
        column.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        for (var i = 0; i < 10; i++)
        {
            var row = Sprite($"row-{i}", content, UiSprites.Pill, ImageType.Sliced);
            row.Color = i % 2 == 0 ? new Color(0.75f, 0.86f, 1f) : new Color(1f, 1f, 1f);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 96;
            // Rows 0, 3, 6 and 9 get a star and the others a coin, while the tint alternates by
            // twos, so icon and tint combine differently from row to row.
            var icon = Sprite("icon", row.Transform, i % 3 == 0 ? UiSprites.Star : UiSprites.Coin, ImageType.Simple);
            icon.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(60, 0), new Vector2(72, 72));
            var text = Label("text", row.Transform, $"Reward row {i + 1}", 44, Ink, FontStyle.Normal);
            // Stretched over the row, 160 narrower and shifted right by 60. In a row 768 wide the
            // text runs from 140 to 748: clear of the icon, which ends at 96, and 20 short of the
            // right end.
            text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(60, 0), new Vector2(-160, 0));
            text.Alignment = TextAnchor.MiddleLeft;
            Rows.Add(row);
        }

        // The content is moved up by 60 below. Row 0 spans 16 to 112 in it, so its upper 44 units
        // are cut off and 52 stay visible; at the bottom, row 4 is cut as well.
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Scrolled part of a row down, so that the mask visibly cuts a row at the top.
        content.AnchoredPosition = new Vector2(0, 60);
    }

    private void BuildFaded(Transform parent)
    {
        var group = UiObjects.Create("faded", parent);
        Place(group, new Vector2(0.5f, 1f), new Vector2(0, -1200), new Vector2(800, 150));
        Faded = group.GameObject.AddComponent<CanvasGroup>();
        // The box and its text have opaque colours of their own, so the fading comes from the
        // group alone.
        Faded.Alpha = 0.5f;
        FadedBox = Sprite("faded-box", group, null, ImageType.Simple);
        FadedBox.RectTransform.Stretch();
        FadedBox.Color = new Color(0.9f, 0.2f, 0.3f);
        var text = Label("faded-text", group, "Half transparent", 56, Color.White, FontStyle.Bold);
        text.RectTransform.Stretch();
    }

    private static void BuildButton(Transform root)
    {
        var button = Sprite("button", root, UiSprites.ButtonGreen, ImageType.Sliced);
        // Anchored to the canvas's bottom edge: centre at 170 and height 180, so it covers 80 to
        // 260 and stays under the panel.
        Place(button.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 170), new Vector2(640, 180));
        button.GameObject.AddComponent<Button>();
        var icon = Sprite("icon", button.Transform, UiSprites.Play, ImageType.Simple);
        icon.RectTransform.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(110, 5), new Vector2(110, 110));
        var text = Label("label", button.Transform, "Play", 84, Color.White, FontStyle.Bold);
        // 100 narrower than the button and moved right by 50, so the left 100 units are given up
        // to the icon and the word is centred in the rest.
        text.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(50, 5), new Vector2(-100, 0));
        text.OutlineColor = new Color(0.1f, 0.45f, 0.2f);
        text.OutlineWidth = 4f;
    }

    private static Image Stretched(string name, Transform parent, Sprite sprite)
    {
        var image = Sprite(name, parent, sprite, ImageType.Simple);
        image.RectTransform.Stretch();
        return image;
    }

    /// <summary>
    /// A null sprite is allowed; the list's view and the faded box use it and are given a colour
    /// instead.
    /// </summary>
    private static Image Sprite(string name, Transform parent, Sprite? sprite, ImageType type)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    private static Text Label(string name, Transform parent, string value, int size, Color color, FontStyle style)
    {
        var text = UiObjects.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.FontStyle = style;
        text.Alignment = TextAnchor.MiddleCenter;
        // Labels lie over the things they name, so they must not catch presses meant for the
        // button underneath.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Uses one point for both anchors, so size is the rect's real size and not a difference from
    /// its parent's. The pivot is the middle, so position is the offset of the centre: the title at
    /// -150 with height 150 covers 75 to 225 below the top.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) =>
        rect.Set(anchor, anchor, new Vector2(0.5f), position, size);
}
