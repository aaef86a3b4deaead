using System.Numerics;
using LevelPlay;
using PuzzleModules;
using Game.Content.Bombs;
using Mechanics.ConnectAPlug.FixedPlugs;
using Board = MatchCables.MatchCables;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;

namespace Game.Tests.Puzzles;

/// <summary>The content checks of the fixed plugs, the cable board and the assembly.</summary>
public static partial class ContentCheck
{
    private static void HandsOnProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        foreach (var module in bench.Bomb.AllModules)
        {
            if (module is FixedPlugsModule plugs) PlugProblems(bench, plugs, name, problems);
            if (module is Board board) BoardProblems(bench, board, name, problems);
            if (module is Ikea assembly) AssemblyProblems(bench, assembly, data.modules.Find(m => m.id == assembly.GameObject.Name)?.face ?? BombFace.Front, name, problems);
        }
    }

    // Zoomed in as the module asks, every plug can be pressed and every socket is on the screen; each socket
    // lies within reach of its plug's wire.
    private static void PlugProblems(ModuleBench bench, FixedPlugsModule module, string name, List<string> problems)
    {
        var id = module.GameObject.Name;
        if (module.Fault is { } fault) problems.Add($"{name}: module '{id}': {fault}");
        foreach (var plug in module.m_fixedPlugs)
        {
            if (plug.m_fixedSocket is not { } socket)
            {
                problems.Add($"{name}: module '{id}' plug '{plug.GameObject.Name}' has no socket");
                continue;
            }

            var reach = Vector3.Distance((plug.m_optionalWire?.Transform ?? plug.Transform).Position, socket.ConnectablePoint.Position);
            if (reach >= plug.m_maxLength) problems.Add(FormattableString.Invariant($"{name}: module '{id}' plug '{plug.GameObject.Name}' lies {reach:0.0} from its socket, beyond its wire's {plug.m_maxLength:0.0}"));
        }

        ZoomedIn(bench, module, () =>
        {
            foreach (var plug in module.m_fixedPlugs)
            {
                if (ReachProblem(bench.Camera, plug.GameObject) is { } problem) problems.Add($"{name}: module '{id}' zoomed in, plug '{plug.GameObject.Name}' {problem}");
                if (plug.m_fixedSocket is { } socket && !OnScreen(bench.Camera, socket.Transform.Position))
                    problems.Add($"{name}: module '{id}' zoomed in, socket '{socket.GameObject.Name}' is off the screen");
            }
        });
    }

    // Turns and moves the bomb and widens the camera as the module's zoom-in leaves them, looks, and puts them back.
    private static void ZoomedIn(ModuleBench bench, RotationModule module, Action look)
    {
        var bomb = bench.Bomb.Transform;
        var (position, rotation, fov) = (bomb.Position, bomb.Rotation, bench.Camera.FieldOfView);
        bomb.Rotation = Rotations.Euler(module.m_startRotation);
        bomb.Position = position - module.m_zoomOffset;
        bench.Camera.FieldOfView = fov + module.m_additionalFov;
        look();
        (bomb.Position, bomb.Rotation, bench.Camera.FieldOfView) = (position, rotation, fov);
    }

    // Every plug starts in a slot of its own; zoomed in, every plug can be pressed and every slot lies on the
    // board; and a search under the nearest-free-slot landing finds moves that light every lamp.
    private static void BoardProblems(ModuleBench bench, Board board, string name, List<string> problems)
    {
        var id = board.GameObject.Name;
        bench.Host.Step();
        board.InitCables();
        if (board.cables.Count == 0) problems.Add($"{name}: module '{id}' has no cables");
        foreach (var plug in board.plugs)
        {
            if (board.slots.Count(s => ReferenceEquals(s.plug, plug)) != 1) problems.Add($"{name}: module '{id}' plug '{plug.GameObject.Name}' does not start in a slot of its own");
        }

        ZoomedIn(bench, board, () =>
        {
            foreach (var plug in board.plugs)
            {
                var problem = plug.mesh is null ? "has no body" : ReachProblem(bench.Camera, plug.mesh.GameObject);
                if (problem is not null) problems.Add($"{name}: module '{id}' zoomed in, plug '{plug.GameObject.Name}' {problem}");
            }

            foreach (var slot in board.slots)
            {
                var p = bench.Camera.WorldToScreenPoint(slot.Transform.Position);
                var ray = bench.Camera.ScreenPointToRay(new Vector2(p.X, p.Y));
                var onBoard = Physics.RaycastAll(ray).Any(h => ReferenceEquals(h.Transform, board.stand?.Transform));
                if (!OnScreen(bench.Camera, slot.Transform.Position) || !onBoard) problems.Add($"{name}: module '{id}' zoomed in, slot '{slot.GameObject.Name}' is not over the board on the screen");
            }
        });
        var moves = CableMoves.Plan(board);
        if (moves is null) problems.Add($"{name}: module '{id}': no moves light every lamp");
    }

    // Seen at the assembly's field of view, the seat can be pressed and every loose place is on the screen; a
    // simulated sweep of the seat round the world's vertical axis, as horizontal drags turn it, brings what stays
    // on the assembly into every loose part's trigger, which nothing touches before the turn.
    private static void AssemblyProblems(ModuleBench bench, Ikea assembly, BombFace face, string name, List<string> problems)
    {
        bench.Bomb.Transform.Rotation = Rotations.Euler(BombBuilder.RestingPose * 0.6f) * Rotations.Euler(BombFaces.TurnToCamera(face));
        var id = assembly.GameObject.Name;
        if (assembly.m_items.TrueForAll(static p => !p.CanDisassemble)) problems.Add($"{name}: module '{id}' has no part that comes off");
        var fov = bench.Camera.FieldOfView;
        bench.Camera.FieldOfView = assembly.m_cameraView;
        var seat = assembly.m_items[0].Item;
        if (ReachProblem(bench.Camera, seat) is { } problem) problems.Add($"{name}: module '{id}' seat {problem} at the assembly's view");
        var group = assembly.m_assembleGroup!.Transform;
        var start = group.Rotation;
        var staying = assembly.m_items.Where(static p => !p.CanDisassemble).ToList();
        foreach (var part in assembly.m_items.Where(static p => p.CanDisassemble))
        {
            var at = part.m_disassemblePosition!.Position;
            // Its top, and room round it for the part hanging from it, however it is turned.
            var length = part.Item.GetComponent<Collider>() is { } body ? body.Bounds.Size.Length() : 0f;
            var top = bench.Camera.WorldToScreenPoint(at);
            var side = bench.Camera.WorldToScreenPoint(at + bench.Camera.Transform.Right * length);
            if (!OnScreen(bench.Camera, at, MathF.Abs(side.X - top.X))) problems.Add($"{name}: module '{id}' part '{part.GameObject.Name}' hangs off the screen at the assembly's view");
            var radius = part.m_trigger!.GetComponent<SphereCollider>()!.Radius * part.m_trigger.Transform.LossyScale.X;
            bool Touched() => Physics.OverlapSphere(at, radius).Any(c => !c.IsTrigger && staying.Exists(s => c.Transform.IsChildOf(s.Item.Transform)));
            // The scatter leaves the assembly tilted by its last shake, either way up to a little past its bound.
            var caught = true;
            foreach (var shake in new[] { -1f, -0.5f, 0f, 0.5f, 1f })
            {
                var s = shake * (assembly.m_shakeAngle + 2.5f);
                var tilted = start * Rotations.Euler(-s, 0f, s);
                group.Rotation = tilted;
                if (Touched()) problems.Add($"{name}: module '{id}' part '{part.GameObject.Name}' hangs where the assembly, shaken {s:0.#} degrees, touches it already");
                var reached = false;
                for (var angle = 0f; angle < 360f && !reached; angle += 3f)
                {
                    group.Rotation = Rotations.Euler(0f, angle, 0f) * tilted;
                    reached = Touched();
                }

                caught &= reached;
            }

            if (!caught) problems.Add($"{name}: module '{id}' part '{part.GameObject.Name}' is never reached by a turn of the assembly");
        }

        group.Rotation = start;
        bench.Camera.FieldOfView = fov;
    }

    private static bool IsRepair(ModuleBench bench, ModuleClass module) =>
        bench.Bomb.AllModules.Any(m => m is Ikea assembly && assembly.m_items.Exists(p => p.m_progressions.Contains(module)));

    private static bool OnScreen(Camera camera, Vector3 world, float margin = 0f)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.X >= margin && p.Y >= margin && p.X <= camera.PixelWidth - margin && p.Y <= camera.PixelHeight - margin && p.Z > 0f;
    }
}
