using System.Diagnostics;
using System.Numerics;
using Game.Content;
using InsertChip;
using LevelPlay;

// The heaviest hands-on bomb headless on the real content: the level is played up to its row of cables, the
// first plug is picked up and carried over the bomb while all three cables hang, and the game work and the
// allocations of those dragging frames are measured. Then the finger solver plays each hands-on level from a
// fresh start. The last lines are the figures the checks read.
const int dragFrames = 600;
const int heaviestLevel = 30;
const int lastLevel = 31;

var folder = Path.Combine(Path.GetTempPath(), "mech-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    using var game = Bench.BenchGame.Start(folder, levelsDone: heaviestLevel - 1, bonusLevels: false);
    var (host, input, driver) = (game.Host, game.Input, game.Driver);
    game.PlayFromLobby();

    // Everything before the chip is done at once.
    var bomb = driver.CurrentBomb!;
    var row = bomb.AllModules.OfType<Mechanics.ConnectAPlug.ConnectAPlug>().First();
    var chip = row.m_cables[0]!;
    foreach (var module in bomb.AllModules.ToList())
    {
        if (ReferenceEquals(module, row)) break;
        host.RunUntil(() => module.IsModuleActive || module.IsCompleted, 10, "a module to start");
        if (!module.IsCompleted) module.ForceCompleteModule();
    }

    host.RunUntil(() => chip.State is ChipMoveToSocketState && !TweenRunner.Current.IsTweening(chip.Transform), 10, "the chip ready");
    var camera = driver.m_bombCamera!;
    var at = camera.WorldToScreenPoint(chip.GetComponent<Collider>()!.Bounds.Center);
    input.Press(0, new Vector2(at.X, at.Y));
    host.Step();

    // Circles over the meter, away from the sockets, so the plug stays in hand.
    Vector2 Finger(int frame) => new(380f + 40f * MathF.Cos(frame * 0.05f), 520f + 40f * MathF.Sin(frame * 0.05f));
    for (var frame = 0; frame < 120; frame++)
    {
        input.Move(0, Finger(frame));
        host.Step();
    }

    if (chip.State is not ChipMoveToSocketState { isSelectChip: true }) throw new InvalidOperationException("the chip is not in hand");
    var us = new double[dragFrames];
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var frame = 0; frame < dragFrames; frame++)
    {
        input.Move(0, Finger(frame));
        var start = Stopwatch.GetTimestamp();
        host.Step();
        us[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)dragFrames;
    if (chip.State is not ChipMoveToSocketState { isSelectChip: true }) throw new InvalidOperationException("the chip left the hand");
    Array.Sort(us);
    Console.WriteLine(FormattableString.Invariant($"level {heaviestLevel}: {bomb.GameObject.Name}, a plug in hand and three cables hanging over {dragFrames} frames"));
    Console.WriteLine(FormattableString.Invariant($"mech-drag-frame-us {us[dragFrames / 2]:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"mech-alloc-bytes-per-frame {allocated:0.0}"));

    // The finger solver over each of these levels, each from a fresh start at its progress, on the wall clock.
    var slowest = 0.0;
    for (var level = 13; level <= lastLevel; level++) slowest = Math.Max(slowest, SolveSeconds(Path.Combine(folder, $"solve-{level}"), level));
    Console.WriteLine(FormattableString.Invariant($"solve-all-s {slowest:0.000}"));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

static double SolveSeconds(string folder, int level)
{
    Directory.CreateDirectory(folder);
    using var game = Bench.BenchGame.Start(folder, levelsDone: level - 1, bonusLevels: false);
    var (host, input, driver) = (game.Host, game.Input, game.Driver);
    game.PlayFromLobby();
    var start = Stopwatch.GetTimestamp();
    new Game.Tests.Puzzles.BombSolver(host, input, driver.m_bombCamera!, driver.CurrentBomb!).Solve();
    var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
    Console.WriteLine(FormattableString.Invariant($"level {level}: solved in {seconds:0.000} s"));
    return seconds;
}
