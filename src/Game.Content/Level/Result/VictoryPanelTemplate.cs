/*
 * Builds the victory panel's object tree from code and hands its parts to a ResultVictoryUiManager
 * through that component's fields. Build makes the upper layers first, then the card with its bars
 * and buttons, then the wheel layer, so later ones draw over earlier ones. Several pieces share
 * the same place and are alternatives, which is why the optional ones start inactive and the
 * manager holds references to switch them. Bar, ButtonRect and Localized are the shared building
 * blocks. The panel's root itself is left active here; the caller hides it.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Painting;
using LevelPlay;
using UI.ClaimAdsButtonsData;

namespace Game.Content.Level.Result;

/// <summary>
/// The victory panel's layout on the 1080x1920 reference: the title high over the spinning bomb, and a white
/// card at the bottom with the coin offer (a green claim button with the multiplied coins, a plain "no thanks"
/// under it), the wheel bar, the bonus-level bar, the ribbon of the gift offers and their blue second button.
/// </summary>
internal static class VictoryPanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static ResultVictoryUiManager Build(RectTransform parent)
    {
        var root = InterfaceKit.Stretch("ResultVictory", parent);
        var panel = root.GameObject.AddComponent<ResultVictoryUiManager>();

        Title(root, panel);
        Ribbon(root, panel);
        BonusBar(root, panel);

        // Pinned to the bottom edge, 110 above it and 500 high. Inside, Claim and Next share the
        // centre (0, 10), and NoThanks and Close share (0, -170), so showing both of a pair would
        // stack them.
        var card = InterfaceKit.Rect("Card", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(940f, 500f));
        InterfaceKit.Image(card, UiSprites.Panel, Color.White, raycast: true);
        WheelBar(card, panel);
        MultiplierInfo(card, panel);
        ClaimButton(card, panel);
        NextButton(card, panel);
        NoThanksButton(card, panel);
        CloseButton(card, panel);

        // An empty full-size layer, added last so that whatever is put in it covers the card and
        // the title.
        var wheel = InterfaceKit.Stretch("WheelLayout", root);
        wheel.GameObject.SetActive(false);
        panel.wheelFortuneLayout = wheel.GameObject;
        return panel;
    }

    private static void Title(RectTransform root, ResultVictoryUiManager panel)
    {
        // Hangs from the top edge and covers 430 to 650 below it.
        var area = InterfaceKit.Rect("TitleArea", root, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -540f), new Vector2(1000f, 220f));
        // Two stars either side of the title: the celebration, small enough to leave the bomb in view.
        var fx = InterfaceKit.Stretch("FxLevelCompleted", area);
        // The side stars sit at height 10 and the top one at 130. With a width of 110 around x
        // 470, a side star reaches 525, which is 25 beyond the title area.
        foreach (var (name, x, size) in new[] { ("StarLeft", -470f, 110f), ("StarRight", 470f, 110f), ("StarTop", 0f, 96f) })
        {
            var star = InterfaceKit.Rect(name, fx, Centre, Centre, new Vector2(x, name == "StarTop" ? 130f : 10f), new Vector2(size, size));
            InterfaceKit.Image(star, UiSprites.Star, Color.White).PreserveAspect = true;
        }

        // The stars have a parent of their own, so they can be switched without touching the
        // title, which is created after them and draws over them.
        fx.GameObject.SetActive(false);
        panel.fxLevelCompleted = fx.GameObject;

        var title = InterfaceKit.Label(InterfaceKit.Stretch("Title", area), "Level complete!", 96, Color.White);
        title.OutlineColor = Palette.Ink;
        title.OutlineWidth = 7f;
        // A title wider than the area runs past its sides instead of breaking into a second line.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        panel.titleText = title;
    }

    private static void Ribbon(RectTransform root, ResultVictoryUiManager panel)
    {
        // Covers 490 to 630 below the top edge, inside the title's band, and draws over it; with
        // both active the ribbon would hide the title's middle.
        var ribbon = InterfaceKit.Rect("Ribbon", root, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -560f), new Vector2(920f, 140f));
        InterfaceKit.Image(ribbon, UiSprites.ButtonBlue, Color.White);
        var text = InterfaceKit.Label(InterfaceKit.Stretch("Text", ribbon), "", 60, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        ribbon.GameObject.SetActive(false);
        panel.m_ribbonTextObject = ribbon.GameObject;
        panel.m_ribbonText = text;

        // The gift icon is a child of the glow, so the single reference in toolFxShow switches
        // both.
        var glow = InterfaceKit.Rect("GiftFx", root, Centre, Centre, new Vector2(0f, 160f), new Vector2(520f, 520f));
        InterfaceKit.Image(glow, UiSprites.Glow, Paint.WithAlpha(Palette.GoldLight, 0.9f));
        var gift = InterfaceKit.Rect("Gift", glow, Centre, Centre, Vector2.Zero, new Vector2(300f, 300f));
        InterfaceKit.Image(gift, UiSprites.Gift, Color.White).PreserveAspect = true;
        glow.GameObject.SetActive(false);
        panel.toolFxShow = glow.GameObject;
    }

    private static void BonusBar(RectTransform root, ResultVictoryUiManager panel)
    {
        var tool = InterfaceKit.Rect("BonusProgress", root, Centre, Centre, new Vector2(0f, 60f), new Vector2(860f, 260f));
        InterfaceKit.Image(tool, UiSprites.Panel, Color.White);
        var label = InterfaceKit.Label(InterfaceKit.Rect("Label", tool, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(800f, 70f)),
            "Bonus level", 52, Palette.Ink);
        Localized(label, "result_bonus_progress");
        // The bar is shifted left to make room for the gift: it runs from -360 to 260, and the
        // icon starts at 265. Its background is kept as well, because the panel has a field for
        // it.
        var (back, fill, text) = Bar(tool, new Vector2(-50f, -40f), new Vector2(620f, 72f), Palette.Orange);
        var icon = InterfaceKit.Rect("Gift", tool, Centre, Centre, new Vector2(330f, -40f), new Vector2(130f, 130f));
        InterfaceKit.Image(icon, UiSprites.Gift, Color.White).PreserveAspect = true;
        tool.GameObject.SetActive(false);
        panel.tool = tool.GameObject;
        panel.toolBackgroundImage = back;
        panel.toolFillImage = fill;
        panel.toolProgressText = text;
    }

    private static void WheelBar(RectTransform card, ResultVictoryUiManager panel)
    {
        // Anchored to the card's top edge but centred 60 above it, so the 90-high bar floats 15 to
        // 105 over the card rather than taking space inside it.
        var wheel = InterfaceKit.Rect("WheelProgress", card, new Vector2(0.5f, 1f), Centre, new Vector2(0f, 60f), new Vector2(760f, 90f));
        // The bar runs from -260 to 340 and leaves the left end to the wheel icon, which ends at
        // -280. The background is dropped, as the panel gets just the fill and the text.
        var (_, fill, text) = Bar(wheel, new Vector2(40f, 0f), new Vector2(600f, 60f), Palette.Crystal);
        var icon = InterfaceKit.Rect("Wheel", wheel, Centre, Centre, new Vector2(-330f, 0f), new Vector2(100f, 100f));
        InterfaceKit.Image(icon, UiSprites.Wheel, Color.White).PreserveAspect = true;
        wheel.GameObject.SetActive(false);
        panel.wheelFortuneProgress = wheel.GameObject;
        panel.wheelFortuneProgressForegroundImage = fill;
        panel.wheelFortuneProgressText = text;
    }

    /// <summary>
    /// Makes a progress bar and returns the pieces a caller may need to update. The share is shown
    /// by the fill's amount, from 0 for empty to 1 for full, and the text has to be set separately.
    /// </summary>
    private static (Image Back, Image Fill, Text Text) Bar(RectTransform parent, Vector2 position, Vector2 size, Color fillColor)
    {
        var bar = InterfaceKit.Rect("Bar", parent, Centre, Centre, position, size);
        var back = InterfaceKit.Image(bar, UiSprites.BarBackground, Color.White);
        // A plain band inside the rounded groove: cut by its fill amount, it keeps square ends at any share.
        var fillRect = InterfaceKit.Stretch("Fill", bar);
        // The insets follow the bar's height, so the band stays inside the groove at any size. A
        // height of 72 gives 21.6 at the sides and 14.4 above and below; a bar 620 wide then has a
        // band of 576.8 by 43.2.
        fillRect.OffsetMin = new Vector2(size.Y * 0.3f, size.Y * 0.2f);
        fillRect.OffsetMax = new Vector2(-size.Y * 0.3f, -size.Y * 0.2f);
        var fill = InterfaceKit.Image(fillRect, null, fillColor);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Created after the fill, so the figure stays readable on top of it.
        var text = InterfaceKit.Label(InterfaceKit.Stretch("Percent", bar), "0%", 44, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 3f;
        return (back, fill, text);
    }

    private static void MultiplierInfo(RectTransform card, ResultVictoryUiManager panel)
    {
        // Covers 20 to 120 below the card's top, which leaves 20 above the claim button.
        var info = InterfaceKit.Rect("MultiplierInfo", card, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -70f), new Vector2(860f, 100f));
        var hint = InterfaceKit.Label(InterfaceKit.Stretch("Hint", info), "Watch a video to multiply your coins", 44, Palette.InkSoft);
        Localized(hint, "result_multiply_hint");
        info.GameObject.SetActive(false);
        // This field takes the RectTransform, while the bars hand over their GameObjects.
        panel.softCurrencyXInfo = info;
        panel.softCurrencyXText = hint;
    }

    /// <summary>
    /// One button with two faces, Multiple and Plain, stretched over the same area. Their data
    /// components point to the same background image, so a face can set its sprite there. Multiple
    /// starts switched on and Plain off; showing both would print two texts over each other.
    /// </summary>
    private static void ClaimButton(RectTransform card, ResultVictoryUiManager panel)
    {
        var (rect, button) = ButtonRect("Claim", card, new Vector2(0f, 10f), new Vector2(760f, 200f), UiSprites.ButtonGreen);
        // The multiplier face: a video mark, the multiplied coins and an "x" badge.
        var multiple = InterfaceKit.Stretch("Multiple", rect);
        // From left to right: the video mark ends at -195, the amount covers -140 to 160, and the
        // coin starts at 165. A wider amount has to fit in those 300 units or it runs into its
        // neighbours.
        var play = InterfaceKit.Rect("Video", multiple, Centre, Centre, new Vector2(-250f, 6f), new Vector2(110f, 110f));
        InterfaceKit.Image(play, UiSprites.Play, Color.White).PreserveAspect = true;
        var amount = InterfaceKit.Label(InterfaceKit.Rect("Amount", multiple, Centre, Centre, new Vector2(10f, 6f), new Vector2(300f, 140f)), "0", 92, Color.White);
        amount.OutlineColor = Palette.Ink;
        amount.OutlineWidth = 5f;
        var coin = InterfaceKit.Rect("Coin", multiple, Centre, Centre, new Vector2(220f, 6f), new Vector2(110f, 110f));
        InterfaceKit.Image(coin, UiSprites.Coin, Color.White).PreserveAspect = true;
        // Anchored to the button's upper right corner and larger than its offset, so it sticks out
        // 55 to the right and 42 above.
        var badge = InterfaceKit.Rect("Badge", multiple, Vector2.One, Centre, new Vector2(-30f, -10f), new Vector2(170f, 104f));
        InterfaceKit.Image(badge, UiSprites.ButtonOrange, Color.White);
        var times = InterfaceKit.Label(InterfaceKit.Stretch("Times", badge), "x2", 62, Color.White);
        times.OutlineColor = Palette.Ink;
        times.OutlineWidth = 4f;
        var multipleData = multiple.GameObject.AddComponent<MultipleData>();
        // ButtonRect has already put the Image on this object, so the lookup finds it.
        multipleData.m_image = rect.GameObject.GetComponent<Image>();
        multipleData.m_bgSprite = UiSprites.ButtonGreen;
        multipleData.m_mainText = amount;
        multipleData.m_multipleText = times;

        // The plain face of the gift offers.
        var plain = InterfaceKit.Stretch("Plain", rect);
        var label = InterfaceKit.Label(InterfaceKit.Stretch("Label", plain), "", 76, Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 4f;
        var plainData = plain.GameObject.AddComponent<ButtonData>();
        plainData.m_image = multipleData.m_image;
        plainData.m_bgSprite = UiSprites.ButtonGreen;
        plainData.m_mainText = label;
        // This switches off the face alone; the whole button is hidden separately below, so
        // activating the button brings up the multiplier face.
        plain.GameObject.SetActive(false);

        rect.GameObject.SetActive(false);
        panel.claimAdsButton = button;
        panel.m_multipleData = multipleData;
        panel.m_getButtonData = plainData;
    }

    /// <summary>
    /// Stands in the claim button's place, slightly smaller, for when there is no offer to claim.
    /// </summary>
    private static void NextButton(RectTransform card, ResultVictoryUiManager panel)
    {
        var (rect, button) = ButtonRect("Next", card, new Vector2(0f, 10f), new Vector2(640f, 190f), UiSprites.ButtonGreen);
        var label = InterfaceKit.Label(InterfaceKit.Stretch("Label", rect), "Next", 84, Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 4f;
        Localized(label, "result_next");
        rect.GameObject.SetActive(false);
        panel.nextButton = button;
    }

    private static void NoThanksButton(RectTransform card, ResultVictoryUiManager panel)
    {
        var (rect, button) = ButtonRect("NoThanks", card, new Vector2(0f, -170f), new Vector2(640f, 110f), null);
        // "no thanks  25 (coin)", centred as one line whatever the amount's length.
        var row = InterfaceKit.Rect("Row", rect, Centre, Centre, Vector2.Zero, new Vector2(0f, 90f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // The group sizes the children to their preferred widths and does not spread spare room
        // among them, so the gaps stay at 14.
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;

        var label = InterfaceKit.Label(UiObjects.Create("Label", row), "no thanks", 50, Palette.InkSoft);
        label.FontStyle = FontStyle.Normal;
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Localized(label, "result_no_thanks");
        var amount = InterfaceKit.Label(UiObjects.Create("Amount", row), "0", 50, Palette.Ink);
        amount.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var coin = UiObjects.Create("Coin", row);
        InterfaceKit.Image(coin, UiSprites.Coin, Color.White).PreserveAspect = true;
        // Fixes the coin at 64 by 64 in the row; without it, the layout would take the size from
        // the image.
        var size = coin.GameObject.AddComponent<LayoutElement>();
        size.MinWidth = size.PreferredWidth = 64f;
        size.MinHeight = size.PreferredHeight = 64f;
        rect.GameObject.SetActive(false);
        panel.noThanksButton = button;
        // This is the amount, not the words "no thanks": writing a phrase here would replace the
        // number and leave the localized label in front of it.
        panel.noThanksButtonText = amount;
    }

    /// <summary>
    /// Shares the place of the "no thanks" row but has a solid blue face. Unlike there,
    /// closeButtonText is the button's whole label.
    /// </summary>
    private static void CloseButton(RectTransform card, ResultVictoryUiManager panel)
    {
        var (rect, button) = ButtonRect("Close", card, new Vector2(0f, -170f), new Vector2(560f, 130f), UiSprites.ButtonBlue);
        var label = InterfaceKit.Label(InterfaceKit.Stretch("Label", rect), "No thanks", 58, Color.White);
        label.OutlineColor = Palette.Ink;
        label.OutlineWidth = 3f;
        rect.GameObject.SetActive(false);
        panel.closeButton = button;
        panel.closeButtonText = label;
    }

    /// <summary>
    /// Attaches the term to a label that already has its English text, which serves as the starting
    /// value.
    /// </summary>
    private static void Localized(Text text, string term) => text.GameObject.AddComponent<UI.LocalizedLabel>().m_term = term;

    /// <summary>
    /// Position is measured from the parent's centre. Without a sprite the image is fully
    /// transparent yet still takes raycasts, so the Button has an area to be pressed. The rectangle
    /// is returned too, because callers fill it and then hide it.
    /// </summary>
    private static (RectTransform Rect, Button Button) ButtonRect(string name, RectTransform parent, Vector2 position, Vector2 size, Sprite? sprite)
    {
        var rect = InterfaceKit.Rect(name, parent, Centre, Centre, position, size);
        // A text button still takes its presses over its whole area.
        InterfaceKit.Image(rect, sprite, sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        return (rect, button);
    }
}
