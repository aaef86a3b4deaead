using System.Numerics;
using LevelPlay;
using RotarySwitchMech;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    // Degrees the finger goes round a hand wheel each frame.
    private const float WheelStepDegrees = 5f;

    private bool TrySolveTurning(ModuleClass module)
    {
        switch (module)
        {
            case Valve.Valve valve:
                TurnWheel(valve);
                return true;
            case RotarySwitch knobs:
                SetKnobs(knobs);
                return true;
            default:
                return false;
        }
    }

    // Grabs the wheel inside its rim and circles its way until it gives.
    private void TurnWheel(Valve.Valve valve)
    {
        if (!Reach(valve.GameObject)) throw new SolverException("its wheel could not be turned into view", valve);
        var (centre, radius) = TurnMoves.WheelOnScreen(camera, valve);
        var way = valve.direction == Valve.Direction.CW ? -1f : 1f;
        var angle = 0f;
        input.Press(0, TurnMoves.OnCircle(centre, radius, angle));
        host.Step();
        var frames = (int)((valve.time + 2f) * 60f);
        for (var i = 0; i < frames && !valve.IsCompleted; i++)
        {
            angle += way * WheelStepDegrees;
            input.Move(0, TurnMoves.OnCircle(centre, radius, angle));
            host.Step();
        }

        input.Release(0);
        host.Step();
        if (!valve.IsCompleted) throw new SolverException($"the wheel stood still after {frames} frames of turning", valve);
    }

    // Waits for the zoom, then turns each unset knob by the whole steps that set it, one press each.
    private void SetKnobs(RotarySwitch module)
    {
        if (module.ZoomSupported)
            host.RunUntil(() => module.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the knobs' zoom-in");
        foreach (var knob in module.m_rotationObjects)
        {
            if (module.CompletedParts.Contains(knob)) continue;
            var turn = TurnMoves.TurnThatSets(module, knob) ?? throw new SolverException($"no turn sets its knob '{knob.Name}'", module);
            // Half a step further, so the truncation to whole steps lands on the turn.
            var degrees = turn + MathF.Sign(turn) * module.m_minRotationAngle * 0.5f;
            var arc = TurnMoves.ArcAround(camera, knob, 0.1f * knob.LossyScale.X, degrees, 12);
            input.Press(0, arc[0]);
            host.Step();
            for (var i = 1; i < arc.Length; i++)
            {
                input.Move(0, arc[i]);
                host.Step();
            }

            input.Release(0);
            host.RunFor(0.1);
            if (!module.CompletedParts.Contains(knob)) throw new SolverException($"its knob '{knob.Name}' did not count as set", module);
        }

        host.RunUntil(() => module.IsCompleted, 3, "the knob panel's completion");
    }
}
