using Game.Content.Level;
using Game.Tests.Harness;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>A shipped level played from a profile at the level before it, its bomb ready in play.</summary>
internal static class ShippedLevel
{
    /// <summary>
    /// Boots the real start-up with a profile at <paramref name="level"/> - 1 (past the first tutorial step, whose
    /// dimming would take the first press, and with no bonus offer skipping a level), presses play in the lobby
    /// and waits for the bomb. <paramref name="portrait"/> sizes the screen like the window.
    /// </summary>
    public static Playing Ready(int level, bool portrait = false)
    {
        var game = new GameHarness(g =>
        {
            if (portrait) g.Engine.Screen.SetSize(540, 960);
            g.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, level - 1);
            g.Preferences.SetInt(Tutorial.Key, 1);
            LevelContent.For(g.Engine).BonusLevels.BonusLevels = [];
        });
        var input = SyntheticInput.Attach(game.Host);
        game.RunUntilLoaded();
        var driver = game.Get<BombGameManager>();
        game.PlayFromLobby(input, 30);
        game.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Ready && driver.CurrentBomb is not null, 30, $"the bomb of level {level} ready");
        return new Playing(game, input, driver);
    }

    /// <summary>The game of a level in play, its fingers and its driver; disposing it ends the game.</summary>
    public sealed record Playing(GameHarness Game, SyntheticInput Input, BombGameManager Driver) : IDisposable
    {
        public void Dispose() => Game.Dispose();
    }
}
