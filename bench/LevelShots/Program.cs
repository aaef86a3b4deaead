using System.Diagnostics;
using System.Globalization;
using Game.Content;
using Game.Tests.Puzzles;
using LevelPlay;
using LevelShots;
using PuzzleModules;

// The real game headless on the manual clock, drawn into a 540x960 window only when a picture is wanted: every
// shipped level is played through by the finger solver, with a picture of its bomb at the start and when it
// is solved (at 540x960 unless "--size WxH"), one in the middle of a hold and one in the middle of a fly-off. "--bench FRAMES" then times the
// level scene in play, drawn uncapped with its interface, against an empty frame (clear and swap) in the same
// run; the last line is the ratio of the two medians. "--draw-bench FRAMES" does the same for the next level's
// biggest drawing board while a cable is being drawn on it.
var output = "level-shots";
var benchFrames = 0;
var openLot = false;
var drawBenchFrames = 0;
var decoyShots = false;
var levels = 12;
var from = 1;
var width = 540;
var height = 960;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--out" when i + 1 < args.Length: output = args[++i]; break;
        case "--levels" when i + 1 < args.Length: levels = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--from" when i + 1 < args.Length: from = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--size" when i + 1 < args.Length:
            var size = args[++i].Split('x');
            width = int.Parse(size[0], CultureInfo.InvariantCulture);
            height = int.Parse(size[1], CultureInfo.InvariantCulture);
            break;
        case "--bench" when i + 1 < args.Length: benchFrames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        case "--open-lot": openLot = true; break;
        case "--decoys": decoyShots = true; break;
        case "--draw-bench" when i + 1 < args.Length: drawBenchFrames = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
        default:
            Console.Error.WriteLine("usage: LevelShots [--out DIR] [--from LEVEL] [--levels N] [--size WxH] [--bench FRAMES [--open-lot]] [--draw-bench FRAMES] [--decoys]");
            return 2;
    }
}

Directory.CreateDirectory(output);
var folder = Directory.CreateTempSubdirectory("level-shots-").FullName;
using var game = ShotGame.Open(width, height, "level shots", folder);
if (game is null) return 1;
var (window, host, engine, input, shooter) = (game.Window, game.Host, game.Engine, game.Input, game.Shooter);

// From the level asked for, every level played in turn: no bonus offer skips one.
PlayerPrefs.SetInt(BombGameManager.PlayerOverallProgressKey, from - 1);
Game.Content.Level.LevelContent.For(engine).BonusLevels.BonusLevels = [];
GameStartup.Start(engine);
host.RunUntil(() => LoadingController.Instance is { IsLoading: false }, 60, "the end of loading");
host.RunFrames(2);
var driver = EngineObject.FindObjectOfType<BombGameManager>() ?? throw new InvalidOperationException("no level driver");
var camera = driver.m_bombCamera!;

var flightFrames = 0;
shooter.ShootWhen(Path.Combine(output, "hold-midway.png"), () =>
{
    var bomb = driver.CurrentBomb;
    if (bomb is null) return false;
    foreach (var module in bomb.AllModules)
    {
        if (module is ButtonModuleScript { haveToHold: true, touchstarted: true } hold && hold.holdingTime >= hold.timeToHold * 0.5f) return true;
    }

    return false;
});
shooter.ShootWhen(Path.Combine(output, "fly-off-midway.png"), () =>
{
    var flying = false;
    foreach (var part in EngineObject.FindObjectsOfType<ObjectVisualRemoval>())
        flying |= part.IsRemoving;
    flightFrames = flying ? flightFrames + 1 : 0;
    return flightFrames == 8;
});

shooter.ShootWhen(Path.Combine(output, "valve-midway.png"), () =>
{
    foreach (var valve in EngineObject.FindObjectsOfType<Valve.Valve>())
    {
        if (valve.IsSelected && valve.Timer >= valve.time * 0.5f) return true;
    }

    return false;
});
var knobFrames = 0;
shooter.ShootWhen(Path.Combine(output, "knob-midway.png"), () =>
{
    var held = false;
    foreach (var knobs in EngineObject.FindObjectsOfType<RotarySwitchMech.RotarySwitch>())
        held |= knobs.CurrentInteraction is not null;
    knobFrames = held ? knobFrames + 1 : 0;
    return knobFrames == 8;
});

var keyFrames = 0;
shooter.ShootWhen(Path.Combine(output, "key-midway.png"), () =>
{
    var dragging = false;
    foreach (var key in EngineObject.FindObjectsOfType<MovingKeyObject>())
        dragging |= key.IsDragging;
    keyFrames = dragging ? keyFrames + 1 : 0;
    return keyFrames == 12;
});

CodeShots.Add(shooter, driver, output);
GridShots.Add(shooter, driver, output);
ParkingShots.Add(shooter, driver, output);
SurfaceShots.Add(shooter, driver, output);

var solveSeconds = 0.0;
MechanicalShots.Add(shooter, driver, output);
HandsOnShots.Add(shooter, driver, output);
DrawShots.Add(shooter, driver, output);
for (var level = from; level <= levels; level++)
{
    Bench.LevelRoad.ToNextBomb(host, driver);
    host.RunFrames(3);
    var bomb = driver.CurrentBomb!;
    var triangles = 0;
    foreach (var filter in bomb.GetComponentsInChildren<MeshFilter>())
    {
        if (filter.GetComponent<MeshRenderer>() is { Enabled: true }) triangles += filter.SharedMesh?.TriangleCount ?? 0;
    }

    // Where a player presses each part at the start, in window pixels from the top left.
    foreach (var module in bomb.AllModules)
    {
        if (module is RotationModule || module.GetComponent<Collider>() is not { } collider) continue;
        var at = camera.WorldToScreenPoint(collider.Bounds.Center);
        Console.WriteLine(FormattableString.Invariant($"press level {level} {module.GameObject.Name} {(int)at.X} {window.Height - 1 - (int)at.Y}"));
    }

    shooter.ShootNext(Path.Combine(output, $"level-{level:00}-start.png"));
    host.Step();
    var centre = camera.WorldToScreenPoint(bomb.Transform.Position);
    input.Tap(new(centre.X, centre.Y));
    host.RunUntil(() => driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
    if (decoyShots) DecoyShots.Shoot(host, input, camera, bomb, shooter, Path.Combine(output, $"level-{level:00}"));
    if (level == 2)
    {
        // Left alone, the modules in play show their idle hint.
        var glow = camera.GetComponent<CameraBlinkingObjects>()!;
        host.RunUntil(() => glow.IsGlowing, 5, "the idle hint");
        host.RunFrames(10);
        shooter.ShootNext(Path.Combine(output, "hint-idle.png"));
        host.Step();
    }

    var started = Stopwatch.GetTimestamp();
    new BombSolver(host, input, camera, bomb).Solve();
    var levelSeconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
    solveSeconds += levelSeconds;
    Console.WriteLine(FormattableString.Invariant($"solve-s level {level} {levelSeconds:F3}"));
    host.RunFrames(20);
    shooter.ShootNext(Path.Combine(output, $"level-{level:00}-solved.png"));
    host.Step();
    host.RunUntil(() => driver.PlayerOverallProgress == level, 10, $"the win of level {level}");
    Console.WriteLine($"level {level}: {bomb.GameObject.Name} solved; {triangles} triangles at its start");
}

foreach (var path in shooter.Written) Console.WriteLine($"wrote {Path.GetFullPath(path)}");
if (benchFrames > 0)
{
    Bench.LevelRoad.ToNextBomb(host, driver);
    host.Step();
    input.Tap(new(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f));
    // With "--open-lot" the frames are timed with the bomb's first parking lot open, filling the view.
    if (openLot) ParkingShots.Open(host, driver);
    // The timed view as a picture, to compare renderer changes pixel by pixel.
    var benchShot = Path.Combine(output, openLot ? "bench-lot-open.png" : "bench-start.png");
    shooter.ShootNext(benchShot);
    host.Step();
    Console.WriteLine($"wrote {Path.GetFullPath(benchShot)}");
    var (level, empty) = shooter.Measure(benchFrames, () => host.Step());
    var c = CultureInfo.InvariantCulture;
    Console.WriteLine(string.Create(c, $"level-frame-ms-median {level:F3}"));
    Console.WriteLine(string.Create(c, $"empty-frame-ms-median {empty:F3}"));
    Console.WriteLine(string.Create(c, $"level-frame-ratio {level / empty:F2}"));
}

if (drawBenchFrames > 0)
{
    // The next level's biggest drawing board, measured while a cable is drawn on it.
    var (drawing, empty) = DrawFrames.Measure(host, input, driver, shooter, drawBenchFrames);
    var c = CultureInfo.InvariantCulture;
    Console.WriteLine(string.Create(c, $"draw-frame-ms-median {drawing:F3}"));
    Console.WriteLine(string.Create(c, $"empty-frame-ms-median {empty:F3}"));
    Console.WriteLine(string.Create(c, $"draw-frame-ratio {drawing / empty:F2}"));
}

Directory.Delete(folder, recursive: true);
return 0;
