/*
 * Steps the game until a bomb is ready, tapping whichever play button is showing, and throws if
 * none comes up.
 */
using System.Numerics;
using LevelPlay;

namespace LevelShots;

/// <summary>From the rooms or the lobby to a level ready to play, pressing their play buttons as a player does.</summary>
internal static class LevelRoad
{
    public static void ToTheLevel(HeadlessHost host, SyntheticInput input, BombGameManager driver)
    {
        // At most 600 rounds of 5 frames, 3000 frames in all. The ready state is checked before
        // any press, so a level already up gets no stray tap.
        for (var tries = 0; tries < 600; tries++)
        {
            if (driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null && driver.GameObject.ActiveInHierarchy) return;
            if (driver.currentGameState == BombGameManager.GameState.Lobby && driver.CurrentBomb is not null && driver.lobbyScreen?.playButton is { } play && play.GameObject.ActiveInHierarchy)
            {
                Press(input, (Engine.UI.RectTransform)play.Transform);
            }
            else if (EngineObject.FindObjectOfType<Modules.Rooms.Scripts.RoomsPlayButton>() is { m_button: { } rooms } && rooms.GameObject.ActiveInHierarchy)
            {
                Press(input, (Engine.UI.RectTransform)rooms.Transform);
            }

            // Gives the tap frames to act before the state is read again; a button still showing
            // is simply tapped again.
            host.RunFrames(5);
        }

        throw new TimeoutException("no level came up to play");
    }

    private static void Press(SyntheticInput input, Engine.UI.RectTransform target)
    {
        // The layout must be current before the rectangle is read, or the tap could land where the
        // button no longer is.
        Engine.UI.Canvas.ForceUpdateCanvases();
        input.Tap(target.GetWorldRect().Center);
    }
}
