using System.Numerics;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

/// <summary>
/// Solves a bomb the way a player does, through the fingers only: it turns the bomb by drags until the part
/// it wants faces the camera and nothing covers it, taps parts by projecting them through the camera, and
/// holds the hold buttons. It fails naming the module it could not solve.
/// </summary>
public sealed partial class BombSolver(HeadlessHost host, SyntheticInput input, Camera camera, BombInfo bomb)
{
    private const int MaxActions = 60;
    private const float DragPixels = 90f;

    public void Solve(double timeoutSeconds = 120)
    {
        var deadline = host.Engine.Time.GameTime + timeoutSeconds;
        host.RunUntil(() => bomb.CurrentSequenceIndex >= 0, 5, "the bomb's first sequence");
        while (!IsDisarmed(bomb))
        {
            if (host.Engine.Time.GameTime > deadline) throw new SolverException("the bomb took too long", null);
            var module = NextModule();
            if (module is null)
            {
                host.Step();
                continue;
            }

            SolveModule(module);
        }
    }

    /// <summary>
    /// Solves every module before <paramref name="target"/>, then turns its part square to the camera, or with
    /// <paramref name="squareOn"/> false leaves the bomb as the modules before it left it.
    /// </summary>
    public void SolveUntil(ModuleClass target, bool squareOn = true, double timeoutSeconds = 60)
    {
        var deadline = host.Engine.Time.GameTime + timeoutSeconds;
        host.RunUntil(() => bomb.CurrentSequenceIndex >= 0, 5, "the bomb's first sequence");
        while (NextModule() is var module && !ReferenceEquals(module, target))
        {
            if (host.Engine.Time.GameTime > deadline) throw new SolverException("the bomb took too long", target);
            if (module is null) host.Step();
            else SolveModule(module);
        }

        if (!squareOn) return;
        if (!Reach(target.GameObject)) throw new SolverException("it could not be turned into view", target);
        FaceSquarely(target.GameObject);
    }

    public static bool IsDisarmed(BombInfo bomb) => bomb.AllModules.All(static m => m.IsCompleted);

    private ModuleClass? NextModule()
    {
        if (bomb.CurrentSequenceIndex < 0 || bomb.CurrentSequenceIndex >= bomb.ModuleSequences.Length) return null;
        foreach (var module in bomb.ModuleSequences[bomb.CurrentSequenceIndex].Modules)
        {
            // A turn of the bomb solves itself; the solver waits for it.
            if (!module.IsCompleted && module.IsModuleActive && (module is not RotationModule || module is GameModeModule) && !RunsByItself(module)) return module;
        }

        return null;
    }

    private void SolveModule(ModuleClass module)
    {
        if (SolveMechanical(module)) return;
        if (TrySolveCodesTimers(module)) return;
        if (TrySolveTurning(module)) return;
        if (TrySolveHandsOn(module)) return;
        if (TrySolveGrids(module)) return;
        if (TrySolveParking(module)) return;
        if (TrySolveDrawing(module)) return;
        if (TrySolveSurface(module)) return;
        for (var action = 0; action < MaxActions && !module.IsCompleted; action++)
        {
            var part = PartOf(module) ?? throw new SolverException("it has nothing left to press", module);
            if (!Reach(part)) throw new SolverException($"its part '{part.Name}' could not be turned into view", module);
            var at = ScreenPoint(part);
            if (module is ButtonModuleScript { haveToHold: true } hold) input.Hold(at, hold.timeToHold + 0.25);
            else input.Tap(at);
            // Let flights and covers finish before the next press.
            host.RunFor(0.35);
        }

        if (!module.IsCompleted) throw new SolverException($"it was still unsolved after {MaxActions} presses", module);
    }

    private static GameObject? PartOf(ModuleClass module)
    {
        if (module is not BlockingPanelScript panel) return module.GameObject;
        foreach (var screw in panel.Screws)
        {
            if (screw.GetComponent<Collider>() is { Enabled: true }) return screw;
        }

        return null;
    }

    // Turns the bomb, drag by drag, toward the side that shows the part best, until a ray reaches it.
    private bool Reach(GameObject part)
    {
        for (var turn = 0; turn < 12; turn++)
        {
            if (Reachable(part)) return true;
            var best = Vector2.Zero;
            var bestScore = Facing(part);
            foreach (var d in Directions)
            {
                var trial = bomb.Transform.Rotation;
                var rotation = BombGameManager.RotationFromDrag(d * DragPixels, false);
                var turned = Rotations.Euler(rotation * 0.5f) * trial;
                var score = Vector3.Dot(Vector3.Transform(OutOf(part), turned * Quaternion.Inverse(trial)), ToCamera(part));
                if (score > bestScore + 1e-3f)
                {
                    best = d;
                    bestScore = score;
                }
            }

            if (best == Vector2.Zero) best = Directions[turn % Directions.Length];
            var centre = new Vector2(camera.PixelWidth * 0.5f, camera.PixelHeight * 0.2f);
            input.Drag(centre, centre + best * DragPixels, 6);
            host.RunFor(0.2);
        }

        return Reachable(part);
    }

    private static readonly Vector2[] Directions = [new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f)];

    private float Facing(GameObject part) => Vector3.Dot(OutOf(part), ToCamera(part));

    // Out of the face the part sits on: its module's own y, but for a cleaner's surface, which lies in its own
    // x and y and faces out along its -z.
    private static Vector3 OutOf(GameObject part)
    {
        var module = part.GetComponentInParent<ModuleClass>();
        if (module is SpriteCleaner.CleanerModule cleaner) return Vector3.Normalize(-cleaner.Transform.Forward);
        return Vector3.Normalize(MechanicalOut(part, module) ?? module!.Transform.Up);
    }

    private Vector3 ToCamera(GameObject part) => Vector3.Normalize(camera.Transform.Position - part.Transform.Position);

    private bool Reachable(GameObject part)
    {
        if (Facing(part) < 0.35f) return false;
        var at = ScreenPoint(part);
        if (at.X < 0 || at.Y < 0 || at.X > camera.PixelWidth || at.Y > camera.PixelHeight) return false;
        var ray = camera.ScreenPointToRay(new Vector3(at, 0f));
        return Physics.Raycast(ray, out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers) && ReferenceEquals(hit.BodyObject, part);
    }

    private Vector2 ScreenPoint(GameObject part)
    {
        var p = camera.WorldToScreenPoint(part.GetComponent<Collider>()!.Bounds.Center);
        return new Vector2(p.X, p.Y);
    }
}

/// <summary>The solver gave up on a module.</summary>
public sealed class SolverException(string reason, ModuleClass? module)
    : Exception(module is null ? reason : $"module '{module.GameObject.Name}' ({module.ModuleType}): {reason}")
{
    public ModuleClass? Module { get; } = module;
}
