using System.Numerics;
using Game.Content.Bombs.ParkingLot;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// The solver's step for a parking lot, as a player clears it: tap the "P" cap, then, in the open pose, swipe
/// out any car whose way to the lot's edge is seen free (a car ahead of it along its length blocks it; the
/// striped blocks never move), until the lot is clear; then press the "OK" cap.
/// </summary>
public sealed partial class BombSolver
{
    private const float SwipePixels = 120f;

    private bool TrySolveParking(LevelPlay.ModuleClass module)
    {
        if (module is not ParkingJam) return false;
        SolveParking(module);
        return true;
    }

    private void SolveParking(LevelPlay.ModuleClass module)
    {
        var start = module.Transform.Find("StartButton")?.GameObject ?? throw new SolverException("it shows no start cap", module);
        var lot = module.Transform.Find("Lot") ?? throw new SolverException("it shows no lot", module);
        if (!Reach(start)) throw new SolverException("its start cap could not be turned into view", module);
        input.Tap(ScreenPoint(start));
        // The bomb turns the lot to the camera and the view closes in.
        host.RunFor(0.8);

        for (var round = 0; round < 64; round++)
        {
            var cars = Items(lot).Where(static m => !IsBlock(m)).ToList();
            if (cars.Count == 0) break;
            var moved = false;
            foreach (var car in cars)
            {
                foreach (var sign in new[] { 1f, -1f })
                {
                    if (!WayIsFree(lot, car, sign)) continue;
                    SwipeAlong(car, car.Transform.Up * sign);
                    host.RunUntil(() => car.IsDestroyed, 5, $"the car '{car.Transform.Parent!.Name}' leaving");
                    moved = true;
                    break;
                }

                if (moved) break;
            }

            if (!moved) throw new SolverException($"none of its {cars.Count} cars has a free way out", module);
        }

        var push = lot.Find("PushButton")?.GameObject ?? throw new SolverException("it has no push button", module);
        host.RunUntil(() => push.ActiveInHierarchy, 5, "the push button");
        host.RunFor(0.6);
        input.Tap(ScreenPoint(push));
        host.RunUntil(() => module.IsCompleted, 3, "the push's completion");
    }

    // The meshes of the things standing in the lot.
    private static IEnumerable<GameObject> Items(Transform lot)
    {
        for (var i = 0; i < lot.ChildCount; i++)
        {
            var mesh = lot.GetChild(i).Find(ParkingLotTemplates.ItemMeshName);
            if (mesh is not null && !mesh.GameObject.IsDestroyed && mesh.GetComponent<Collider>() is { Enabled: true }) yield return mesh.GameObject;
        }
    }

    // A block wears hazard stripes.
    private static bool IsBlock(GameObject mesh) =>
        mesh.GetComponent<MeshRenderer>()?.SharedMaterial?.MainTexture?.Name.StartsWith("block", StringComparison.Ordinal) == true;

    // Looking along the car from just past its end: nothing of the lot in the way.
    private static bool WayIsFree(Transform lot, GameObject car, float sign)
    {
        var axis = Vector3.Normalize(car.Transform.Up * sign);
        var bounds = car.GetComponent<Collider>()!.Bounds;
        var half = MathF.Abs(Vector3.Dot(bounds.Extents, new Vector3(MathF.Abs(axis.X), MathF.Abs(axis.Y), MathF.Abs(axis.Z))));
        var from = bounds.Center + axis * (half + 0.05f);
        foreach (var hit in Physics.RaycastAll(new Ray(from, axis), 100f, Physics.DefaultRaycastLayers))
        {
            if (hit.Collider.Transform.Parent?.Parent == lot && hit.Collider.GameObject.Name == ParkingLotTemplates.ItemMeshName) return false;
        }

        return true;
    }

    private void SwipeAlong(GameObject car, Vector3 worldDirection)
    {
        var at = car.GetComponent<Collider>()!.Bounds.Center;
        var p0 = camera.WorldToScreenPoint(at);
        var p1 = camera.WorldToScreenPoint(at + worldDirection);
        var from = new Vector2(p0.X, p0.Y);
        var d = new Vector2(p1.X, p1.Y) - from;
        if (d.LengthSquared() < 1e-6f) throw new SolverException("a car's way points straight at the camera", car.GetComponentInParent<LevelPlay.ModuleClass>());
        input.Drag(from, from + Vector2.Normalize(d) * SwipePixels, 6);
    }
}
