using System.Diagnostics;
using Game.Content.Bombs;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    /// <summary>The slowest proof of a lot so far, in milliseconds (the benches report it).</summary>
    public static double SlowestParkingProofMs { get; private set; }

    // A closed lot is opened by its start cap; its cars are swiped only once it is open.
    private static IEnumerable<GameObject>? ParkingParts(ModuleClass module) => module switch
    {
        ParkingJam lot => lot.m_startModuleObject is { } start ? [start] : [],
        _ => null,
    };

    // Every lot must clear: taking out any car whose way to an edge is free only frees cells, so taking them
    // out greedily clears the lot exactly when any order does.
    private static void ParkingProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        foreach (var module in data.modules)
        {
            if (module.kind != ModuleKind.ParkingJam) continue;
            var lot = ModuleObject(bench, module.id).GetComponent<ParkingJam>()!;
            if (lot.LayoutProblem() is not null) continue;
            var watch = Stopwatch.StartNew();
            var left = ParkingProof.Clear(lot.m_rows, lot.m_cells, lot.m_items.ConvertAll(static s => (s.Type.CanMove(), s.ItemAlign == ParkingJamItemSettings.Align.Horizontal, s.Items)));
            watch.Stop();
            SlowestParkingProofMs = Math.Max(SlowestParkingProofMs, watch.Elapsed.TotalMilliseconds);
            if (left > 0) problems.Add($"{name}: module '{module.id}' keeps {left} cars no order of moves gets out");
            OpenPoseProblems(bench, lot, module.id, name, problems);
        }
    }

    // A swipe compares screen pixels with a car's world up, which holds only while the open pose faces the
    // lot to the camera: there each car's way, both ends of it, must run along the screen the way it looks.
    private static void OpenPoseProblems(ModuleBench bench, ParkingJam lot, string id, string name, List<string> problems)
    {
        var bomb = bench.Bomb.Transform;
        var (position, rotation) = (bomb.LocalPosition, bomb.LocalRotation);
        bomb.LocalPosition = lot.m_startPosition;
        bomb.LocalRotation = Rotations.Euler(lot.m_startRotation);
        foreach (var settings in lot.m_items)
        {
            if (!settings.Type.CanMove() || settings.Item?.Mesh is not { } mesh) continue;
            var at = mesh.Transform.Position;
            var up = mesh.Transform.Up;
            var screen = bench.Camera.WorldToScreenPoint(at + up) - bench.Camera.WorldToScreenPoint(at);
            var seen = System.Numerics.Vector2.Normalize(new System.Numerics.Vector2(screen.X, screen.Y));
            var flat = new System.Numerics.Vector2(up.X, up.Y);
            if (MathF.Abs(up.Z) > 0.2f || flat.LengthSquared() < 0.5f || System.Numerics.Vector2.Dot(System.Numerics.Vector2.Normalize(flat), seen) < 0.95f)
                problems.Add($"{name}: module '{id}' item {settings.m_id} does not slide the way a swipe on it goes in the open pose");
        }

        bomb.LocalPosition = position;
        bomb.LocalRotation = rotation;
    }
}
