/*
 * Plays the fixed plugs, the cable board and the assembly as a player would, with simulated
 * presses, moves and releases. TrySolveHandsOn picks the routine by the module's type, and the
 * plug and board routines call ZoomIn before they measure any screen point. Input takes effect as
 * the host steps, so a press, move or release is followed by a step before its result is read.
 * Waits are bounded, and a step that does not have its expected effect ends in a SolverException
 * naming the module.
 */
using System.Numerics;
using LevelPlay;
using PuzzleModules;
using Mechanics.ConnectAPlug.FixedPlugs;
using Board = MatchCables.MatchCables;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;

namespace Game.Tests.Puzzles;

/// <summary>The solver's steps for the fixed plugs, the cable board and the assembly.</summary>
public sealed partial class BombSolver
{
    /// <summary>
    /// Steps in one drag. Loops count from 1 to this number, so the finger is halfway at step 15
    /// and exactly on the target at step 30; the point already pressed is not sent again.
    /// </summary>
    private const int PlugDragFrames = 30;

    /// <summary>What a player presses first on a module of these kinds, or null for other kinds.</summary>
    public static GameObject[]? HandsOnParts(ModuleClass module) => module switch
    {
        FixedPlugsModule plugs => plugs.m_zoomButton is { } button ? [button] : [],
        Board => [],
        // The seat is pressed at the assembly's own view, which its own check covers.
        Ikea => [],
        _ => null,
    };

    /// <summary>
    /// True means that the module is of a kind handled here and its routine ran to the end; a
    /// failed attempt leaves by exception instead. False means nothing was pressed and the caller
    /// has to solve the module another way.
    /// </summary>
    private bool TrySolveHandsOn(ModuleClass module)
    {
        switch (module)
        {
            case FixedPlugsModule plugs:
                SolvePlugs(plugs);
                return true;
            case Board board:
                SolveBoard(board);
                return true;
            case Ikea assembly:
                SweepAssembly(assembly);
                return true;
            default:
                return false;
        }
    }

    // Zooms in with the magnifier, then carries each plug that is out onto its socket and holds it there until it slides in.
    private void SolvePlugs(FixedPlugsModule module)
    {
        // This must come before any PointOf call, because the zoom changes where plugs and sockets
        // appear on the screen.
        ZoomIn(module);
        foreach (var plug in module.m_fixedPlugs)
        {
            if (module.IsCompleted) break;
            // Pressing a plug that is already in would pull it out again, so it is passed over.
            if (plug.IsInserted) continue;
            // The start point is measured once, so a plug still moving would have left it by the
            // time the finger came down.
            host.RunUntil(() => !plug.m_sequence.IsActive, 3, "the plug at rest");
            var from = PointOf(plug.GetComponent<Collider>()!.Bounds.Center);
            var to = PointOf(plug.m_fixedSocket!.GetComponent<Collider>()!.Bounds.Center);
            input.Press(0, from);
            host.Step();
            for (var i = 1; i <= PlugDragFrames; i++)
            {
                input.Move(0, Vector2.Lerp(from, to, (float)i / PlugDragFrames));
                host.Step();
            }

            // The finger stays down during this wait, since the socket takes a plug that is being
            // held over it. The result is kept rather than thrown at once, so that the finger is
            // lifted even when the plug did not go in.
            var taken = host.TryRunUntil(() => plug.IsInserted, 3);
            input.Release(0);
            host.Step();
            if (!taken) throw new SolverException($"its plug '{plug.GameObject.Name}' did not go into its socket", module);
            host.RunUntil(() => !plug.m_sequence.IsActive, 3, "the plug in");
        }

        host.RunUntil(() => module.IsCompleted, 3, "the last plug");
    }

    // Plans the moves that light every lamp, then pulls each plug and carries it over its slot until it lands.
    private void SolveBoard(Board board)
    {
        ZoomIn(board);
        // A null plan means that the search found no solution, so nothing is pressed. Otherwise
        // the moves are played in the order given.
        var moves = CableMoves.Plan(board) ?? throw new SolverException("no moves light every lamp", board);
        foreach (var (plug, slot) in moves)
        {
            host.RunUntil(() => board.selectPlug is null, 3, "the plug at rest");
            var from = PointOf(plug.mesh!.GetComponent<Collider>()!.Bounds.Center);
            var to = PointOf(slot.Transform.Position);
            input.Press(0, from);
            host.Step();
            // The press may land on something else, such as a plug in front. The message then
            // gathers what the ray met, the zoom state and the screen places of plugs and slots,
            // so the failure can be understood without replaying it.
            if (!ReferenceEquals(board.selectPlug, plug))
            {
                var hit = Physics.Raycast(camera.ScreenPointToRay(from), out var h) ? h.GameObject.Name + " of " + h.Transform.Parent?.Name : "nothing";
                var where = string.Join(" ", board.plugs.Select(p => $"{p.GameObject.Name}@{PointOf(p.mesh!.GetComponent<Collider>()!.Bounds.Center)}"));
                var slotsAt = string.Join(" ", board.slots.Select(sl => $"{sl.GameObject.Name}@{PointOf(sl.Transform.Position)}:{sl.plug?.GameObject.Name}"));
                throw new SolverException($"a press did not pull the plug '{plug.GameObject.Name}' (it met {hit}; {board.CurZoomState}; {where}; {slotsAt})", board);
            }
            for (var i = 1; i <= PlugDragFrames; i++)
            {
                input.Move(0, Vector2.Lerp(from, to, (float)i / PlugDragFrames));
                host.Step();
            }

            // The finger rests over the slot before it lifts, so a plug trailing behind it has
            // time to arrive.
            host.RunFor(0.3);
            input.Release(0);
            host.Step();
            host.RunUntil(() => board.selectPlug is null, 3, "the plug's landing");
            // The board decides where a released plug lands. Later moves count on this one, so a
            // wrong landing stops the solver here instead of spoiling the rest of the plan.
            if (!ReferenceEquals(slot.plug, plug)) throw new SolverException($"the plug '{plug.GameObject.Name}' landed elsewhere than '{slot.GameObject.Name}'", board);
        }

        host.RunUntil(() => board.IsCompleted, 3, "the last lamp");
    }

    // Once the legs hang, presses the seat and sweeps it round by horizontal strokes until every part is caught.
    private void SweepAssembly(Ikea assembly)
    {
        host.RunUntil(() => assembly.IsCatching || assembly.IsCompleted, 6, "the scatter");
        const float stroke = 240f;
        const int frames = 40;
        // Sixteen strokes are the upper limit, and the loop ends sooner once the connected items
        // are as many as the items. With everything connected beforehand, no stroke is made.
        for (var s = 0; s < 16 && assembly.m_connectedItems.Count < assembly.m_items.Count; s++)
        {
            // Measured anew for each stroke, because the one before has turned the assembly and
            // may have moved the seat on the screen.
            var seat = ScreenPoint(assembly.m_items[0].Item);
            input.Press(0, seat);
            host.Step();
            if (!assembly.m_isPressed) throw new SolverException("a press on the seat did not take hold of it", assembly);
            for (var i = 1; i <= frames; i++)
            {
                // The offset is taken from the pressed point, not from the last position: 6 pixels
                // at step 1, 120 at step 20 and 240 at step 40.
                input.Move(0, seat + new Vector2(stroke * i / frames, 0f));
                host.Step();
            }

            input.Release(0);
            host.Step();
        }

        if (assembly.m_connectedItems.Count < assembly.m_items.Count) throw new SolverException("sweeping the seat round did not catch every part", assembly);
        host.RunUntil(() => assembly.IsCompleted, Ikea.FinalSeconds + 2, "the assembly settled");
    }

    /// <summary>
    /// Returns at once when already zoomed in. The button is tapped only from the zoomed-out state;
    /// during a transition, or without a button, the method just waits, and the wait fails if the
    /// zoom never arrives.
    /// </summary>
    private void ZoomIn(GameModeModule module)
    {
        if (module.CurZoomState == GameModeModule.ZoomState.ZoomedIn) return;
        if (module.m_zoomButton is { } button && module.CurZoomState == GameModeModule.ZoomState.ZoomedOut)
        {
            if (!Reach(button)) throw new SolverException("its zoom button could not be turned into view", module);
            input.Tap(ScreenPoint(button));
        }

        host.RunUntil(() => module.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the zoom-in");
    }

    /// <summary>
    /// Projects a world point to the pixel coordinates that the input takes, dropping the depth.
    /// </summary>
    private Vector2 PointOf(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
