/*
 * Builds the in-level HUD and returns its GameScreen, whose fields are filled in as each piece is
 * made. Build creates the root and the main window, then passes that window to BuildProgress,
 * BuildGoal and BuildSkip, which each put a component on a holder and connect it to the pieces it
 * drives. Texts that depend on the level start empty, and the completion check starts hidden. The
 * constants at the top tie the pieces together, so a change to one moves several rects.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The in-level HUD: the back button beside the settings button in the top-left corner (the coins bar holds
/// the top-right one), the level number with its progress bar under them, the goal box below, and the skip
/// offer in the bottom-right corner. Everything but the settings button lives in the main game window, which
/// the lobby hides.
/// </summary>
internal static class HudTemplate
{
    /// <summary>
    /// Measured from the top edge, hence negative: the button's position is 100 below it.
    /// </summary>
    public const float TopRow = -100f;

    // The bottom buttons' centre: above the ad banner's strip, which the game shows during a level.
    public const float BottomRow = 250f;
    private const float BarWidth = 620f;
    private const float BarHeight = 46f;
    /// <summary>
    /// The side of the folded badge, and also what the open box's icon and text are placed by, so
    /// that the icon sits within the first 128 units and the text starts after them.
    /// </summary>
    private const float GoalFolded = 128f;
    private static readonly Vector2 GoalUnfolded = new(900f, 190f);

    public static GameScreen Build(RectTransform parent)
    {
        var root = InterfaceKit.Stretch("GameScreen", parent);
        var screen = root.GameObject.AddComponent<GameScreen>();
        var window = InterfaceKit.Stretch("MainGameWindow", root);
        // The other pieces hang under this window, so switching it off hides them all while the
        // GameScreen on the root stays active.
        screen.mainGameWindow = window.GameObject;

        var back = ScreenKit.IconButton("BackButton", window, new Vector2(0f, 1f), new Vector2(230f, TopRow), 124f, Palette.Blue, UiSprites.Home);
        var backButton = back.GameObject.AddComponent<BackButton>();
        backButton._button = back;
        screen._backButton = backButton;

        screen.m_ScreenElementsTransforms = [window];
        BuildProgress(window);
        screen._levelGoalUi = BuildGoal(window);
        BuildSkip(window);
        return screen;
    }

    /// <summary>
    /// The ProgressBar sits on the holder and its visuals under "Main", so the visuals can be
    /// switched off without deactivating the component.
    /// </summary>
    private static void BuildProgress(RectTransform window)
    {
        var holder = ScreenKit.Place("ProgressBar", window, new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(BarWidth + 40f, 190f));
        var bar = holder.GameObject.AddComponent<ProgressBar>();
        var main = InterfaceKit.Stretch("Main", holder);
        bar.m_mainDummy = main.GameObject;

        var pill = ScreenKit.Place("LevelPill", main, new Vector2(0.5f, 1f), new Vector2(0f, -48f), new Vector2(340f, 92f));
        InterfaceKit.Image(pill, UiSprites.Pill, Color.White);
        var caption = ScreenKit.Label("Caption", pill, LevelScreenTexts.Level, 44, ScreenKit.InkSoft, TextAnchor.MiddleRight);
        // The caption is right-aligned and ends 132 before the pill's right edge, leaving that end
        // to the number, which is left-aligned so that the two read as one phrase at any digit
        // count.
        caption.RectTransform.OffsetMax = new Vector2(-132f, 0f);
        var numberRect = ScreenKit.Place("Number", pill, new Vector2(1f, 0.5f), new Vector2(-62f, 0f), new Vector2(100f, 80f));
        bar.m_levelText = InterfaceKit.Label(numberRect, "", 52, ScreenKit.Ink, TextAnchor.MiddleLeft);

        var groove = ScreenKit.Place("Slider", main, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(BarWidth, BarHeight));
        InterfaceKit.Image(groove, UiSprites.BarBackground, Color.White);
        var area = InterfaceKit.Stretch("FillArea", groove);
        area.OffsetMin = new Vector2(4f, 4f);
        // The right side gives up 38 more than the left because the fill is always 38 wider than
        // its anchors span. The area is 620 - 4 - 42 = 574 wide; with the fill's right anchor at 0
        // the fill is 38 wide, a whole rounded end, and at 1 it is 574 + 38 = 612, which leaves 4
        // free at each end of the groove.
        area.OffsetMax = new Vector2(-4f - 38f, -4f);
        var fillRect = UiObjects.Create("Fill", area);
        fillRect.Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(38f, 0f));
        InterfaceKit.Image(fillRect, UiSprites.BarFill, Color.White);
        var slider = InterfaceKit.DisplaySlider(groove.GameObject, fillRect);
        bar.m_levelProgression = slider;

        // A green check at the bar's end once the bomb is disarmed.
        var card = ScreenKit.Place("CompleteCard", groove, new Vector2(1f, 0.5f), new Vector2(10f, 0f), new Vector2(84f));
        bar.m_levelCompleteCard = InterfaceKit.Image(card, UiSprites.Circle, ScreenKit.ToColor(Palette.Green));
        ScreenKit.Icon("Check", card, UiSprites.Check, 60f);
        // Hidden at the start; the bar reaches it through m_levelCompleteCard.
        card.GameObject.SetActive(false);
    }

    /// <summary>
    /// Folded and unfolded are only target rects for the component; the box is the piece meant to
    /// take either place, and it starts at the unfolded one.
    /// </summary>
    private static LevelGoalUI BuildGoal(RectTransform window)
    {
        var area = ScreenKit.Place("LevelGoal", window, new Vector2(0.5f, 1f), new Vector2(0f, -470f), new Vector2(GoalUnfolded.X, GoalUnfolded.Y));
        var goal = area.GameObject.AddComponent<LevelGoalUI>();

        // The folded place: a badge at the left end; the unfolded place: the whole width.
        var folded = ScreenKit.Place("Folded", area, new Vector2(0f, 0.5f), new Vector2(GoalFolded * 0.5f + 10f, 0f), new Vector2(GoalFolded));
        var badgeGroup = folded.GameObject.AddComponent<CanvasGroup>();
        // The badge lies over the box, so without this it would catch the presses meant for the
        // box's button below it.
        badgeGroup.BlocksRaycasts = false;
        var unfolded = ScreenKit.Place("Unfolded", area, new Vector2(0.5f), Vector2.Zero, GoalUnfolded);

        var box = ScreenKit.Place("Box", area, new Vector2(0.5f), Vector2.Zero, GoalUnfolded);
        var info = ScreenKit.Button(box, UiSprites.Panel);
        // Clips the text, which keeps its full width, when the box is narrower than it.
        box.GameObject.AddComponent<RectMask2D>();
        var iconDisc = ScreenKit.Place("IconDisc", box, new Vector2(0f, 0.5f), new Vector2(GoalFolded * 0.5f, 0f), new Vector2(100f));
        InterfaceKit.Image(iconDisc, UiSprites.Circle, ScreenKit.ToColor(Palette.Orange));
        var icon = ScreenKit.Icon("Icon", iconDisc, UiSprites.Bomb, 78f);

        var textRect = InterfaceKit.Stretch("Text", box);
        // Anchored to the box's left edge with a fixed width, so the lines don't wrap anew as the
        // box changes width. The text starts at 128 + 6 = 134 and is 900 - 128 - 40 = 732 wide,
        // ending at 866 of 900. Its height does follow the box, less 24.
        textRect.AnchorMin = new Vector2(0f, 0f);
        textRect.AnchorMax = new Vector2(0f, 1f);
        textRect.Pivot = new Vector2(0f, 0.5f);
        textRect.AnchoredPosition = new Vector2(GoalFolded + 6f, 0f);
        textRect.SizeDelta = new Vector2(GoalUnfolded.X - GoalFolded - 40f, -24f);
        var text = InterfaceKit.Label(textRect, "", 42, ScreenKit.Ink, TextAnchor.MiddleLeft);
        text.Wrap = true;

        // The "i" over the folded badge: fades out once the box is open.
        var badge = ScreenKit.Place("Info", folded, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(50f));
        InterfaceKit.Image(badge, UiSprites.Circle, ScreenKit.ToColor(Palette.Blue));
        ScreenKit.Icon("Glyph", badge, UiSprites.Info, 40f);

        goal._infoButton = info;
        goal._goalTexts = [text];
        goal._goalIcon = icon;
        goal._curContainer = box;
        goal._disableContainer = folded;
        goal._enabledContainer = unfolded;
        // The badge is drawn over the box.
        folded.SetAsLastSibling();
        return goal;
    }

    private static void BuildSkip(RectTransform window)
    {
        var holder = ScreenKit.Place("Skip", window, new Vector2(1f, 0f), new Vector2(-190f, BottomRow), new Vector2(300f, 150f));
        // The component goes on the holder and m_button is the child, so the button can be hidden
        // while the component stays active.
        var skip = holder.GameObject.AddComponent<SkipLevelUI>();
        var button = ScreenKit.Button(InterfaceKit.Stretch("Button", holder), UiSprites.ButtonBlue);
        skip.m_button = button.GameObject;
        var glyph = ScreenKit.Icon("Glyph", button.Transform, UiSprites.Skip, 64f, new Vector2(0f, 24f));
        // Puts both anchors on the button's centre, so the icon's offset of 24 is counted upwards
        // from there.
        glyph.RectTransform.AnchorMin = glyph.RectTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        var label = ScreenKit.Label("Label", button.Transform, LevelScreenTexts.Skip, 36, ScreenKit.White);
        label.RectTransform.OffsetMin = new Vector2(16f, 10f);
        // Keeps the label under the icon: of the button's 150 height, 10 below and 84 above are
        // cut off, leaving 56 for the text.
        label.RectTransform.OffsetMax = new Vector2(-16f, -84f);
        button.OnClick.AddListener(skip.SkipLevel);
    }
}
