/*
 * Solves drawing boards for the bomb solver by planning routes and dragging a synthetic finger
 * along them. TrySolveDrawing picks the wires of a module, and DrawBoard waits for the zoom, asks
 * WireRoutes for all routes together and hands each to DrawDragger. Planning everything before the
 * first stroke keeps an early cable from blocking a later one. A stroke that does not connect
 * raises a SolverException at once.
 */
using System.Numerics;
using LevelPlay;
using Mechanics.DrawLightUp;
using PuzzleModules;
using WireDrawingTrajectory;

namespace Game.Tests.Puzzles;

public sealed partial class BombSolver
{
    /// <summary>
    /// Returns false, with nothing touched, for a module it does not handle. A ColorWireDrawing
    /// passed by itself is among those, since coloured wires are solved through the DrawLightUp
    /// board that holds them.
    /// </summary>
    private bool TrySolveDrawing(ModuleClass module)
    {
        switch (module)
        {
            case DrawLightUp board:
                DrawBoard(board, board.GetComponent<WireBoardLayout>(), [.. board.m_wireDrawings]);
                return true;
            case WireDrawing wire when wire is not ColorWireDrawing:
                DrawBoard(wire, wire.GetComponent<WireBoardLayout>(), [wire]);
                return true;
            default:
                return false;
        }
    }

    // Waits for the zoom, plans every wire's route at once and draws each unconnected wire along its own.
    private void DrawBoard(GameModeModule module, WireBoardLayout? layout, WireDrawing[] wires)
    {
        if (layout is null) throw new SolverException("it has no board layout", module);
        if (module.ZoomSupported)
            host.RunUntil(() => module.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the board's zoom-in");
        // Routes come in the layout's order, so wires[i] must be the wire whose ends the layout
        // lists at position i.
        var routes = WireRoutes.Plan(layout) ?? throw new SolverException("no routes join every wire at once", module);
        for (var i = 0; i < wires.Length && !module.IsCompleted; i++)
        {
            var wire = wires[i];
            // A coloured wire reports success through IsConnected and a plain one through
            // IsCompleted, so both are asked; a wire already joined is not drawn again.
            if (wire is ColorWireDrawing { IsConnected: true } || wire.IsCompleted) continue;
            DrawDragger.Draw(host, input, camera, layout, routes[i]);
            var connected = wire is ColorWireDrawing colored ? colored.IsConnected : wire.IsCompleted;
            if (!connected) throw new SolverException($"wire {i} did not connect along its route", module);
        }

        host.RunUntil(() => module.IsCompleted, 3, "the board's completion");
        if (module.ZoomSupported)
            host.RunUntil(() => module.CurZoomState == GameModeModule.ZoomState.ZoomedOut, 3, "the board's zoom-out");
    }
}

/// <summary>The finger on a drawing board: pressed on a route's first cell, moved along it frame by frame, lifted at its end.</summary>
public static class DrawDragger
{
    /// <summary>
    /// The cell may be fractional, because the rounded path runs between cell centres.
    /// </summary>
    public static Vector2 Screen(Camera camera, WireBoardLayout layout, Vector2 cell)
    {
        var p = camera.WorldToScreenPoint(layout.WorldAt(cell.X, cell.Y));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Press and moves each get a host step, so the board sees every point. lastStep cuts the
    /// stroke short: 3 stops at path[3]. With release false the finger stays down and the caller
    /// has to lift it.
    /// </summary>
    public static void Draw(HeadlessHost host, SyntheticInput input, Camera camera, WireBoardLayout layout, List<int> route, int lastStep = int.MaxValue, bool release = true)
    {
        var path = WireRoutes.FingerPath(layout, route);
        input.Press(0, Screen(camera, layout, path[0]));
        host.Step();
        for (var i = 1; i < path.Count && i <= lastStep; i++)
        {
            input.Move(0, Screen(camera, layout, path[i]));
            host.Step();
        }

        if (!release) return;
        input.Release(0);
        host.Step();
    }
}
