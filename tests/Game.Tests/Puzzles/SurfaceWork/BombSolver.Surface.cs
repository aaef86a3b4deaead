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
        FaceSquarely(cleaner.GameObject);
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

    // A few more drags, each the one that turns the part most toward the camera, until it faces it squarely
    // enough to rub it as a player would; it stays reachable.
    private void FaceSquarely(GameObject part, float facing = 0.85f)
    {
        for (var turn = 0; turn < 8 && Facing(part) < facing; turn++)
        {
            var best = Vector2.Zero;
            var bestScore = Facing(part);
            foreach (var d in Directions)
            {
                var trial = bomb.Transform.Rotation;
                var turned = Rotations.Euler(BombGameManager.RotationFromDrag(d * 40f, false) * 0.5f) * trial;
                var score = Vector3.Dot(Vector3.Transform(OutOf(part), turned * Quaternion.Inverse(trial)), ToCamera(part));
                if (score > bestScore + 1e-3f)
                {
                    best = d;
                    bestScore = score;
                }
            }

            if (best == Vector2.Zero) break;
            var centre = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.2f);
            input.Drag(centre, centre + best * 40f, 4);
            host.RunFor(0.1);
        }

        if (!Reachable(part)) Reach(part);
    }
}
