/*
 * Checks the decoys of a built bomb and adds a line to the caller's list for each fault, so one
 * run can name several. `DecoyProblems` first gathers the collider boxes of the modules in the
 * sequences and the drawn boxes of those that support zoom, then holds each decoy against both.
 * `PanelBounds` supplies the drawn boxes.
 */
using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // A decoy reads as one, shows no hint, comes alive with a sequence and sits clear of every module to solve
    // and off the panel of any module worked close up, where the zoom would put it under the finger.
    private static void DecoyProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        var needed = new List<(string Id, Bounds Bounds)>();
        var panels = new List<(string Id, Bounds Bounds)>();
        foreach (var id in data.sequences.SelectMany(static s => s ?? []))
        {
            var module = ModuleObject(bench, id);
            // Inactive colliders count too, since a part hidden now may have to be pressed later.
            // Each collider keeps its own box, so a decoy may stand in a gap between two of them.
            foreach (var collider in module.GetComponentsInChildren<Collider>(includeInactive: true)) needed.Add((id, collider.Bounds));
            if (module.GetComponentInChildren<GameModeModule>(includeInactive: true) is { ZoomSupported: true } && PanelBounds(module) is { } panel) panels.Add((id, panel));
        }

        foreach (var id in data.badModules)
        {
            var go = ModuleObject(bench, id);
            var module = go.GetComponentInChildren<ModuleClass>(includeInactive: true)!;
            if (!go.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Any(static r => DecoyMarks.IsMark(r.GameObject)))
                problems.Add($"{name}: decoy '{id}' does not look like one");
            if (module.blinkingObjectsConfig is not null || go.GetComponentsInChildren<BlinkingObject>(includeInactive: true).Length > 0)
                problems.Add($"{name}: decoy '{id}' has an idle hint that would point at it");
            // The relay needs a source to start from and must point at this very module, hence the
            // comparison by reference.
            if (go.GetComponent<ModuleStartRelay>() is not { source: not null } relay || !ReferenceEquals(relay.target, module))
                problems.Add($"{name}: decoy '{id}' is never started");
            foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                foreach (var (other, bounds) in needed)
                {
                    if (collider.Bounds.Intersects(bounds)) problems.Add($"{name}: decoy '{id}' is in the way of '{other}'");
                }
            }

            // A decoy that draws nothing has no box to compare; the checks above have already run
            // for it.
            if (PanelBounds(go) is not { } decoyBounds) continue;
            foreach (var (other, panel) in panels)
            {
                if (decoyBounds.Intersects(panel)) problems.Add($"{name}: decoy '{id}' is on the panel of '{other}', worked close up");
            }
        }
    }

    // What a module shows as it stands, as one box.
    private static Bounds? PanelBounds(GameObject module)
    {
        // Stays null when no active renderer is found, which callers take as having no panel.
        // Starting from an empty box instead would stretch the result to the world's origin.
        Bounds? all = null;
        foreach (var renderer in module.GetComponentsInChildren<MeshRenderer>())
        {
            if (all is { } b)
            {
                b.Encapsulate(renderer.Bounds);
                // `b` is a copy of the box, so the grown one has to be stored back or the renderer
                // would be lost.
                all = b;
            }
            else
            {
                all = renderer.Bounds;
            }
        }

        return all;
    }
}
