using System.Numerics;
using LevelPlay;
using PuzzleModules;
using SpriteCleaner;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    private bool TrySolveSurface(ModuleClass module)
    {
        switch (module)
        {
            case CleanerModule cleaner:
                Rub(cleaner);
                return true;
            case SolderingIron iron:
                Solder(iron);
                return true;
            default:
                return false;
        }
    }

    // Turns the surface into view and rubs it in a zigzag sweep, one press, twice at most.
    private void Rub(CleanerModule cleaner)
    {
        if (!Reach(cleaner.GameObject)) throw new SolverException("its surface could not be turned into view", cleaner);
        for (var pass = 0; pass < 2 && !cleaner.IsCompleted; pass++)
        {
            var path = SurfaceMoves.Sweep(camera, cleaner);
            input.Press(0, path[0]);
            host.Step();
            for (var i = 1; i < path.Length && !cleaner.IsCompleted; i++)
            {
                input.Move(0, path[i]);
                host.Step();
            }

            input.Release(0);
            host.Step();
        }

        if (!cleaner.IsCompleted) throw new SolverException(FormattableString.Invariant($"{cleaner.Painter?.CurrentWaterVisiblePixelsPercent:0} % was left after two sweeps"), cleaner);
    }

    // Waits for the iron's show, then holds on its board (anywhere without a click area) until the seam is done.
    private void Solder(SolderingIron iron)
    {
        host.RunUntil(() => iron.IsListening, 5, "the iron's show");
        host.RunFor(0.1);
        var at = iron.m_clickArea ? ScreenPoint(iron.m_interactObjects[0]) : new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.5f);
        if (iron.m_clickArea && !Reachable(iron.m_interactObjects[0])) throw new SolverException("its board is out of reach after the show", iron);
        input.Press(0, at);
        host.RunUntil(() => iron.IsCompleted, iron.m_startSpeed + iron.m_walkSpeed + 3f, "the seam's end");
        input.Release(0);
        host.Step();
    }
}
