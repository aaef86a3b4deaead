using System.Numerics;
using Game.Content;
using LevelPlay;

namespace Bench;

/// <summary>
/// The real game started headless for a bench: a 540x960 screen, the preferences in a folder of the bench's
/// own, a player past the first tutorial step (whose dimming would take the first press), loading waited out.
/// Disposing it shuts the host down.
/// </summary>
public sealed class BenchGame : IDisposable
{
    private BenchGame(HeadlessHost host, SyntheticInput input, BombGameManager driver)
    {
        Host = host;
        Input = input;
        Driver = driver;
    }

    public HeadlessHost Host { get; }

    public SyntheticInput Input { get; }

    public BombGameManager Driver { get; }

    /// <summary>
    /// Starts the game with its preferences in <paramref name="folder"/>; <paramref name="levelsDone"/>, when
    /// given, is the stored progress, and <paramref name="bonusLevels"/> false leaves every bonus level out.
    /// </summary>
    public static BenchGame Start(string folder, int? levelsDone = null, bool bonusLevels = true)
    {
        var host = new HeadlessHost(1f / 60f);
        try
        {
            host.Engine.Screen.SetSize(540, 960);
            PlayerPrefs.Open(host.Engine, Path.Combine(folder, "prefs.json"));
            PlayerPrefs.SetInt(Tutorial.Key, 1);
            if (levelsDone is { } done) PlayerPrefs.SetInt(BombGameManager.PlayerOverallProgressKey, done);
            GameStartup.Configure(host.Engine);
            if (!bonusLevels) Game.Content.Level.LevelContent.For(host.Engine).BonusLevels.BonusLevels = [];
            var input = SyntheticInput.Attach(host);
            GameStartup.Start(host.Engine);
            host.RunUntil(() => LoadingController.Instance is { IsLoading: false }, 60, "the end of loading");
            host.RunFrames(2);
            var driver = EngineObject.FindObjectOfType<BombGameManager>() ?? throw new InvalidOperationException("no level driver");
            return new BenchGame(host, input, driver);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>Waits for the lobby, presses its play and the first tap that starts the bomb in front.</summary>
    public void PlayFromLobby()
    {
        Host.RunUntil(() => Driver.currentGameState == BombGameManager.GameState.Lobby && Driver.CurrentBomb is not null, 10, "the lobby");
        Engine.UI.Canvas.ForceUpdateCanvases();
        Input.Tap(((Engine.UI.RectTransform)Driver.lobbyScreen!.playButton!.Transform).GetWorldRect().Center);
        Host.RunUntil(() => Driver.currentGameState == BombGameManager.GameState.Ready && Driver.CurrentBomb is not null, 10, "a level to play");
        Host.Step();
        Input.Tap(new Vector2(270f, 200f));
    }

    public void Dispose() => Host.Dispose();
}
