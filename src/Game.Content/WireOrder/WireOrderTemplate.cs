/*
 * Builds the whole interface of the wire-order game in code and hands its parts to a GameManager
 * through that component's fields. Build adds the component, gives it the data from WireOrderData,
 * then runs one builder per screen, all under the same root. The builders share state through the
 * GameManager, above all openRankingButtons, which BuildMenu creates and BuildGame and BuildScore
 * extend, so the menu must come first. Creation order is also stacking order: what is built later
 * under the same parent is drawn over what came before.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Level.Screens;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;

namespace Game.Content.WireOrder;

/// <summary>
/// The wire-order game's views on the module's interface root: the menu, the 2D bomb with its six wire slots,
/// the order popup, the explosion, the score screen and the ranking overlay.
/// </summary>
internal static class WireOrderTemplate
{
    /// <summary>
    /// Length of the per-slot arrays and of the popup's wire list. It has to cover the largest wire
    /// count in WireOrderData.Levels, which is 6. The layout is tuned to it as well: a seventh row
    /// on the bomb would be centred at -520, almost on the lower edge of a body that reaches 540
    /// from its middle.
    /// </summary>
    private const int Slots = 6;
    private static readonly Color BombBody = new(0.16f, 0.17f, 0.22f, 1f);
    private static readonly Color Metal = new(0.62f, 0.64f, 0.7f, 1f);
    private static readonly Color Copper = new(0.85f, 0.52f, 0.25f, 1f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// Alpha 0 makes an image that is not seen but can still take touches; BuildSlot uses it for
    /// the hit areas.
    /// </summary>
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Expects a root to build on and returns the component with its views assigned. The ranking is
    /// built last so that it overlays each of the other screens.
    /// </summary>
    public static GameManager Build(RectTransform ui)
    {
        var game = ui.GameObject.AddComponent<GameManager>();
        game.levels = WireOrderData.Levels();
        game.colors = WireOrderData.Colors();
        game.fakePlayers = WireOrderData.Rivals();

        BuildMenu(game, ui);
        BuildGame(game, ui);
        BuildScore(game, ui);
        BuildRanking(game, ui);
        return game;
    }

    private static void BuildMenu(GameManager game, RectTransform ui)
    {
        var menu = InterfaceKit.Stretch("Menu", ui);
        game.Menu = menu.GameObject;
        Title(menu, WireOrderTexts.Title, -360f);
        ScreenKit.Icon("Bomb", menu, UiSprites.Bomb, 420f, new Vector2(0f, 160f));
        var best = ScreenKit.Place("Best", menu, new Vector2(0.5f), new Vector2(0f, -160f), new Vector2(600f, 80f));
        // Pulls the label's right edge in by 300 of the row's 600 units, which leaves room for the
        // 280-wide value on the right and a gap of 20.
        ScreenKit.Label("Label", best, WireOrderTexts.Best, 52, ScreenKit.White).RectTransform.OffsetMax = new Vector2(-300f, 0f);
        var value = InterfaceKit.Rect("Value", best, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(280f, 80f));
        game.highScoreText = InterfaceKit.Label(value, "0", 64, ScreenKit.ToColor(Palette.Gold), TextAnchor.MiddleLeft);
        game.menuPlayButton = ScreenKit.TextButton("PlayButton", menu, new Vector2(0.5f, 0f), new Vector2(0f, 460f), new Vector2(600f, 190f),
            UiSprites.ButtonGreen, LevelScreenTexts.Play, 80);
        var ranking = ScreenKit.TextButton("RankingButton", menu, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(520f, 150f),
            UiSprites.ButtonBlue, WireOrderTexts.Ranking, 60);
        game.menuBackButton = ScreenKit.IconButton("BackButton", menu, new Vector2(0f, 1f), new Vector2(96f, -300f), 130f, Palette.Ink, UiSprites.ArrowLeft);
        // Starts the list of buttons that open the ranking; BuildGame and BuildScore append theirs
        // to it.
        game.openRankingButtons = [ranking];
    }

    /// <summary>
    /// Builds the playing screen in layers, from back to front: bomb, canvas with score and ranking
    /// button, order popup, back button, explosion. Moving a block changes what covers what.
    /// </summary>
    private static void BuildGame(GameManager game, RectTransform ui)
    {
        var root = InterfaceKit.Stretch("Game", ui);
        game.Game = root.GameObject;

        var bomb = ScreenKit.Place("Bomb", root, new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(920f, 1080f));
        InterfaceKit.Image(bomb, UiSprites.Panel, BombBody);
        // These five arrays run in parallel: index s means the same row in each, and BuildSlot
        // fills one entry of each per call.
        game.wires = new Image[Slots];
        game.wiresButtons = new Button[Slots];
        game.wiresCut = new Image[Slots];
        game.wiresCutTips = new GameObject[Slots];
        game.wiresCutTipsBack = new GameObject[Slots];
        // Rows go down the bomb in steps of 150, from 380 for slot 0 to -370 for slot 5.
        for (var s = 0; s < Slots; s++) BuildSlot(game, bomb, s, 380f - s * 150f);

        // The clock sits on the bomb's top edge; it shows only on levels with a countdown.
        var clock = ScreenKit.Place("Clock", bomb, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(340f, 130f));
        InterfaceKit.Image(clock, UiSprites.Pill, new Color(0.05f, 0.05f, 0.07f, 1f));
        game.clockText = InterfaceKit.Label(InterfaceKit.Stretch("Text", clock), "00:00", 84, ScreenKit.ToColor(Palette.Red));

        var canvas = InterfaceKit.Stretch("GameCanvas", root);
        game.gameCanvas = canvas.GameObject;
        var score = ScreenKit.Place("Score", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(360f, 120f));
        InterfaceKit.Image(score, UiSprites.Pill, ScreenKit.ToColor(Palette.Ink));
        game.gameScore = score.GameObject;
        score.GameObject.AddComponent<PointsAnimationManager>();
        game.gamePoints = InterfaceKit.Label(InterfaceKit.Stretch("Points", score), "0", 72, ScreenKit.ToColor(Palette.Gold));
        var ranking = ScreenKit.IconButton("RankingButton", canvas, new Vector2(1f, 1f), new Vector2(-110f, -170f), 130f, Palette.BackdropTop, UiSprites.Star);

        BuildPopup(game, root);

        // Above the order popup, so the way out is there from the first moment; the explosion covers it.
        game.gameBackButton = ScreenKit.IconButton("BackButton", root, new Vector2(0f, 1f), new Vector2(96f, -280f), 110f, Palette.Ink, UiSprites.ArrowLeft);

        // Last under the root and a raycast target over the full screen, so while it is active it
        // takes the touches meant for the wires and the back button too.
        var boom = InterfaceKit.Stretch("GameOver", root);
        InterfaceKit.Image(boom, null, new Color(1f, 0.42f, 0.12f, 0.85f), raycast: true);
        ScreenKit.Icon("Glow", boom, UiSprites.Rays, 1100f);
        Title(boom, WireOrderTexts.Boom, 0f, centre: true);
        game.animGameOver = boom.GameObject;

        // Copies the array into a longer one, since arrays cannot grow; this needs the one made by
        // BuildMenu.
        game.openRankingButtons = [.. game.openRankingButtons, ranking];
    }

    /// <summary>
    /// Builds both states of one wire on top of each other, the whole wire and the cut one with its
    /// bare tips, and stores them in slot s so that they can be switched separately.
    /// </summary>
    private static void BuildSlot(GameManager game, RectTransform bomb, int s, float y)
    {
        var row = ScreenKit.Place("Slot" + s, bomb, new Vector2(0.5f), new Vector2(0f, y), new Vector2(860f, 120f));
        Block(row, "TerminalLeft", -390f, new Vector2(60f, 90f), Metal);
        Block(row, "TerminalRight", 390f, new Vector2(60f, 90f), Metal);

        var wire = Block(row, "Wire", 0f, new Vector2(720f, 46f), Color.White);
        game.wires[s] = wire;

        // The whole wire spans -360 to 360. This left piece, 310 wide around -205, covers -360 to
        // -50, and the right piece covers 50 to 360, leaving a gap of 100. The right piece is a
        // child of the left, so its x of 410 counts from there (-205 + 410 = 205), and it goes on
        // and off together with its parent. It has an Image of its own, and wiresCut holds just
        // the left one.
        var cut = Block(row, "WireCut", -205f, new Vector2(310f, 46f), Color.White);
        Block(cut.RectTransform, "Right", 410f, new Vector2(310f, 46f), Color.White);
        game.wiresCut[s] = cut;
        // Each tip is 24 wide and centred 40 from the middle, so it covers 28 to 52 and tucks 2
        // units under or over the wire's end at 50. The tips belong to the row and not to the cut
        // wire, so they have to be switched on their own.
        game.wiresCutTips[s] = Block(row, "TipLeft", -40f, new Vector2(24f, 34f), Copper).GameObject;
        game.wiresCutTipsBack[s] = Block(row, "TipRight", 40f, new Vector2(24f, 34f), Copper).GameObject;

        // The touch area is a separate object, so it stays put whichever wire image is active. At
        // 120 high it is much easier to hit than the 46-high wire, and with rows 150 apart
        // neighbouring areas stay 30 clear of each other.
        var hit = ScreenKit.Place("Button", row, new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 120f));
        var image = InterfaceKit.Image(hit, null, Clear, raycast: true);
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        game.wiresButtons[s] = button;
    }

    /// <summary>
    /// Places a pill relative to the middle of its parent and returns the image, so callers can
    /// keep it or its object.
    /// </summary>
    private static Image Block(RectTransform parent, string name, float x, Vector2 size, Color color)
    {
        var rect = ScreenKit.Place(name, parent, new Vector2(0.5f), new Vector2(x, 0f), size);
        return InterfaceKit.Image(rect, UiSprites.Pill, color);
    }

    private static void BuildPopup(GameManager game, RectTransform root)
    {
        var popup = InterfaceKit.Stretch("PopUp", root);
        // Covers the screen and takes touches, so the wires behind cannot be cut while the order
        // is being shown.
        InterfaceKit.Image(popup, null, Dim, raycast: true);
        game.popUpCanvas = popup.GameObject;
        var panel = ScreenKit.Place("Panel", popup, new Vector2(0.5f), Vector2.Zero, new Vector2(900f, 1240f));
        // Dark like the bomb, so a white wire stands out as well as the others.
        InterfaceKit.Image(panel, UiSprites.Panel, new Color(0.22f, 0.24f, 0.31f, 1f));
        var title = ScreenKit.Place("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 110f));
        ScreenKit.Label("Label", title, WireOrderTexts.Order, 64, ScreenKit.White);

        game.popUpWires = new Image[Slots];
        for (var k = 0; k < Slots; k++)
        {
            var y = 380f - k * 120f;
            // The number rides on its wire, so a level with fewer wires shows fewer numbers.
            var wire = ScreenKit.Place("Wire" + k, panel, new Vector2(0.5f), new Vector2(60f, y), new Vector2(620f, 56f));
            game.popUpWires[k] = InterfaceKit.Image(wire, UiSprites.Pill, Color.White);
            // The x of -400 counts from the wire's middle, which lies 60 right of the panel's, so
            // the disc is centred at -340. Its right edge ends 45 short of the wire's left end.
            var number = ScreenKit.Place("Number", wire, new Vector2(0.5f), new Vector2(-400f, 0f), new Vector2(90f, 90f));
            InterfaceKit.Image(number, UiSprites.Circle, ScreenKit.White);
            InterfaceKit.Label(InterfaceKit.Stretch("Text", number), (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 52, ScreenKit.Ink);
        }

        game.popUpPlayButton = ScreenKit.TextButton("PlayButton", panel, new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(520f, 170f),
            UiSprites.ButtonGreen, LevelScreenTexts.Play, 72);
    }

    private static void BuildScore(GameManager game, RectTransform ui)
    {
        var score = InterfaceKit.Stretch("Score", ui);
        game.Score = score.GameObject;
        Title(score, WireOrderTexts.Boom, -360f);
        var label = ScreenKit.Place("Label", score, new Vector2(0.5f), new Vector2(0f, 260f), new Vector2(600f, 100f));
        ScreenKit.Label("Text", label, WireOrderTexts.Score, 64, ScreenKit.White);
        var points = ScreenKit.Place("Points", score, new Vector2(0.5f), new Vector2(0f, 100f), new Vector2(700f, 220f));
        game.scorePoints = InterfaceKit.Label(points, "0", 180, ScreenKit.ToColor(Palette.Gold));
        game.scorePoints.OutlineColor = ScreenKit.Ink;
        game.scorePoints.OutlineWidth = 6f;
        game.playAgainButton = ScreenKit.TextButton("PlayAgainButton", score, new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(640f, 190f),
            UiSprites.ButtonGreen, WireOrderTexts.PlayAgain, 72);
        var ranking = ScreenKit.TextButton("RankingButton", score, new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(520f, 150f),
            UiSprites.ButtonBlue, WireOrderTexts.Ranking, 60);
        var menu = ScreenKit.TextButton("MenuButton", score, new Vector2(0.5f, 0f), new Vector2(0f, 240f), new Vector2(520f, 150f),
            UiSprites.ButtonGrey, WireOrderTexts.Menu, 60);
        // This button is connected here directly, while the others are handed over through fields
        // of the GameManager.
        menu.OnClick.AddListener(game.SetMenuCameraOn);
        game.openRankingButtons = [.. game.openRankingButtons, ranking];
    }

    private static void BuildRanking(GameManager game, RectTransform ui)
    {
        var ranking = InterfaceKit.Stretch("Ranking", ui);
        // Dims the screen below and keeps touches from reaching it while the ranking is open.
        InterfaceKit.Image(ranking, null, Dim, raycast: true);
        game.Ranking = ranking.GameObject;
        var panel = ScreenKit.Place("Panel", ranking, new Vector2(0.5f), Vector2.Zero, new Vector2(880f, 1160f));
        InterfaceKit.Image(panel, UiSprites.Panel, Color.White);
        var title = ScreenKit.Place("Title", panel, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 110f));
        ScreenKit.Label("Label", title, WireOrderTexts.Ranking, 72, ScreenKit.Ink);

        game.rankingFields = new GameManager.RankingFields[WireOrderData.RankingRows];
        // Six rows at steps of 120 run from 300 down to -300, centred on the panel. Changing
        // RankingRows adds or removes rows at the bottom without moving the rest.
        for (var r = 0; r < game.rankingFields.Length; r++)
        {
            var row = ScreenKit.Place("Row" + r, panel, new Vector2(0.5f), new Vector2(0f, 300f - r * 120f), new Vector2(720f, 100f));
            InterfaceKit.Image(row, UiSprites.Pill, ScreenKit.ToColor(Paint.WithAlpha(Palette.Ink, 0.08f)));
            var place = InterfaceKit.Rect("Place", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(80f, 90f));
            InterfaceKit.Label(place, (r + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".", 48, ScreenKit.InkSoft, TextAnchor.MiddleLeft);
            var name = InterfaceKit.Rect("Name", row, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(120f, 0f), new Vector2(380f, 90f));
            var value = InterfaceKit.Rect("Score", row, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(220f, 90f));
            // The place number is fixed when the row is built; name and score start empty and are
            // kept here together with the row object.
            game.rankingFields[r] = new GameManager.RankingFields
            {
                name = InterfaceKit.Label(name, "", 52, ScreenKit.Ink, TextAnchor.MiddleLeft),
                score = InterfaceKit.Label(value, "", 52, ScreenKit.Ink, TextAnchor.MiddleRight),
                row = row.GameObject,
            };
        }

        game.closeRankingButton = ScreenKit.IconButton("CloseButton", panel, new Vector2(1f, 1f), new Vector2(-20f, -20f), 120f, Palette.Red, UiSprites.Close);
    }

    private static void Title(RectTransform parent, string term, float y, bool centre = false)
    {
        // The anchor decides what y means: normally it counts from the top edge, so -360 is 360
        // below it, while with centre set a y of 0 is the middle of the parent.
        var anchor = centre ? new Vector2(0.5f) : new Vector2(0.5f, 1f);
        var rect = ScreenKit.Place("Title", parent, anchor, new Vector2(0f, y), new Vector2(1000f, 200f));
        var text = ScreenKit.Label("Text", rect, term, 120, ScreenKit.White);
        text.OutlineColor = ScreenKit.Ink;
        text.OutlineWidth = 6f;
    }
}
