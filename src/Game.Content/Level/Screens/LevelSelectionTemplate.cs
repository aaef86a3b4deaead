/*
 * Builds the level list and returns its LevelSelectionScreen, hidden. Build makes the backdrop and
 * the card, then enough pages for the given level count, and fills the LevelSelectionManager's
 * arrays with the pages and with one selector per slot from Selector. Both arrays are in level
 * order, so a selector's index is its level's zero-based index. The buttons get their sprites for
 * each state here but no state: each starts with the blue button and the play icon.
 */
using System.Globalization;
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.Level.Screens;

/// <summary>
/// The level list: a white card over the dimmed lobby with its title, a close button, pages of twenty level
/// buttons (green with a tick when done, blue with the play sign for the level to play, grey with a lock when
/// still closed; a bonus level shows a gift in place of its number) and the page arrows with the page number
/// between them.
/// </summary>
internal static class LevelSelectionTemplate
{
    /// <summary>
    /// Four columns by five rows. The row count is written out again in the page's height and in
    /// the slot's y, so a change here needs those changed too.
    /// </summary>
    public const int PerPage = 20;
    private const int Columns = 4;
    private const float Cell = 200f;
    /// <summary>
    /// The distance between button centres: a 200 cell and a gap of 15.
    /// </summary>
    private const float Step = 215f;

    public static LevelSelectionScreen Build(RectTransform overlay, int levelCount)
    {
        var holder = InterfaceKit.Stretch("LevelSelection", overlay);
        InterfaceKit.Image(InterfaceKit.Stretch("Backdrop", holder), null, ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.66f)), raycast: true);
        var screen = holder.GameObject.AddComponent<LevelSelectionScreen>();
        var grid = ScreenKit.Place("Grid", holder, new Vector2(0.5f), new Vector2(0f, 0f), new Vector2(960f, 1580f));
        InterfaceKit.Image(grid, UiSprites.Panel, Color.White, raycast: true);
        var manager = grid.GameObject.AddComponent<LevelSelectionManager>();
        screen.levelSelectionManager = manager;
        screen.m_ScreenElementsTransforms = [holder];

        var title = ScreenKit.Place("Title", grid, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(640f, 100f));
        ScreenKit.Label("Text", title, LevelSelectionTexts.Levels, 68, ScreenKit.Ink);
        var close = ScreenKit.IconButton("Close", grid, new Vector2(1f, 1f), new Vector2(-40f, -40f), 120f, Palette.Red, UiSprites.Close);
        close.OnClick.AddListener(screen.DisableScreen);

        // Rounds up to whole pages, with at least one: 40 levels give 59 / 20 = 2, 41 give 60 / 20
        // = 3, and 0 gives 0, raised to 1.
        var pages = Math.Max(1, (levelCount + PerPage - 1) / PerPage);
        manager.levelPages = new GameObject[pages];
        // Sized for full pages, so it can be longer than the level count: 45 levels make 60
        // selectors.
        manager.levelSelectors = new LevelSelectorHelper[pages * PerPage];
        for (var page = 0; page < pages; page++)
        {
            // The pages lie on top of each other at one place and none is switched off here, so
            // they are meant to be shown one at a time through levelPages.
            var pageRect = ScreenKit.Place($"Page{page + 1}", grid, new Vector2(0.5f, 1f), new Vector2(0f, -770f), new Vector2(Step * Columns, Step * 5));
            manager.levelPages[page] = pageRect.GameObject;
            for (var slot = 0; slot < PerPage; slot++)
            {
                var index = page * PerPage + slot;
                var (column, row) = (slot % Columns, slot / Columns);
                // Centres the grid on the page, with y growing upwards. Slot 7 is column 3, row 1,
                // and lands at (1.5 * 215, 1 * 215) = (322.5, 215); the middle row, 2, lies at 0.
                var at = new Vector2((column - (Columns - 1) * 0.5f) * Step, (2 - row) * Step);
                manager.levelSelectors[index] = Selector(pageRect, index, at);
            }
        }

        // The arrows are only stored in the manager; no click is hooked to them in this method.
        manager.previousPageButton = ScreenKit.IconButton("PreviousPage", grid, new Vector2(0.5f, 0f), new Vector2(-260f, 120f), 130f, Palette.Blue, UiSprites.ArrowLeft);
        manager.nextPageButton = ScreenKit.IconButton("NextPage", grid, new Vector2(0.5f, 0f), new Vector2(260f, 120f), 130f, Palette.Blue, UiSprites.ArrowRight);
        var pageLabel = ScreenKit.Place("PageNumber", grid, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(300f, 100f));
        manager.pageLabel = InterfaceKit.Label(pageLabel, "", 52, ScreenKit.InkSoft);

        holder.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The index counts from zero, while the object's name and the number shown count from one.
    /// </summary>
    private static LevelSelectorHelper Selector(RectTransform page, int index, Vector2 at)
    {
        var rect = ScreenKit.Place($"Level{index + 1}", page, new Vector2(0.5f), at, new Vector2(Cell));
        var button = ScreenKit.Button(rect, UiSprites.ButtonBlue);
        var selector = rect.GameObject.AddComponent<LevelSelectorHelper>();
        selector.levelButton = button;
        // The cast needs the button's target graphic to be an Image, since the state sprites below
        // are meant for that picture.
        selector.buttonImage = (Image)button.TargetGraphic!;
        var number = ScreenKit.Place("Number", rect, new Vector2(0.5f), new Vector2(0f, 28f), new Vector2(Cell, 110f));
        selector.levelId = InterfaceKit.Label(number, (index + 1).ToString(CultureInfo.InvariantCulture), 72, ScreenKit.White);
        selector.levelId.OutlineColor = ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.35f));
        selector.levelId.OutlineWidth = 2f;
        // A bonus level carries a gift: its button shows the gift where the others show their number.
        var gift = ScreenKit.Icon("BonusMark", rect, UiSprites.Gift, 100f, new Vector2(0f, 28f));
        // The gift shares the number's place, so only one of the two should be visible; it starts
        // hidden, leaving the number.
        selector.bonusMark = gift.GameObject;
        gift.GameObject.SetActive(false);
        selector.icon = ScreenKit.Icon("Icon", rect, UiSprites.Play, 58f, new Vector2(0f, -50f));
        selector.normalButton = UiSprites.ButtonBlue;
        selector.completedButton = UiSprites.ButtonGreen;
        selector.disabledButton = UiSprites.ButtonGrey;
        selector.enabledIconSprite = UiSprites.Play;
        selector.completedIconSprite = UiSprites.Check;
        selector.disabledIconSprite = UiSprites.Lock;
        return selector;
    }
}
