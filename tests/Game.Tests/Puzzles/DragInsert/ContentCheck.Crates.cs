using System.Numerics;
using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>The content check of the crates opened by a completion group.</summary>
public static partial class ContentCheck
{
    // A crate no further from square on than this, when its group is done, is seen opening.
    private const float CrateInViewFacing = 0.5f;

    /// <summary>
    /// A crate opens where the player is looking: the openers solved last (those of the latest sequence) each
    /// leave the crate's face toward the camera. A turn leaves the bomb at its own target; any other opener is
    /// solved with its own face turned to the player.
    /// </summary>
    private static void CrateProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        var order = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var s = 0; s < data.sequences.Count; s++)
        {
            foreach (var id in data.sequences[s] ?? []) order[id] = s;
        }

        var faces = data.modules.ToDictionary(static m => m.id, static m => m.face, StringComparer.Ordinal);
        var bomb = bench.Bomb.Transform;
        var rotation = bomb.Rotation;
        foreach (var group in bench.Bomb.GetComponentsInChildren<ModuleCompletionSpecialEvent>(true))
        {
            var crate = group.Transform;
            var last = -1;
            foreach (var opener in group.modules)
            {
                if (opener is not null && ModuleRootOf(opener.GameObject) is { } root && order.TryGetValue(root.Name, out var s)) last = Math.Max(last, s);
            }

            foreach (var opener in group.modules)
            {
                if (opener is null || ModuleRootOf(opener.GameObject) is not { } root || !order.TryGetValue(root.Name, out var s) || s != last) continue;
                bomb.Rotation = opener.GetType() == typeof(RotationModule)
                    ? Rotations.Euler(((RotationModule)opener).m_startRotation)
                    : Rotations.Euler(BombBuilder.RestingPose * 0.6f) * Rotations.Euler(BombFaces.TurnToCamera(faces[root.Name]));
                var toCamera = Vector3.Normalize(bench.Camera.Transform.Position - crate.Position);
                if (Vector3.Dot(Vector3.Normalize(crate.Up), toCamera) < CrateInViewFacing)
                    problems.Add($"{name}: crate '{crate.GameObject.Name}' opens on the {faces[crate.GameObject.Name]} face, out of view when '{root.Name}' is solved");
            }
        }

        bomb.Rotation = rotation;
    }
}
