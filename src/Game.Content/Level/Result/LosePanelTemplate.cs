/*
 * Builds the lose panel's object tree from code and wires it to a ResultLoseUIManager. Build
 * creates the layers back to front, since later siblings draw over earlier ones, and stores the
 * buttons and the retry pulse in the manager's fields. Label and ScreenKitButton supply the
 * localized texts and the pressable buttons. The finished panel is returned inactive, so whoever
 * shows it has to activate its object.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Level.Screens;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Result;

/// <summary>
/// The lose panel's layout on the 1080x1920 reference: "BOOM!" high over the empty stand, the bomb's icon in a
/// red glow where the bomb was, and the white card at the bottom with the hint, the green retry button and the
/// blue menu button.
/// </summary>
internal static class LosePanelTemplate
{
    private static readonly Vector2 Centre = new(0.5f);

    public static ResultLoseUIManager Build(RectTransform parent, Config config)
    {
        var root = InterfaceKit.Stretch("ResultLose", parent);
        // Takes the presses meant for what is behind; nothing to dim, the bomb is gone.
        InterfaceKit.Image(root, null, new Color(1f, 1f, 1f, 0f), raycast: true);
        var panel = root.GameObject.AddComponent<ResultLoseUIManager>();
        panel.m_config = config;

        // Anchored to the top edge, so the title keeps its distance from the top when the screen's
        // height differs from the reference.
        var titleArea = InterfaceKit.Rect("TitleArea", root, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -540f), new Vector2(1000f, 220f));
        var title = Label(titleArea, ReviveTexts.LoseTitle, 150, Color.White);
        title.OutlineColor = ScreenKit.ToColor(Palette.Red);
        title.OutlineWidth = 9f;

        var glow = InterfaceKit.Rect("Glow", root, Centre, Centre, new Vector2(0f, 140f), new Vector2(560f, 560f));
        InterfaceKit.Image(glow, UiSprites.Glow, ScreenKit.ToColor(Paint.WithAlpha(Palette.Red, 0.8f)));
        // A child of the glow, so it shares the glow's centre and moves with it.
        var bomb = InterfaceKit.Rect("Bomb", glow, Centre, Centre, Vector2.Zero, new Vector2(300f, 300f));
        InterfaceKit.Image(bomb, UiSprites.Bomb, Color.White).PreserveAspect = true;

        // Anchor and pivot are both at the bottom middle: the card's lower edge stays 110 above
        // the screen's bottom.
        var card = InterfaceKit.Rect("Card", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(940f, 560f));
        InterfaceKit.Image(card, UiSprites.Panel, Color.White, raycast: true);
        var hint = Label(InterfaceKit.Rect("Hint", card, new Vector2(0.5f, 1f), Centre, new Vector2(0f, -90f), new Vector2(860f, 130f)), ReviveTexts.LoseHint, 46, ScreenKit.ToColor(Palette.InkSoft));
        // A long translation wraps and then shrinks from 46 down to 30 to stay inside the 860x130
        // area.
        hint.Wrap = true;
        hint.BestFit = true;
        hint.MinSize = 30;
        hint.MaxSize = 46;

        // The pulse sits on a holder around the button, apart from the Button component that has
        // its own pressed scale. Measured from the card's centre, the holder covers -85 to 105,
        // which leaves 20 under the hint and 30 above the menu button.
        var holder = InterfaceKit.Rect("RetryHolder", card, Centre, Centre, new Vector2(0f, 10f), new Vector2(720f, 190f));
        panel.m_ToReplayButtonAnimator = ButtonPulse.Add(holder);
        var retry = ScreenKitButton(holder, "Retry", Vector2.Zero, new Vector2(720f, 190f), UiSprites.ButtonGreen, ReviveTexts.Retry, 84);
        panel.m_ToReplayButton = retry;
        var menu = ScreenKitButton(card, "Menu", new Vector2(0f, -175f), new Vector2(480f, 120f), UiSprites.ButtonBlue, ReviveTexts.Menu, 56);
        panel.m_ToMenuButton = menu;

        root.GameObject.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Sets the text for the term at once and also attaches the term to a LocalizedLabel, so both
    /// must come from the same argument.
    /// </summary>
    private static Text Label(RectTransform rect, string term, int size, Color color)
    {
        var text = InterfaceKit.Label(rect, LevelScreenTexts.Get(term), size, color);
        text.GameObject.AddComponent<UI.LocalizedLabel>().m_term = term;
        return text;
    }

    /// <summary>
    /// Position is measured from the parent's centre. The image takes raycasts so that the button's
    /// whole area can be pressed.
    /// </summary>
    private static Button ScreenKitButton(RectTransform card, string name, Vector2 position, Vector2 size, Sprite sprite, string term, int fontSize)
    {
        var rect = InterfaceKit.Rect(name, card, Centre, Centre, position, size);
        InterfaceKit.Image(rect, sprite, Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        rect.GameObject.AddComponent<global::Audio.ButtonClickSound>();
        var label = Label(InterfaceKit.Stretch("Label", rect), term, fontSize, Color.White);
        // Insets of 8 below and 4 above lift the text's centre by 2, and the 24 at the sides keeps
        // it off the rounded ends.
        label.RectTransform.OffsetMin = new Vector2(24f, 8f);
        label.RectTransform.OffsetMax = new Vector2(-24f, -4f);
        label.OutlineColor = ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.35f));
        label.OutlineWidth = 3f;
        return button;
    }
}
