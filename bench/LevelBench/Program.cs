using System.Diagnostics;
using System.Numerics;
using Game.Content;
using LevelPlay;

// The level road headless on the real content: levels are won one after the other and the work from the
// win (the driver's level-up) to the next bomb in place is timed, frame by frame, leaving out the delays of
// the end-of-level chain. Then the steady frames of a level in play are checked for allocations, with the
// finger still and with a drag turning the bomb, and the game work of such a frame is timed. Last, a fresh
// game plays every shipped level in order with the finger solver, its solving timed on the wall clock. The
// last lines are the figures the checks read.
const int warmupLevels = 3;
const int measuredLevels = 12;
const int steadyFrames = 600;

var folder = Path.Combine(Path.GetTempPath(), "level-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    using var game = Bench.BenchGame.Start(folder);
    var (host, input, driver) = (game.Host, game.Input, game.Driver);

    var times = new List<double>();
    for (var level = 0; level < warmupLevels + measuredLevels; level++)
    {
        var ms = WinAndTimeNextBomb(host, input, driver);
        if (level >= warmupLevels) times.Add(ms);
    }

    StartPlay(host, input, driver);
    // The goal box folds a few seconds into the level; the steady frames come after it.
    host.RunFor(driver.CurrentBomb!.StartShowTime + 2f);
    var still = AllocatedPerFrame(host, steadyFrames, null);
    var frameUs = MedianFrameMicroseconds(host, steadyFrames);
    var drag = AllocatedPerFrame(host, steadyFrames, frame => input.Press(0, new Vector2(270f + (frame % 120) - 60f, 200f)));
    input.Release(0);
    host.Step();

    var solve = SolveAll(Path.Combine(folder, "solver"));
    times.Sort();
    Console.WriteLine($"levels won {driver.PlayerOverallProgress}; next bomb {times[0]:0.00}..{times[^1]:0.00} ms; allocated per frame still {still:0.0}, dragging {drag:0.0}");
    Console.WriteLine(FormattableString.Invariant($"next-bomb-ms {times[times.Count / 2]:0.00}"));
    Console.WriteLine(FormattableString.Invariant($"level-frame-us {frameUs:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"level-alloc-bytes-per-frame {still:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"level-alloc-bytes-per-frame-dragging {drag:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"solve-all-s {solve:0.000}"));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static void StartPlay(HeadlessHost host, SyntheticInput input, BombGameManager driver)
{
    // Every level opens in the lobby, after the result screen of the last one: their buttons bring the bomb in.
    Bench.LevelRoad.ToNextBomb(host, driver);
    host.Step();
    // An empty spot between the bomb and the panels at the bottom.
    input.Tap(new Vector2(270f, 240f));
    if (driver.currentGameState != BombGameManager.GameState.Play) throw new InvalidOperationException("the press did not start the level");
}

// Solves the bomb's sequences, waits out the chain's delays, and times the frames from the level-up to the
// next bomb in place.
static double WinAndTimeNextBomb(HeadlessHost host, SyntheticInput input, BombGameManager driver)
{
    StartPlay(host, input, driver);
    var bomb = driver.CurrentBomb!;
    foreach (var module in bomb.AllModules.ToList())
    {
        host.RunUntil(() => module.IsModuleActive || module.IsCompleted, 10, "a module to start");
        module.ForceCompleteModule();
    }

    var progress = driver.PlayerOverallProgress;
    // The chain's own delays: the level-up comes two seconds after the disarm.
    host.RunUntil(() => driver.CurrentLevelProgression == 1, 5, "the disarm");
    host.RunFor(1.9);
    var work = 0.0;
    while (driver.PlayerOverallProgress == progress || ReferenceEquals(driver.CurrentBomb, bomb) || driver.CurrentBomb is null)
    {
        var start = Stopwatch.GetTimestamp();
        // The result screen and the lobby lie on the way; their buttons are pressed as they come.
        Bench.LevelRoad.PassScreens(driver);
        host.Step();
        if (driver.PlayerOverallProgress != progress) work += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (work > 5000) throw new InvalidOperationException("the next bomb did not come");
    }

    return work;
}

static double MedianFrameMicroseconds(HeadlessHost host, int frames)
{
    var us = new double[frames];
    for (var i = 0; i < frames; i++)
    {
        var start = Stopwatch.GetTimestamp();
        host.Step();
        us[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    Array.Sort(us);
    return us[frames / 2];
}

// Seconds of wall time the finger solver takes over every shipped level of a fresh game.
static double SolveAll(string folder)
{
    Directory.CreateDirectory(folder);
    using var game = Bench.BenchGame.Start(folder);
    var (host, input, driver) = (game.Host, game.Input, game.Driver);
    var levels = LevelContentLevels();
    var seconds = 0.0;
    // A bonus level the player does not confirm is passed over, so the progress may jump by two.
    while (driver.PlayerOverallProgress < levels)
    {
        var before = driver.PlayerOverallProgress;
        StartPlay(host, input, driver);
        var bomb = driver.CurrentBomb!;
        var start = Stopwatch.GetTimestamp();
        new Game.Tests.Puzzles.BombSolver(host, input, driver.m_bombCamera!, bomb).Solve();
        seconds += Stopwatch.GetElapsedTime(start).TotalSeconds;
        host.RunUntil(() => driver.PlayerOverallProgress > before, 10, $"the win of level {before + 1}");
    }

    return seconds;
}

static int LevelContentLevels() => Game.Content.Bombs.BombContent.CreateLevelList().Count;

static double AllocatedPerFrame(HeadlessHost host, int frames, Action<int>? perFrame)
{
    for (var i = 0; i < 60; i++)
    {
        perFrame?.Invoke(i);
        host.Step();
    }

    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++)
    {
        perFrame?.Invoke(i);
        host.Step();
    }

    return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
}
