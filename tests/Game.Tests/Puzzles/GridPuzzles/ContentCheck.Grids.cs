using System.Numerics;
using Game.Content.Bombs;
using Game.Content.Scenes;
using LevelPlay;
using Modules.Bioshok;
using Modules.Dots;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    /// <summary>The grids shipped bombs may hold: 4 to 7 cells a side.</summary>
    public const int SmallestGrid = 4;
    public const int LargestGrid = 7;

    // A grid's cells are pressed only once it has zoomed in: they are checked there, not at rest.
    private static IEnumerable<GameObject>? GridParts(ModuleClass module) => module is Dots or Bioshok ? [] : null;

    /// <summary>
    /// Every grid is proven: its dots joined by disjoint paths, or its start linked to its end by turns; it is
    /// 4 to 7 cells a side; and, zoomed in as it is worked, every cell is big enough to hit and uncovered.
    /// </summary>
    private static void GridProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        foreach (var entry in data.modules)
        {
            if (entry.kind is not (ModuleKind.DotGrid or ModuleKind.PipeGrid)) continue;
            var grid = entry.parameters.grid;
            if (Math.Min(grid.width, grid.height) < SmallestGrid || Math.Max(grid.width, grid.height) > LargestGrid)
                problems.Add($"{name}: grid '{entry.id}' is {grid.width}x{grid.height}, not {SmallestGrid} to {LargestGrid} cells a side");
            var module = ModuleObject(bench, entry.id).GetComponent<GameModeModule>()!;
            var proof = GridProof(module);
            if (proof is not null) problems.Add($"{name}: grid '{entry.id}' {proof}");
            foreach (var tile in GridTiles(module))
            {
                var problem = ZoomedReachProblem(bench, module, tile);
                if (problem is not null)
                {
                    problems.Add($"{name}: grid '{entry.id}' cell '{tile.Name}' {problem}");
                    break;
                }
            }
        }
    }

    /// <summary>Why a grid cannot be solved, or none: the search's answer on the grid as it was made.</summary>
    public static string? GridProof(ModuleClass module) => module switch
    {
        Dots dots when dots.Colors.Count == 0 => "has no pair of dots",
        Dots dots when GridProofs.DotPaths(dots) is null => GridSearch.Steps > GridSearch.StepCap ? "was not proven: the search gave up" : "has no disjoint paths joining its dots",
        Bioshok pipes when GridProofs.PipeTaps(pipes) is null => GridSearch.Steps > GridSearch.StepCap ? "was not proven: the search gave up" : "has no turns linking its start to its end",
        _ => null,
    };

    private static IEnumerable<GameObject> GridTiles(ModuleClass module) => module switch
    {
        Dots dots => dots.Tiles.Values.Select(static t => t.GameObject),
        Bioshok pipes => pipes.OtherTiles.Select(static t => t.GameObject),
        _ => [],
    };

    // Parts without a collider (a handle, a bumper) hide a cell as well as solid ones: a cell is covered when the
    // ray to its centre meets a triangle drawn outside the grid before it reaches the cell.
    private static string? DrawnCover(Camera camera, ModuleClass module, GameObject tile)
    {
        var cover = MeshBetween(camera, tile.GetComponent<Collider>()!.Bounds.Center, module.GetComponentInParent<BombInfo>()!,
            renderer => !renderer.Transform.IsChildOf(module.Transform));
        return cover is null ? null : $"is hidden behind '{ModuleContentCheckPath(cover.GameObject)}'";
    }

    // Where along origin + t * direction (t in 0..1) the segment meets the triangle, either side facing.
    private static bool RayHitsTriangle(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-9f) return false;
        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        t = Vector3.Dot(ac, q) * inv;
        return t > 0f && t < 1f;
    }

    // The bomb as the zoom leaves it: turned to the grid's rotation, moved toward the camera, the view narrowed.
    private static string? ZoomedReachProblem(ModuleBench bench, GameModeModule module, GameObject tile)
    {
        var camera = bench.Camera;
        var (rotation, position, view) = (bench.Bomb.Transform.Rotation, bench.Bomb.Transform.Position, camera.FieldOfView);
        try
        {
            bench.Engine.Screen.SetSize(540, 960);
            camera.FieldOfView = LevelScene.BombCameraFieldOfView + module.m_additionalFov;
            bench.Bomb.Transform.Rotation = Rotations.Euler(module.m_startRotation);
            bench.Bomb.Transform.Position = -module.m_zoomOffset;
            return ReachProblem(camera, tile) ?? DrawnCover(camera, module, tile);
        }
        finally
        {
            bench.Bomb.Transform.Rotation = rotation;
            bench.Bomb.Transform.Position = position;
            camera.FieldOfView = view;
        }
    }
}
