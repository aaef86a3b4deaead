/*
 * Drives the real game through scripted play and writes a picture at chosen moments. The arguments
 * set the output folder and window size, then Shoot runs three times, each with a game of its own.
 * Shoot first edits the stored progress or the level content, then starts the game, waits for the
 * bomb and taps it into play. From there it either solves modules with the instructions open or
 * makes the mistake that leads to the revive offer. Shot takes each picture and moves the game on
 * by one frame.
 */
using Game.Content;
using Game.Tests.Level;
using LevelPlay;
using LevelShots;

// Pictures of the revive offer, the lose panel and the instructions row, taken from the real game headless on
// the manual clock and drawn into a 540x960 window: a bomb with a decoy is played to the mistake, the offer,
// its refusal and the lose panel; then level 10 is played with the instructions open, two modules solved.
// "--row-bench" instead times a frame of a 12-card instructions row while one card folds away (no window).
if (args.Length > 0 && args[0] == "--row-bench") return ReviveShots.RowBench.Run();
var output = "revive-shots";
var (width, height) = (540, 960);
// Arguments are read as name and value pairs. A last name without a value is passed over, as is an
// unknown name together with its value.
for (var i = 0; i + 1 < args.Length; i += 2)
{
    // A size must split into two parts at the x, as 540x960 does; otherwise the default stays.
    // Parts that are not whole numbers make int.Parse throw.
    if (args[i] == "--out") output = args[i + 1];
    else if (args[i] == "--size" && args[i + 1].Split('x') is [var w, var h]) (width, height) = (int.Parse(w, System.Globalization.CultureInfo.InvariantCulture), int.Parse(h, System.Globalization.CultureInfo.InvariantCulture));
}

Directory.CreateDirectory(output);
// Progress counts the levels already done, so 9 plays level 10 and 48 plays level 49.
Shoot(output, -1, width, height);
Shoot(output, 9, width, height);
Shoot(output, 48, width, height);
return 0;

// A progress of -1 plays the decoy bomb; any other plays that level with the instructions open.
static void Shoot(string output, int progress, int width, int height)
{
    var instructions = progress >= 0;
    var folder = Directory.CreateTempSubdirectory("revive-shots-").FullName;
    // The using declaration closes the game on each way out, the early returns of the instructions
    // branch included, before the next Shoot opens another.
    using var game = ShotGame.Open(width, height, "revive shots", folder) ?? throw new InvalidOperationException("no window");
    var (host, engine, input, shooter) = (game.Host, game.Engine, game.Input, game.Shooter);

    var level = Game.Content.Level.LevelContent.For(engine);
    level.Lobby.enabled = false;
    if (instructions)
    {
        PlayerPrefs.SetInt(BombGameManager.PlayerOverallProgressKey, progress);
        level.BonusLevels.BonusLevels = [];
    }
    else
    {
        // The path registered here must match the one given to Bombs.Add below, and the level's
        // name must match the bomb's. With the other bombs and levels removed, the decoy is the
        // one left to play.
        var loader = Assets.LoaderFor(engine);
        loader.Register("Tests/" + DecoyBomb.Name, DecoyBomb.Build);
        level.Bombs.bombs = [];
        level.Bombs.bombInfos = [];
        level.Levels.levels.Clear();
        level.Bombs.Add("Tests/" + DecoyBomb.Name, DecoyBomb.Name);
        level.Levels.levels.Add(new Level { level_number = 1, level_name = DecoyBomb.Name });
    }

    // The progress and content edits above have to be in place before the game starts from them.
    GameStartup.Start(engine);
    host.RunUntil(() => LoadingController.Instance is { IsLoading: false }, 60, "the end of loading");
    host.RunUntil(() => EngineObject.FindObjectOfType<BombGameManager>() is { currentGameState: BombGameManager.GameState.Ready }, 10, "the bomb");
    // The wait above ended on finding this object, so it is not null.
    var driver = EngineObject.FindObjectOfType<BombGameManager>()!;
    var camera = driver.m_bombCamera!;
    host.RunFrames(3);
    input.Tap(new(width * 0.5f, height * 0.2f));
    host.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");

    if (instructions)
    {
        driver.OnInstructionsButtonClick();
        host.RunFor(1.0);
        Shot(shooter, host, Path.Combine(output, $"instructions-level-{progress + 1}-start.png"));
        var modules = driver.CurrentBomb!.AllModules.ToList();
        // Levels other than 10 get two pictures: the start and the row after one solved module.
        if (progress != 9)
        {
            modules[0].Demine();
            // Demine may leave the module unfinished at this point, so completion is forced when
            // needed.
            if (!modules[0].IsCompleted) modules[0].ForceCompleteModule();
            host.RunFor(2.0);
            Shot(shooter, host, Path.Combine(output, $"instructions-level-{progress + 1}-second-step.png"));
            return;
        }

        // The modules are solved a quarter of a second apart and the picture follows the third,
        // while cards are still folding. The level needs at least three modules.
        for (var i = 0; i < 3; i++)
        {
            modules[i].Demine();
            if (!modules[i].IsCompleted) modules[i].ForceCompleteModule();
            host.RunFor(0.25);
            if (i == 2) Shot(shooter, host, Path.Combine(output, "instructions-folding.png"));
        }

        host.RunFor(1.5);
        Shot(shooter, host, Path.Combine(output, "instructions-mid-level.png"));
        // Stops one short of the end, so the last module stays unsolved: with 8 modules this
        // solves indices 3 to 6 and leaves 7.
        for (var i = 3; i < modules.Count - 1; i++)
        {
            modules[i].Demine();
            if (!modules[i].IsCompleted) modules[i].ForceCompleteModule();
            host.RunFor(2.0);
        }

        Shot(shooter, host, Path.Combine(output, "instructions-last-step.png"));
        return;
    }

    // Single throws unless exactly one module carries the decoy's name.
    var decoy = driver.CurrentBombObject!.GetComponentsInChildren<Game.Content.Level.StandInModule>(true).Single(m => m.Name == DecoyBomb.Decoy);
    host.RunUntil(() => decoy.IsModuleActive, 5, "the decoy");
    // The tap goes where the decoy's first part appears on screen, and only once the module is
    // active.
    var at = camera.WorldToScreenPoint(decoy.parts[0].Transform.Position);
    input.Tap(new(at.X, at.Y));
    host.RunFor(0.3);
    Shot(shooter, host, Path.Combine(output, "mistake.png"));
    // Counted from the tap, the pictures fall at about 0.3, 2.3 and 4.5 seconds; changing one wait
    // shifts the later ones.
    host.RunFor(2.0);
    Shot(shooter, host, Path.Combine(output, "revive-offer.png"));
    host.RunFor(2.2);
    Shot(shooter, host, Path.Combine(output, "revive-offer-no-thanks.png"));
    driver.gameScreen!.extraLifeWindow!.GetComponent<ExtraLifeWindow>()!.Refuse();
    host.RunFor(1.0);
    Shot(shooter, host, Path.Combine(output, "lose-panel.png"));
}

// The request must come before the step, because it is the next frame that gets written.
static void Shot(FrameShooter shooter, HeadlessHost host, string path)
{
    shooter.ShootNext(path);
    host.Step();
    Console.WriteLine("wrote " + path);
}
