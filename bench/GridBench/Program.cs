using System.Diagnostics;
using System.Numerics;
using Game.Content;
using Game.Content.Bombs;
using Game.Tests.Puzzles;
using LevelPlay;
using Modules.Dots;

// The grids headless on the real content. First every grid of every shipped bomb is built and proven by its
// search (every kind GridProofs.Prove knows: dots, pipes, parking lots), each proof timed on the wall clock after
// one warm-up round, the slowest of each kind on a line of its own; then the level with the largest dot grid is
// played up to it, a finger goes down on a dot and draws the longest path cell by cell, lingering in each cell,
// and the game work and the allocations of those held frames are measured. The last lines are the figures the checks read.
var folder = Path.Combine(Path.GetTempPath(), "grid-bench-" + Guid.NewGuid().ToString("N"));
Directory.CreateDirectory(folder);
try
{
    var proofs = SlowestProofs();
    var slowest = proofs.MaxBy(static p => p.Value.Ms);
    foreach (var (kind, (ms, which, count)) in proofs)
        Console.WriteLine(FormattableString.Invariant($"grid-solve-ms {kind} {ms:0.000} over {count} ({which})"));
    Console.WriteLine(FormattableString.Invariant($"{proofs.Values.Sum(static p => p.Count)} grids proven; the slowest, {slowest.Value.Which} ({slowest.Key})"));
    Console.WriteLine(FormattableString.Invariant($"grid-solve-ms {slowest.Value.Ms:0.000}"));
    DragFrames(folder);
}
finally
{
    Directory.Delete(folder, recursive: true);
}

// The slowest proof of each kind, with the module it was and how many of that kind were proven.
static SortedDictionary<ModuleType, (double Ms, string Which, int Count)> SlowestProofs()
{
    using var host = new HeadlessHost();
    host.Engine.MakeCurrent();
    var kinds = new SortedDictionary<ModuleType, (double Ms, string Which, int Count)>();
    for (var round = 0; round < 2; round++)
    {
        foreach (var (name, data) in BombContent.Bombs)
        {
            var bomb = GameObject.Instantiate(BombBuilder.Build(data, name));
            foreach (var module in bomb.GetComponentsInChildren<ModuleClass>())
            {
                var start = Stopwatch.GetTimestamp();
                var proven = GridProofs.Prove(module);
                var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (proven is null || round == 0) continue;
                if (proven == false) throw new InvalidOperationException($"{name} '{module.GameObject.Name}' was not proven");
                var kind = kinds.GetValueOrDefault(module.ModuleType, (Ms: 0.0, Which: "", Count: 0));
                kind.Count++;
                if (ms > kind.Ms) (kind.Ms, kind.Which) = (ms, $"{name} '{module.GameObject.Name}'");
                kinds[module.ModuleType] = kind;
            }

            GameObject.Destroy(bomb);
            host.Step();
        }
    }

    return kinds;
}

static void DragFrames(string folder)
{
    const int framesPerCell = 40;
    var level = LevelOfLargestDotGrid();
    using var game = Bench.BenchGame.Start(folder, levelsDone: level - 1, bonusLevels: false);
    var (host, input, driver) = (game.Host, game.Input, game.Driver);
    game.PlayFromLobby();
    var bomb = driver.CurrentBomb!;
    var dots = bomb.AllModules.OfType<Dots>().First();
    foreach (var module in bomb.AllModules.ToList())
    {
        if (ReferenceEquals(module, dots)) break;
        host.RunUntil(() => module.IsModuleActive || module.IsCompleted, 10, "a module to start");
        if (!module.IsCompleted) module.ForceCompleteModule();
    }

    host.RunUntil(() => dots.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 10, "the dot grid's zoom-in");
    var camera = driver.m_bombCamera!;
    var path = GridProofs.DotPaths(dots)!.OrderByDescending(static p => p.Count).First();
    Vector2 Cell(int i, int frame)
    {
        var p = camera.WorldToScreenPoint(dots.Tiles[path[i]].GetComponent<Collider>()!.Bounds.Center);
        // A small circle inside the cell: the finger is never quite still.
        return new Vector2(p.X + 4f * MathF.Cos(frame * 0.3f), p.Y + 4f * MathF.Sin(frame * 0.3f));
    }

    // First a finger held on a free cell, which draws nothing: the game's own one-off work of a held finger
    // (a second in) falls there, not among the drawing frames.
    var free = dots.Tiles.Values.First(t => t.IsEmptyDot && !path.Contains(t.Position));
    var at = camera.WorldToScreenPoint(free.GetComponent<Collider>()!.Bounds.Center);
    input.Press(0, new Vector2(at.X, at.Y));
    for (var frame = 0; frame < 120; frame++) host.Step();
    input.Release(0);
    host.Step();

    input.Press(0, Cell(0, 0));
    host.Step();
    // The first cells warm the tiles' property blocks and the routine.
    input.Move(0, Cell(1, 0));
    host.Step();
    var frames = (path.Count - 3) * framesPerCell;
    var us = new double[frames];
    var before = GC.GetAllocatedBytesForCurrentThread();
    var allocatingFrames = 0;
    for (var frame = 0; frame < frames; frame++)
    {
        input.Move(0, Cell(2 + frame / framesPerCell, frame));
        var start = Stopwatch.GetTimestamp();
        var b0 = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        us[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        if (GC.GetAllocatedBytesForCurrentThread() > b0) allocatingFrames++;
    }

    var allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    var drawn = 0;
    for (var t = dots.Tiles[path[0]]; t.ConnectedTo is { } next; t = next) drawn++;
    if (drawn != path.Count - 2) throw new InvalidOperationException($"the path holds {drawn} links, not {path.Count - 2}");
    Array.Sort(us);
    Console.WriteLine(FormattableString.Invariant($"level {level}: {bomb.GameObject.Name}, a {dots.Tiles.Count}-cell dot grid, a path of {path.Count} cells drawn over {frames} held frames"));
    Console.WriteLine(FormattableString.Invariant($"dots-drag-frame-us {us[frames / 2]:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"dots-alloc-bytes-per-frame {allocated:0.0}"));
    Console.WriteLine(FormattableString.Invariant($"dots-allocating-frames {allocatingFrames} of {frames}"));
}

static int LevelOfLargestDotGrid()
{
    var list = BombContent.CreateLevelList();
    var best = (Level: 0, Cells: 0);
    for (var i = 0; i < list.bombs.Length; i++)
    {
        var name = list.bombs[i].AssetGuid[BombContent.AddressPrefix.Length..];
        foreach (var module in BombContent.Bombs[name].modules)
        {
            var cells = module.parameters.grid.width * module.parameters.grid.height;
            if (module.kind == ModuleKind.DotGrid && cells > best.Cells) best = (i + 1, cells);
        }
    }

    return best.Level;
}
