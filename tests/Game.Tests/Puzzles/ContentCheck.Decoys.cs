using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // A decoy reads as one, shows no hint, comes alive with a sequence and sits clear of every module to solve.
    private static void DecoyProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        var needed = new List<(string Id, Bounds Bounds)>();
        foreach (var id in data.sequences.SelectMany(static s => s ?? []))
        {
            foreach (var collider in ModuleObject(bench, id).GetComponentsInChildren<Collider>(includeInactive: true)) needed.Add((id, collider.Bounds));
        }

        foreach (var id in data.badModules)
        {
            var go = ModuleObject(bench, id);
            var module = go.GetComponentInChildren<ModuleClass>(includeInactive: true)!;
            if (!go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Any(static r => DecoyMarks.IsMark(r.GameObject)))
                problems.Add($"{name}: decoy '{id}' does not look like one");
            if (module.blinkingObjectsConfig is not null || go.GetComponentsInChildren<BlinkingObject>(includeInactive: true).Length > 0)
                problems.Add($"{name}: decoy '{id}' has an idle hint that would point at it");
            if (go.GetComponent<ModuleStartRelay>() is not { source: not null } relay || !ReferenceEquals(relay.target, module))
                problems.Add($"{name}: decoy '{id}' is never started");
            foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                foreach (var (other, bounds) in needed)
                {
                    if (collider.Bounds.Intersects(bounds)) problems.Add($"{name}: decoy '{id}' is in the way of '{other}'");
                }
            }
        }
    }
}
