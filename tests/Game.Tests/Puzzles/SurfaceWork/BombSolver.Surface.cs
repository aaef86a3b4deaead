using LevelPlay;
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
}
