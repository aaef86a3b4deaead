using System.Numerics;
using LevelPlay;
using Mechanics.ConnectAPlug.FixedPlugs;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;

namespace Game.Tests.Puzzles;

/// <summary>The content checks of the fixed plugs, the cable board and the assembly.</summary>
public static partial class ContentCheck
{
    private static void HandsOnProblems(ModuleBench bench, string name, List<string> problems)
    {
        foreach (var module in bench.Bomb.AllModules)
        {
            if (module is FixedPlugsModule plugs) PlugProblems(bench, plugs, name, problems);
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

        var bomb = bench.Bomb.Transform;
        var (position, rotation, fov) = (bomb.Position, bomb.Rotation, bench.Camera.FieldOfView);
        bomb.Rotation = Rotations.Euler(module.m_startRotation);
        bomb.Position = position - module.m_zoomOffset;
        bench.Camera.FieldOfView = fov + module.m_additionalFov;
        foreach (var plug in module.m_fixedPlugs)
        {
            if (ReachProblem(bench.Camera, plug.GameObject) is { } problem) problems.Add($"{name}: module '{id}' zoomed in, plug '{plug.GameObject.Name}' {problem}");
            if (plug.m_fixedSocket is { } socket && !OnScreen(bench.Camera, socket.Transform.Position))
                problems.Add($"{name}: module '{id}' zoomed in, socket '{socket.GameObject.Name}' is off the screen");
        }

        (bomb.Position, bomb.Rotation, bench.Camera.FieldOfView) = (position, rotation, fov);
    }

    private static bool OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return p.X >= 0f && p.Y >= 0f && p.X <= camera.PixelWidth && p.Y <= camera.PixelHeight && p.Z > 0f;
    }
}
