using System.Numerics;
using LevelPlay;
using Modules.Bioshok;
using Modules.Dots;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    private bool TrySolveGrids(ModuleClass module)
    {
        switch (module)
        {
            case Dots dots:
                JoinDots(dots);
                return true;
            case Bioshok pipes:
                TurnPipes(pipes);
                return true;
            default:
                return false;
        }
    }

    // Waits for the zoom, finds disjoint paths for the dots it sees and draws each one cell by cell: the
    // finger goes down on a dot, over every cell of the path a frame at a time, and up on the other dot.
    private void JoinDots(Dots dots)
    {
        host.RunUntil(() => dots.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the dot grid's zoom-in");
        var paths = GridProofs.DotPaths(dots) ?? throw new SolverException("no disjoint paths join its dots", dots);
        foreach (var path in paths)
        {
            input.Press(0, CellOnScreen(dots.Tiles[path[0]].GameObject));
            host.Step();
            for (var i = 1; i < path.Count; i++)
            {
                input.Move(0, CellOnScreen(dots.Tiles[path[i]].GameObject));
                host.Step();
            }

            input.Release(0);
            host.Step();
        }

        host.RunFor(0.1);
        if (!dots.IsCompleted) throw new SolverException("its paths were drawn but it did not complete", dots);
        host.RunUntil(() => dots.CurZoomState == GameModeModule.ZoomState.ZoomedOut, 3, "the dot grid's zoom-out");
    }

    // Waits for the zoom, finds the turns that link the start to the end from the tiles as they stand, and taps
    // each tile that many times.
    private void TurnPipes(Bioshok pipes)
    {
        host.RunUntil(() => pipes.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the pipe grid's zoom-in");
        var taps = GridProofs.PipeTaps(pipes) ?? throw new SolverException("no turns link its start to its end", pipes);
        // Start and end already facing: any tap completes it.
        if (taps.Count == 0 && pipes.OtherTiles.Count > 0) taps[pipes.OtherTiles[0]] = 1;
        foreach (var (tile, count) in taps)
        {
            for (var i = 0; i < count && !pipes.IsCompleted; i++)
            {
                input.Tap(CellOnScreen(tile.GameObject));
                host.RunFor(0.05);
            }
        }

        host.RunFor(0.1);
        if (!pipes.IsCompleted) throw new SolverException("its tiles were turned but it did not complete", pipes);
        host.RunUntil(() => pipes.CurZoomState == GameModeModule.ZoomState.ZoomedOut, 3, "the pipe grid's zoom-out");
    }

    private Vector2 CellOnScreen(GameObject tile)
    {
        var p = camera.WorldToScreenPoint(tile.GetComponent<Collider>()!.Bounds.Center);
        return new Vector2(p.X, p.Y);
    }
}
