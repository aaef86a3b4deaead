using Game.Content.Bombs;
using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // An iron is pressed on its board; one without a click area anywhere, so it is not checked for reach.
    private static IEnumerable<GameObject>? SurfaceParts(ModuleClass module) => module switch
    {
        SolderingIron { m_clickArea: true } iron => iron.m_interactObjects,
        SolderingIron => [],
        // The hourglass takes no presses at all: the bomb is turned.
        HourGlassScript => [],
        _ => null,
    };

    // An iron without a click area takes every press, so nothing else that takes presses may run beside it.
    private static void SurfaceProblems(ModuleBench bench, BombData data, string name, List<string> problems)
    {
        foreach (var sequence in data.sequences)
        {
            var modules = sequence.Select(id => ModuleObject(bench, id).GetComponentInChildren<ModuleClass>(includeInactive: true)!).ToList();
            foreach (var iron in modules.OfType<SolderingIron>().Where(static i => !i.m_clickArea))
            {
                foreach (var other in modules)
                {
                    if (ReferenceEquals(other, iron) || !TakesPresses(other)) continue;
                    problems.Add($"{name}: module '{iron.GameObject.Name}' (SolderingIron) takes any press, but '{other.GameObject.Name}' shares its sequence");
                }
            }
        }
    }

    private static bool TakesPresses(ModuleClass module) => module is not (TimerModule or RotationModule { } and not GameModeModule);
}
