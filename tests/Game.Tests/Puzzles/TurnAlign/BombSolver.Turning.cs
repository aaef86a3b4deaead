/*
 * Solves valves, knob panels, pin locks and hourglasses with simulated finger input.
 * TrySolveTurning picks a routine by the module's type; the valve, knob and key routines press
 * pointer 0, move it in small steps with a host step after each so the game sees the motion, and
 * lift it again. Success is read from the module's own state, and a module that did not respond
 * ends in a SolverException.
 */
using System.Numerics;
using LevelPlay;
using PuzzleModules;
using RotarySwitchMech;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    // Degrees the finger goes round a hand wheel each frame.
    private const float WheelStepDegrees = 5f;

    /// <summary>
    /// False means the module is of another kind and nothing was touched; true means its routine
    /// came back without throwing.
    /// </summary>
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
            case MovingKeyScript pinLock:
                SlideKey(pinLock);
                return true;
            case HourGlassScript glass:
                TiltAlong(glass);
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
        // Clockwise wheels take a falling angle on the screen circle, the others a rising one.
        var way = valve.direction == Valve.Direction.CW ? -1f : 1f;
        var angle = 0f;
        input.Press(0, TurnMoves.OnCircle(centre, radius, angle));
        host.Step();
        // The budget is the valve's time plus two seconds at 60 frames a second: a time of 3 gives
        // 300 frames, or 1500 degrees of finger travel at 5 degrees a frame.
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
            // With 10-degree steps a turn of 90 is drawn as 95 and counts as 90, while an arc of
            // exactly 90 could measure as 89.9 and count as 80.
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

    // Waits for the zoom, takes the key by its bow and slides it slowly to one end and then to the other,
    // until the pins stand level.
    private void SlideKey(MovingKeyScript pinLock)
    {
        if (pinLock.m_key is not { m_keyView: { } bow, m_keyMovingRoot: { } slider } key) throw new SolverException("it has no key", pinLock);
        host.RunUntil(() => pinLock.Focused, 5, "the lock's zoom-in");
        host.RunFor(0.3);
        var space = key.Transform;
        var at = slider.Transform.LocalPosition.X;
        var grip = bow.Transform.Position;
        // Only the offset between two key-space points is added to the bow's place, which was read
        // once before the slide, so the moving bow does not shift the finger's targets.
        Vector2 Screen(float x)
        {
            var p = camera.WorldToScreenPoint(grip + (space.TransformPoint(new Vector3(x, 0f, 0f)) - space.TransformPoint(new Vector3(at, 0f, 0f))));
            return new Vector2(p.X, p.Y);
        }

        input.Press(0, Screen(at));
        host.Step();
        const float step = 0.01f;
        var x = at;
        // The key may start between its ends, so the second leg runs back over the first and on to
        // the other end.
        foreach (var end in new[] { key.m_to.X, key.m_from.X })
        {
            while (!pinLock.IsCompleted && MathF.Abs(end - x) > 1e-4f)
            {
                // The last step is cut to the distance left, so x lands on the end instead of
                // swinging around it: 0.005 away, it moves 0.005.
                x += MathF.Sign(end - x) * MathF.Min(step, MathF.Abs(end - x));
                input.Move(0, Screen(x));
                host.Step();
            }
        }

        input.Release(0);
        host.Step();
        if (!pinLock.IsCompleted) throw new SolverException("the pins never stood level along the key's whole slide", pinLock);
        host.RunUntil(() => pinLock.CurZoomState == GameModeModule.ZoomState.ZoomedOut, 3, "the lock's zoom-out");
    }
}
