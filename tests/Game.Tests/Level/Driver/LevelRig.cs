using System.Numerics;
using Game.Content.Level;
using Game.Content.Services;
using Game.Tests.Harness;
using LevelPlay;

namespace Game.Tests.Level.Driver;

/// <summary>
/// The real game booted headless on a 540x960 screen with synthetic fingers, and what the level tests ask of
/// it: the driver, its bomb, presses and drags at world points, and bombs made for a test.
/// </summary>
internal sealed class LevelRig : IDisposable
{
    public const int Width = 540;
    public const int Height = 960;

    private LevelRig(GameHarness game)
    {
        Game = game;
        Input = SyntheticInput.Attach(game.Host);
    }

    public GameHarness Game { get; }

    public SyntheticInput Input { get; }

    public BombGameManager Driver => Game.Get<BombGameManager>();

    public BombInfo Bomb => Driver.CurrentBomb ?? throw new InvalidOperationException("The level has no bomb.");

    public string[] AnalyticsLines =>
        File.Exists(Path.Combine(Game.DataFolder, "analytics.jsonl")) ? File.ReadAllLines(Path.Combine(Game.DataFolder, "analytics.jsonl")) : [];

    /// <summary>
    /// Boots the game (with the desktop's service stand-ins when <paramref name="services"/>), runs it until the
    /// loading screen has closed and a frame more, then, with <paramref name="throughLobby"/>, presses the lobby's
    /// play button and waits for the bomb (state Ready). Unless <paramref name="tutorialDone"/> is false the
    /// player has passed the first tutorial step, whose dimming would take the first press on the first bomb.
    /// <paramref name="arrange"/> runs before the boot scene loads; <paramref name="testBombs"/> plays the
    /// code-built test bombs in place of the shipped ones; <paramref name="content"/> changes the level's content
    /// before the services seed their remote values from it.
    /// </summary>
    public static LevelRig Start(bool services = false, Action<GameHarness>? arrange = null, string? dataFolder = null, bool load = true, bool testBombs = false,
        bool throughLobby = true, bool tutorialDone = true, IAdService? ads = null, Action<GameHarness>? content = null)
    {
        var game = new GameHarness(h =>
        {
            h.Engine.Screen.SetSize(Width, Height);
            // Before the services, so the remote values seeded on a first start list these bombs' levels.
            if (testBombs) UseTestBombs(h);
            content?.Invoke(h);
            if (services)
            {
                var options = ServiceOptions.Defaults(h.DataFolder);
                options.Consent.CountryOverride = "US";
                options.AdService = ads;
                ServicesContent.Install(h.Engine, options);
            }

            if (tutorialDone && !h.Preferences.HasKey(Tutorial.Key)) h.Preferences.SetInt(Tutorial.Key, 1);
            arrange?.Invoke(h);
        }, dataFolder: dataFolder);
        var rig = new LevelRig(game);
        if (load)
        {
            game.RunUntilLoaded();
            game.RunFrames(2);
            // A level without a bomb has no lobby to pass.
            if (throughLobby && rig.Driver.currentGameState == BombGameManager.GameState.Lobby) rig.PlayFromLobby();
        }

        return rig;
    }

    /// <summary>Plays the level's bombs from <paramref name="bombs"/> (name and template maker), in order.</summary>
    public static void UseBombs(GameEngine engine, params (string Name, Func<GameObject> Build)[] bombs)
    {
        var level = LevelContent.For(engine);
        var loader = Assets.LoaderFor(engine);
        level.Bombs.bombs = [];
        level.Bombs.bombInfos = [];
        level.Levels.levels.Clear();
        foreach (var (name, build) in bombs)
        {
            var address = "Tests/" + name;
            if (!loader.IsRegistered(address)) loader.Register(address, build);
            level.Bombs.Add(address, name);
            level.Levels.levels.Add(new LevelPlay.Level { level_number = level.Levels.levels.Count + 1, level_name = name });
        }
    }

    /// <summary>Plays the code-built test bombs (<see cref="TestBombs"/>) in place of the shipped list.</summary>
    public static void UseTestBombs(GameHarness game)
    {
        var level = LevelContent.For(game.Engine);
        var list = TestBombs.Config();
        level.Bombs.bombs = list.bombs;
        level.Bombs.bombInfos = list.bombInfos;
        level.Levels.levels.Clear();
        foreach (var info in list.bombInfos)
            level.Levels.levels.Add(new LevelPlay.Level { level_number = level.Levels.levels.Count + 1, level_name = info.Name });
    }

    /// <summary>A bomb template whose sequences hold test modules of the given kinds.</summary>
    public static Func<GameObject> TestBomb(params ModuleType[][] sequences) => () =>
    {
        var root = GameObject.CreateTemplate("TestBomb");
        var bomb = root.AddComponent<BombInfo>();
        var steps = new List<BombInfo.ModuleSequence>();
        foreach (var kinds in sequences)
        {
            var modules = new List<ModuleClass>();
            foreach (var kind in kinds)
            {
                var module = new GameObject(kind.ToString(), root.Transform).AddComponent<TestModule>();
                module.Kind = kind;
                modules.Add(module);
            }

            steps.Add(new BombInfo.ModuleSequence { m_modules = [.. modules] });
        }

        bomb.m_moduleSequences = [.. steps];
        return root;
    };

    public Vector2 ScreenPoint(Vector3 world)
    {
        var point = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Presses the lobby's play button and waits until the bomb is in and the level waits in Ready.</summary>
    public void PlayFromLobby() => Game.PlayFromLobby(Input);

    /// <summary>A press held for a frame and released, at a screen point.</summary>
    public void Tap(Vector2 at) => Input.Tap(at);

    /// <summary>Starts play with a press on an empty spot of the screen, away from the bomb and the interface.</summary>
    public void StartPlay()
    {
        // The first frame in ready after a set-up is skipped.
        Game.Step();
        Input.Tap(new Vector2(Width * 0.5f, Height * 0.25f));
        Assert.Equal(BombGameManager.GameState.Play, Driver.currentGameState);
    }

    /// <summary>
    /// Solves the content's bomb through the real input path: presses each button when its sequence runs,
    /// waits out the turns, and zooms in to the close-ups before pressing their part.
    /// </summary>
    public void PressAllPads()
    {
        foreach (var module in Bomb.AllModules.ToList())
        {
            Game.RunUntil(() => module.IsModuleActive || module.IsCompleted, 5, $"{module.Name} to start");
            switch (module)
            {
                case StandInModule button:
                    Tap(ScreenPoint(button.parts[0].Transform.Position));
                    break;
                case StandInZoomModule closeUp:
                    Game.RunUntil(() => closeUp.CurZoomState != GameModeModule.ZoomState.ZoomInProcess, 5, "the turn to the close-up");
                    if (closeUp.CurZoomState != GameModeModule.ZoomState.ZoomedIn) Tap(ScreenPoint(closeUp.m_zoomButton!.Transform.Position));
                    Game.RunUntil(() => closeUp.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the zoom");
                    Tap(ScreenPoint(closeUp.parts[0].Transform.Position));
                    break;
            }

            Game.RunUntil(() => module.IsCompleted, 5, $"{module.Name} to answer");
        }
    }

    public void Dispose() => Game.Dispose();
}
