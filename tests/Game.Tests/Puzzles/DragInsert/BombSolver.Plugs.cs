using System.Numerics;
using LevelPlay;
using Mechanics.ConnectAPlug.FixedPlugs;
using FixedPlugsModule = Mechanics.ConnectAPlug.FixedPlugs.FixedPlugs;

namespace Game.Tests.Puzzles;

/// <summary>The solver's steps for the fixed plugs, the cable board and the assembly.</summary>
public sealed partial class BombSolver
{
    private const int PlugDragFrames = 30;

    /// <summary>What a player presses first on a module of these kinds, or null for other kinds.</summary>
    public static GameObject[]? HandsOnParts(ModuleClass module) => module switch
    {
        FixedPlugsModule plugs => plugs.m_zoomButton is { } button ? [button] : [],
        _ => null,
    };

    private bool TrySolveHandsOn(ModuleClass module)
    {
        switch (module)
        {
            case FixedPlugsModule plugs:
                SolvePlugs(plugs);
                return true;
            default:
                return false;
        }
    }

    // Zooms in with the magnifier, then carries each plug that is out onto its socket and holds it there until it slides in.
    private void SolvePlugs(FixedPlugsModule module)
    {
        ZoomIn(module);
        foreach (var plug in module.m_fixedPlugs)
        {
            if (module.IsCompleted) break;
            if (plug.IsInserted) continue;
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

            var taken = host.TryRunUntil(() => plug.IsInserted, 3);
            input.Release(0);
            host.Step();
            if (!taken) throw new SolverException($"its plug '{plug.GameObject.Name}' did not go into its socket", module);
            host.RunUntil(() => !plug.m_sequence.IsActive, 3, "the plug in");
        }

        host.RunUntil(() => module.IsCompleted, 3, "the last plug");
    }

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

    private Vector2 PointOf(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
