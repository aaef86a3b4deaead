using System.Numerics;
using Game.Content.Bombs;
using Game.Content.Bombs.Templates;
using Game.Content.Scenes;
using LevelPlay;
using Mechanics.DrawLightUp;
using PuzzleModules;
using WireDrawingTrajectory;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // Triangles a committed segment adds, and the longest segment a rounded route is drawn in at its bends.
    private const int CableTrianglesPerSegment = 8;
    private const float CableSegmentAtBends = 0.1f;

    // The drawing boards zoom in at their start; nothing of them is pressed before.
    private static IEnumerable<GameObject>? DrawTraceParts(ModuleClass module) =>
        module is DrawLightUp or WireDrawing ? [] : null;

    /// <summary>
    /// Every drawing board: its layout is sound, routes join all its wires at once without crossing, each
    /// connector is in view and big enough to press once the board has zoomed in, and the board with all its
    /// cables drawn stays within its kind's triangle budget.
    /// </summary>
    private static void DrawTraceProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        foreach (var entry in data.modules)
        {
            if (entry.kind is not (ModuleKind.DrawWire or ModuleKind.DrawLightUp)) continue;
            var root = ModuleObject(bench, entry.id);
            var module = root.GetComponent<GameModeModule>()!;
            var layout = root.GetComponent<WireBoardLayout>();
            var prefix = $"{name}: module '{entry.id}'";
            if (layout is null)
            {
                problems.Add($"{prefix} has no board layout");
                continue;
            }

            var board = entry.parameters.wireBoard;
            LayoutProblems(entry.kind, board, prefix, problems);
            var routes = WireRoutes.Plan(layout);
            if (routes is null)
            {
                problems.Add($"{prefix}: no routes join every wire at once without crossing");
                continue;
            }

            var cable = 0f;
            foreach (var route in routes) cable += WireRoutes.Length(layout, route);
            var triangles = TrianglesUnder(root) + (int)MathF.Ceiling(cable / CableSegmentAtBends) * CableTrianglesPerSegment + routes.Count * 40;
            var budget = ModuleTemplates.TriangleBudget(entry.kind);
            if (triangles > budget) problems.Add($"{prefix} ({entry.kind}) sends {triangles} triangles with its cables drawn, over its kind's {budget}");
            ZoomedReach(bench, module, layout, prefix, problems);
        }
    }

    private static void LayoutProblems(ModuleKind kind, Game.Content.Bombs.DrawTrace.WireBoardData board, string prefix, List<string> problems)
    {
        if (board.cells.Length != 2 || board.cells[0] < 1 || board.cells[1] < 1) problems.Add($"{prefix}: the board needs columns and rows");
        if (kind == ModuleKind.DrawWire && board.wires.Count != 1) problems.Add($"{prefix}: a drawn wire needs exactly one wire, not {board.wires.Count}");
        if (kind == ModuleKind.DrawLightUp && board.wires.Count == 0) problems.Add($"{prefix}: the board has no wires");
        var colours = new HashSet<string>(StringComparer.Ordinal);
        foreach (var wire in board.wires)
        {
            if (!PartKit.PartColors.ContainsKey(wire.color)) problems.Add($"{prefix}: the colour '{wire.color}' is not a part colour");
            else if (!colours.Add(wire.color)) problems.Add($"{prefix}: two wires are {wire.color}");
            foreach (var end in new[] { wire.from, wire.to })
            {
                if (end.Length != 2 || end[0] < 0 || end[1] < 0 || board.cells.Length == 2 && (end[0] >= board.cells[0] || end[1] >= board.cells[1]))
                    problems.Add($"{prefix}: a {wire.color} end lies off the board");
            }
        }
    }

    // Seen as the level shows it once zoomed in: each connector on the screen, big enough, and first under a press.
    private static void ZoomedReach(ModuleBench bench, GameModeModule module, WireBoardLayout layout, string prefix, List<string> problems)
    {
        var camera = bench.Camera;
        var bomb = bench.Bomb.Transform;
        var (rotation, position, fov) = (bomb.LocalRotation, bomb.LocalPosition, camera.FieldOfView);
        bomb.LocalRotation = Rotations.Euler(module.m_startRotation);
        bomb.LocalPosition = -module.m_zoomOffset;
        camera.FieldOfView = LevelScene.BombCameraFieldOfView + module.m_additionalFov;
        var wires = module is DrawLightUp board ? board.m_wireDrawings.Cast<WireDrawing>().ToList() : [(WireDrawing)module];
        foreach (var wire in wires)
        {
            if (wire._pointsParent is not { } points) continue;
            for (var i = 0; i < points.ChildCount; i++)
            {
                var part = points.GetChild(i).GameObject;
                var problem = ReachProblem(camera, part);
                if (problem is not null) problems.Add($"{prefix} connector '{part.Name}' {problem} once zoomed in");
            }
        }

        (bomb.LocalRotation, bomb.LocalPosition, camera.FieldOfView) = (rotation, position, fov);
    }
}
