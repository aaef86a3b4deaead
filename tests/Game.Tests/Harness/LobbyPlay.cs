using System.Numerics;
using Engine.UI;
using LevelPlay;

namespace Game.Tests.Harness;

/// <summary>
/// Every level opens in the lobby: these press its play button through the real input path and wait for the
/// bomb to be in front of the player (state Ready), as a player would before the first press on the bomb.
/// </summary>
public static class LobbyPlay
{
    /// <summary>The lobby's play button's centre in screen pixels.</summary>
    public static Vector2 PlayButtonPoint(this GameHarness game)
    {
        var lobby = game.Get<LobbyScreen>();
        Assert.True(lobby.playButton is { GameObject.ActiveInHierarchy: true }, "The lobby's play button is not shown.");
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)lobby.playButton!.Transform).GetWorldRect().Center;
    }

    /// <summary>Waits for the lobby, presses play and runs until the bomb is in and the level waits in Ready.</summary>
    public static void PlayFromLobby(this GameHarness game, SyntheticInput input, double timeoutSeconds = 10)
    {
        ArgumentNullException.ThrowIfNull(input);
        var driver = game.Get<BombGameManager>();
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Lobby, timeoutSeconds, "the lobby");
        input.Tap(game.PlayButtonPoint());
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready, timeoutSeconds, "the bomb out of the lobby");
    }
}
