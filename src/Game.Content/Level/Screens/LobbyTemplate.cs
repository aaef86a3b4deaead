/*
 * Builds the lobby's object tree under a given parent and hands back its LobbyScreen with the
 * button and coins fields filled in. Buttons and labels come from ScreenKit, and their positions
 * are measured from the bottom centre of the screen. The coins panel is made by the caller and
 * only referenced here. No click handlers are attached in this code.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;
using LevelPlay;
using UI.Panels;

namespace Game.Content.Level.Screens;

/// <summary>The lobby: the big green play button at the bottom, the skins button in blue beside it with
/// the wire-order game's button in orange above it, the coins bar.</summary>
internal static class LobbyTemplate
{
    public static LobbyScreen Build(RectTransform parent, CoinsPanelView coins)
    {
        var root = InterfaceKit.Stretch("LobbyScreen", parent);
        var lobby = root.GameObject.AddComponent<LobbyScreen>();

        lobby.playButton = ScreenKit.TextButton("PlayButton", root, new Vector2(0.5f, 0f), new Vector2(105f, 250f), new Vector2(600f, 190f),
            UiSprites.ButtonGreen, LevelScreenTexts.Play, 80);
        // TextButton returns only the button, so its label is looked up among the children.
        // Raising the left inset from 24 to 60 moves the centre of the text 18 px right, which
        // makes room for the glyph on the left.
        var play = lobby.playButton.Transform;
        var playLabel = play.GameObject.GetComponentInChildren<Text>()!.RectTransform;
        playLabel.OffsetMin = new Vector2(60f, 12f);
        ScreenKit.Icon("Glyph", play, UiSprites.Play, 96f, new Vector2(-140f, 4f));

        var skinsRect = ScreenKit.Place("SkinsButton", root, new Vector2(0.5f, 0f), new Vector2(-330f, 250f), new Vector2(190f));
        lobby.skinsButton = ScreenKit.Button(skinsRect, UiSprites.ButtonBlue);
        ScreenKit.Icon("Glyph", skinsRect, UiSprites.Shirt, 100f, new Vector2(0f, 22f));
        var skinsLabel = ScreenKit.Label("Label", skinsRect, LevelScreenTexts.Skins, 36, ScreenKit.White);
        // On the 190 px button these insets leave a strip from 14 to 60 px above the bottom edge,
        // just under the glyph, whose box starts at 67.
        skinsLabel.RectTransform.OffsetMin = new Vector2(10f, 14f);
        skinsLabel.RectTransform.OffsetMax = new Vector2(-10f, -130f);
        // Centred 10 px inside the top-right corner, so the 52 px dot sticks out 16 px past both
        // edges.
        var dot = ScreenKit.Place("Notification", skinsRect, new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(52f));
        lobby.skinsButtonNotificationIcon = InterfaceKit.Image(dot, UiSprites.Circle, ScreenKit.ToColor(Palette.Red));

        var wiresRect = ScreenKit.Place("WireOrderButton", root, new Vector2(0.5f, 0f), new Vector2(-330f, 470f), new Vector2(190f));
        lobby.wireOrderButton = ScreenKit.Button(wiresRect, UiSprites.ButtonOrange);
        ScreenKit.Icon("Glyph", wiresRect, UiSprites.Bomb, 100f, new Vector2(0f, 22f));
        var wiresLabel = ScreenKit.Label("Label", wiresRect, WireOrderTexts.Entry, 36, ScreenKit.White);
        wiresLabel.RectTransform.OffsetMin = new Vector2(10f, 14f);
        wiresLabel.RectTransform.OffsetMax = new Vector2(-10f, -130f);

        var levelsRect = ScreenKit.Place("LevelsButton", root, new Vector2(0.5f, 0f), new Vector2(330f, 470f), new Vector2(190f));
        lobby.levelsButton = ScreenKit.Button(levelsRect, UiSprites.ButtonBlue);
        ScreenKit.Icon("Glyph", levelsRect, UiSprites.Star, 96f, new Vector2(0f, 22f));
        var levelsLabel = ScreenKit.Label("Label", levelsRect, LevelSelectionTexts.Levels, 36, ScreenKit.White);
        levelsLabel.RectTransform.OffsetMin = new Vector2(10f, 14f);
        levelsLabel.RectTransform.OffsetMax = new Vector2(-10f, -130f);

        lobby.coinsPanelView = coins;
        // Hidden only once everything is wired; the lobby stays invisible until its object is
        // activated.
        root.GameObject.SetActive(false);
        return lobby;
    }
}
