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
const int lastLevel = 40;
const int boardLevel = 39;
const int fixedPlugsLevel = 38;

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
    var (medianUs, allocated) = TimeDrag(host, input, Finger);
    if (chip.State is not ChipMoveToSocketState { isSelectChip: true }) throw new InvalidOperationException("the chip left the hand");
    Console.WriteLine(FormattableString.Invariant($"level {heaviestLevel}: {bomb.GameObject.Name}, a plug in hand and three cables hanging over {dragFrames} frames"));
    Console.WriteLine(FormattableString.Invariant($"mech-drag-frame-us {medianUs:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"mech-alloc-bytes-per-frame {allocated:0.0}"));

    DragOnLevel(folder, boardLevel, "board", static (bomb, camera) =>
    {
        var board = bomb.AllModules.OfType<MatchCables.MatchCables>().First();
        return (board, () => board.CurZoomState == GameModeModule.ZoomState.ZoomedIn, board.plugs[0].mesh!.GetComponent<Collider>()!.Bounds.Center, () => board.selectPlug is not null && !board.IsLanding);
    });
    DragOnLevel(folder, fixedPlugsLevel, "fixed-plugs", static (bomb, camera) =>
    {
        var plugs = bomb.AllModules.OfType<Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs>().First();
        if (plugs.m_zoomButton is { } button) plugs.Interact(button);
        return (plugs, () => plugs.CurZoomState == GameModeModule.ZoomState.ZoomedIn, plugs.m_fixedPlugs[0].GetComponent<Collider>()!.Bounds.Center, () => plugs.m_fixedPlugs[0].m_isSelected);
    });

    // The finger solver over each of these levels, each from a fresh start at its progress, on the wall clock.
    var slowest = 0.0;
    for (var level = 13; level <= lastLevel; level++) slowest = Math.Max(slowest, SolveSeconds(Path.Combine(folder, $"solve-{level}"), level));
    Console.WriteLine(FormattableString.Invariant($"solve-all-s {slowest:0.000}"));
}
finally
{
    Directory.Delete(folder, recursive: true);
}

// Plays a level up to one module, picks up one of its parts and circles the finger a little around where it was,
// timing the game work and the allocations of those dragging frames.
static void DragOnLevel(string root, int level, string name, Func<BombInfo, Camera, (ModuleClass Module, Func<bool> Ready, Vector3 Part, Func<bool> InHand)> pick)
{
    var folder = Path.Combine(root, "drag-" + name);
    Directory.CreateDirectory(folder);
    using var game = Bench.BenchGame.Start(folder, levelsDone: level - 1, bonusLevels: false);
    var (host, input, driver) = (game.Host, game.Input, game.Driver);
    game.PlayFromLobby();
    var bomb = driver.CurrentBomb!;
    var camera = driver.m_bombCamera!;
    ModuleClass? target = null;
    foreach (var module in bomb.AllModules.ToList())
    {
        host.RunUntil(() => module.IsModuleActive || module.IsCompleted, 10, "a module to start");
        if (module is MatchCables.MatchCables or Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs)
        {
            target = module;
            break;
        }

        if (!module.IsCompleted) module.ForceCompleteModule();
    }

    var (chosen, ready, _, inHand) = pick(bomb, camera);
    host.RunUntil(ready, 10, "the zoom-in");
    host.RunFor(0.3);
    var (_, _, part, _) = pick(bomb, camera);
    var at = camera.WorldToScreenPoint(part);
    var centre = new Vector2(at.X, at.Y);
    input.Press(0, centre);
    host.Step();
    Vector2 Finger(int frame) => centre + new Vector2(14f * MathF.Cos(frame * 0.05f), 14f * MathF.Sin(frame * 0.05f));
    for (var frame = 0; frame < 60; frame++)
    {
        input.Move(0, Finger(frame));
        host.Step();
    }

    if (!inHand()) throw new InvalidOperationException($"the part of {chosen.GameObject.Name} is not in hand");
    var (medianUs, allocated) = TimeDrag(host, input, Finger);
    if (!inHand()) throw new InvalidOperationException($"the part of {chosen.GameObject.Name} left the hand");
    Console.WriteLine(FormattableString.Invariant($"level {level}: {bomb.GameObject.Name}, a part of {target?.GameObject.Name} in hand over {dragFrames} frames"));
    Console.WriteLine(FormattableString.Invariant($"mech-drag-frame-us-{name} {medianUs:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"mech-alloc-bytes-per-frame-{name} {allocated:0.0}"));
}

// Moves the finger along its path for the measured frames: the median game work of a frame in microseconds and
// the bytes allocated a frame.
static (double MedianUs, double BytesPerFrame) TimeDrag(HeadlessHost host, SyntheticInput input, Func<int, Vector2> finger)
{
    var us = new double[dragFrames];
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var frame = 0; frame < dragFrames; frame++)
    {
        input.Move(0, finger(frame));
        var start = Stopwatch.GetTimestamp();
        host.Step();
        us[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)dragFrames;
    Array.Sort(us);
    return (us[dragFrames / 2], allocated);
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
