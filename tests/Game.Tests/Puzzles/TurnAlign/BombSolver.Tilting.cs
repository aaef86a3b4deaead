using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    // Rounds of tilting on after the plan while balls are seen left behind.
    private const int TiltRetries = 3;

    // Tilts the bomb by drags along the maze's plan, holding each step for the balls to roll. As a player does,
    // it keeps tilting while balls are left behind: from the step that leads out of the lowest chamber a ball is
    // seen in (the plan's k-th step takes the balls through the k-th shelf), to the plan's end.
    private void TiltAlong(HourGlassScript glass)
    {
        if (glass.GetComponent<HourglassPlan>() is not { steps.Length: > 0 } plan) throw new SolverException("it has no plan to tilt along", glass);
        var from = 0;
        for (var round = 0; round <= TiltRetries && !glass.IsCompleted; round++)
        {
            for (var i = from; i < plan.steps.Length && !glass.IsCompleted; i++)
            {
                TiltTo(glass, plan.steps[i]);
                host.RunFor(plan.holdSeconds);
            }

            from = Math.Min(TiltMoves.LowestChamber(glass), plan.steps.Length - 1);
        }

        host.RunUntil(() => glass.IsCompleted, 3, $"the balls in the finish ({glass.FinishedCount} of {glass.BallsCount} there)");
    }

    // Turns about the world's up (horizontal drags) until the step's down lies in the camera's upright plane,
    // then about the world's right (vertical drags) until it points down; each measured, then corrected.
    private void TiltTo(HourGlassScript glass, string step)
    {
        Vector3 Down() => TiltMoves.WorldDown(glass, step);
        float Azimuth() => MathF.Atan2(Down().X, Down().Z) * Mathf.Rad2Deg;
        float Elevation() => MathF.Atan2(Down().Z, -Down().Y) * Mathf.Rad2Deg;
        for (var pass = 0; pass < 4; pass++)
        {
            // Either side of the upright plane will do: the nearer one. Straight down already is in it.
            if (MathF.Abs(Down().X) < 0.02f) break;
            TurnBy(new Vector2(1f, 0f), Azimuth, MathF.Abs(Azimuth()) <= 90f ? 0f : 180f);
        }

        for (var pass = 0; pass < 4; pass++)
        {
            if (MathF.Abs(Elevation()) < 1.5f) break;
            TurnBy(new Vector2(0f, 1f), Elevation, 0f);
        }

        // A turn about the world's up keeps down where it is: turn the box back toward the camera, as a player
        // keeps watching the balls.
        var toCamera = camera.Transform.Position - glass.Transform.Position;
        float Away()
        {
            var n = glass.Transform.Up;
            return Mathf.DeltaAngle(MathF.Atan2(toCamera.X, toCamera.Z) * Mathf.Rad2Deg, MathF.Atan2(n.X, n.Z) * Mathf.Rad2Deg);
        }

        for (var pass = 0; pass < 3 && MathF.Abs(glass.Transform.Up.Y) < 0.9f && MathF.Abs(Away()) > 5f; pass++) TurnBy(new Vector2(1f, 0f), Away, 0f);
    }

    // Drags along the axis by the pixels that should bring the measured angle to its goal: a short probe drag
    // gives the degrees per pixel and their sign.
    private void TurnBy(Vector2 axis, Func<float> measure, float goal)
    {
        const float probe = 12f;
        var before = measure();
        Drag(axis * probe);
        var perPixel = Mathf.DeltaAngle(before, measure()) / probe;
        if (MathF.Abs(perPixel) < 1e-3f) return;
        var pixels = Mathf.DeltaAngle(measure(), goal) / perPixel;
        Drag(axis * pixels);
    }

    // A drag from low on the screen, in pieces of at most 160 pixels at 8 pixels a frame.
    private void Drag(Vector2 delta)
    {
        var length = delta.Length();
        if (length < 0.5f) return;
        var pieces = (int)MathF.Ceiling(length / 160f);
        var centre = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.3f);
        var piece = delta / pieces;
        for (var i = 0; i < pieces; i++)
        {
            var from = centre - piece * 0.5f;
            input.Drag(from, from + piece, Math.Max(2, (int)MathF.Ceiling(piece.Length() / 8f)));
        }
    }
}
