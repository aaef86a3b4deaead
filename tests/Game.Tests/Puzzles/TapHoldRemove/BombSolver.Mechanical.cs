/*
 * Solves hold, screw, staging, chip, cable and film modules by sending finger input to the running
 * game. SolveMechanical asks MechanicalParts what to press, and a null answer means the kind is
 * not handled here. Otherwise it turns the part into view, makes the gesture for that kind and
 * lets the game run, repeating until the module completes or MaxActions is reached. CarryChip and
 * DragFilm make the longer gestures. All of them share the solver's input, host and camera, and a
 * gesture must end with its finger lifted before the next begins.
 */
using System.Numerics;
using AnimationBy;
using InsertChip;
using LevelPlay;
using Mechanics.ConnectAPlug;
using PuzzleModules;
using RemoveScreenProtector;
using ScrewsTwisting;

namespace Game.Tests.Puzzles;

/// <summary>The solver's steps for the hold, screw, staging and film modules.</summary>
public sealed partial class BombSolver
{
    /// <summary>
    /// The drag is spread over frames so that the film sees a moving finger, not a single jump.
    /// </summary>
    private const int FilmDragFrames = 24;
    private const int ChipCarryFrames = 30;

    // Staging that plays at its start completes by itself; the solver waits for it.
    private static bool RunsByItself(ModuleClass module) =>
        module is global::AnimationBy.AnimationBy { type: global::AnimationBy.AnimationBy.Type.Start or global::AnimationBy.AnimationBy.Type.StartModule }
        // A crate opens when its completion group is done.
        || (module is global::AnimationBy.AnimationBy && module.GetComponent<ModuleSpecialEventHelper>() is not null);

    // A cross screw's and a socket's own z point into the face.
    private static Vector3? MechanicalOut(GameObject part, ModuleClass? module) =>
        part.GetComponent<Socket>() is { } socket ? -socket.Transform.Forward
        : module is ScrewCross ? -module.Transform.Forward
        : null;

    /// <summary>The parts a player presses on a module of these kinds, or null for other kinds.</summary>
    public static GameObject[]? MechanicalParts(ModuleClass module) => module switch
    {
        PressureMeterModule meter => [meter.button!.GameObject],
        ScrewCross or CapScrews => [module.GameObject],
        global::AnimationBy.AnimationBy staging when RunsByItself(staging) => [],
        AnimationByTriggers or AnimationByAnimation or AnimationByComponents or AnimationByEvent or AnimationByObjects => [StagingDoor(module)],
        ScreenProtector film => [film.Film],
        Chip chip => [chip.Socket!.GameObject],
        ConnectAPlug row => row.m_cables.Where(static c => c is { IsCompleted: false }).Select(static c => c!.Socket!.GameObject).ToArray(),
        _ => null,
    };

    /// <summary>
    /// Prefers a child named Door, since the staging's root need not be what a finger can hit, and
    /// falls back to the module's own object.
    /// </summary>
    private static GameObject StagingDoor(ModuleClass module) =>
        module.Transform.Find("Door")?.GameObject ?? module.GameObject;

    /// <summary>
    /// Returns false for a kind that has no mechanical parts and true once the module has
    /// completed. Throws SolverException when a part cannot be turned into view.
    /// </summary>
    private bool SolveMechanical(ModuleClass module)
    {
        if (MechanicalParts(module) is not { } parts) return false;
        for (var action = 0; action < MaxActions && !module.IsCompleted; action++)
        {
            // With no open cable left there is nothing to carry, so the loop ends and the wait
            // below covers the row's own finish.
            if (module is ConnectAPlug && parts.Length == 0) break;
            // Staging that runs by itself has an empty part list, so the module's own object is
            // aimed at and the default case taps it.
            var part = parts.Length > 0 ? parts[0] : module.GameObject;
            if (!Reach(part)) throw new SolverException($"its part '{part.Name}' could not be turned into view", module);
            // Read after Reach, because turning the bomb moves the part on the screen.
            var at = ScreenPoint(part);
            switch (module)
            {
                case PressureMeterModule meter:
                    // Holds for what is still missing plus a margin of 0.3 seconds: with 3 seconds
                    // needed and 1 already held, the press lasts 2.3.
                    input.Hold(at, meter.totalHoldingTime - meter.holdingTime + 0.3);
                    break;
                case ScrewCross screw:
                    input.Press(0, at);
                    host.Step();
                    // Also ends when the screw drops the press before it is out; the next round
                    // then presses again.
                    host.RunUntil(() => screw.IsCompleted || !screw.m_isPressed, 10, "the screw out");
                    input.Release(0);
                    host.Step();
                    break;
                case CapScrews cap:
                    // A cap without screws is released by a tap on the cap itself, and there is no
                    // first screw to aim at.
                    if (cap.screws.Count == 0)
                    {
                        input.Tap(at);
                        break;
                    }

                    // A twisted screw leaves the list, so index 0 is a new screw every round: four
                    // screws take four taps.
                    var p = camera.WorldToScreenPoint(cap.screws[0].Transform.Position);
                    input.Tap(new Vector2(p.X, p.Y));
                    break;
                case Chip chip:
                    CarryChip(chip);
                    break;
                case ConnectAPlug row:
                    if (row.m_cables.FirstOrDefault(static c => c is { IsCompleted: false }) is { } cable) CarryChip(cable);
                    // The finished cable drops out of the list, so the next round turns toward the
                    // socket of the next open one.
                    parts = MechanicalParts(module)!;
                    break;
                case ScreenProtector film:
                    DragFilm(film);
                    // A film that is neither held nor coming off by itself will not move again, so
                    // waiting stops and the next round drags it anew.
                    host.RunUntil(() => film.IsCompleted || film.State is ScreenProtectorRemoveState { isSelectScreenProtector: false, autoRemoveActive: false }, 4, "the film off");
                    break;
                default:
                    input.Tap(at);
                    break;
            }

            host.RunFor(0.35);
        }

        host.RunUntil(() => module.IsCompleted, 5, $"module '{module.GameObject.Name}' to finish");
        return true;
    }

    // Presses the waiting chip, carries it over its socket and holds it there until the socket takes it.
    private void CarryChip(Chip chip)
    {
        // A chip still being tweened would have left the measured spot by the time the finger
        // lands.
        host.RunUntil(() => chip.State is ChipMoveToSocketState && !TweenRunner.Current.IsTweening(chip.Transform), 5, "the chip ready");
        var from = camera.WorldToScreenPoint(chip.GetComponent<Collider>()!.Bounds.Center);
        var to = camera.WorldToScreenPoint(chip.Socket!.GetComponent<Collider>()!.Bounds.Center);
        input.Press(0, new Vector2(from.X, from.Y));
        host.Step();
        // Starts at 1 because the press already stands at the chip: the first move covers 1/30 of
        // the way and the thirtieth ends on the socket.
        for (var i = 1; i <= ChipCarryFrames; i++)
        {
            input.Move(0, Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), (float)i / ChipCarryFrames));
            host.Step();
        }

        // The result is not used: if the socket has not taken the chip in 4 seconds the finger
        // lifts anyway, and the caller's loop tries again.
        host.TryRunUntil(() => chip.State is ChipSetToSocketState || chip.IsCompleted, 4);
        input.Release(0);
        host.Step();
        if (chip.State is ChipSetToSocketState) host.RunUntil(() => chip.IsCompleted, 3, "the chip home");
    }

    // From near the film's top edge down to near its bottom edge, staying on it.
    private void DragFilm(ScreenProtector film)
    {
        var bounds = film.Film.GetComponent<Collider>()!.Bounds;
        var up = film.Film.Transform.Up;
        // The box's half size is projected on the film's up direction, with absolute values so a
        // tilted or flipped film still gives a positive reach. With extents (0.5, 1, 0.1) and up
        // (0, 1, 0) that is 1, and 0.85 of it keeps both ends on the film.
        var reach = Vector3.Dot(bounds.Extents, new Vector3(MathF.Abs(up.X), MathF.Abs(up.Y), MathF.Abs(up.Z))) * 0.85f;
        var top = camera.WorldToScreenPoint(bounds.Center + up * reach);
        var bottom = camera.WorldToScreenPoint(bounds.Center - up * reach);
        input.Drag(new Vector2(top.X, top.Y), new Vector2(bottom.X, bottom.Y), FilmDragFrames);
    }
}
