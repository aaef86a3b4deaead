/*
 * Checks that modules which zoom in at their start still show their idle hint when nobody touches
 * them. ZoomingModules builds the shipped bombs to pick one sample per kind, and the test then
 * starts each sample on its own bench and waits for the shared highlight to take up that module's
 * blinking objects.
 */
using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>The shipped kinds that zoom in as they start give their idle hint untouched, as every other kind does.</summary>
public class ZoomHintTests
{
    // One shipped module of each kind that zooms in at its start: (bomb, module id).
    public static TheoryData<string, string> ZoomingModules()
    {
        var rows = new TheoryData<string, string>();
        var seen = new HashSet<ModuleKind>();
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        // Ordinal order by name keeps the chosen samples the same from run to run.
        foreach (var (name, data) in BombContent.Bombs.OrderBy(static b => b.Key, StringComparer.Ordinal))
        {
            var template = BombBuilder.Build(data, name);
            foreach (var entry in data.modules)
            {
                // A kind is marked as seen only once a module of it qualifies, so an entry that
                // does not zoom leaves later ones of its kind a chance.
                if (seen.Contains(entry.kind)) continue;
                var module = template.Transform.Find($"{BombBuilder.ModulesRootName}/{entry.id}")?.GameObject.GetComponent<GameModeModule>();
                if (module is not { ZoomInOnStart: true, blinkingObjectsConfig: not null }) continue;
                seen.Add(entry.kind);
                rows.Add(name, entry.id);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ZoomingModules))]
    public void A_module_that_zooms_in_at_its_start_shows_its_idle_hint_without_a_touch(string bomb, string id)
    {
        using var bench = new ModuleBench(BombContent.Bombs[bomb], start: false);
        var highlight = Game.Content.Level.HintContent.AddHighlight(bench.Camera);
        bench.Bomb.SetModulesBlink(highlight);
        var module = bench.Module<GameModeModule>(id);
        module.StartModule();
        // The same reference proves that the hint is this module's own; the wait allows three
        // seconds beyond m_time.
        bench.Host.RunUntil(() => ReferenceEquals(highlight.BlinkingObjects, module.BlinkingObjects), module.m_time + 3, $"the idle hint of '{id}' in {bomb}");
        Assert.Equal(GameModeModule.ZoomState.ZoomedIn, module.CurZoomState);
    }
}
