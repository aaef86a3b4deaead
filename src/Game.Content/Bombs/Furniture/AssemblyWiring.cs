using LevelPlay;
using PuzzleModules;

namespace Game.Content.Bombs.Furniture;

/// <summary>Ties each screw that names an assembly to one of its parts as that part's repair; a wrong name or part is a fault of the file.</summary>
internal static class AssemblyWiring
{
    public static void Wire(BombData data, Dictionary<string, ModuleClass> byId, string sourceName)
    {
        for (var i = 0; i < data.modules.Count; i++)
        {
            var module = data.modules[i];
            if (module.kind != ModuleKind.ScrewCross || string.IsNullOrEmpty(module.parameters.provider)) continue;
            var field = $"modules[{i}].parameters";
            if (!byId.TryGetValue(module.parameters.provider, out var provider) || provider is not Ikea assembly)
                throw new ConfigLoadException(sourceName, field + ".provider", $"no assembly has the id '{module.parameters.provider}'");
            // The seat comes first; the legs follow, so part 0 is the first leg.
            var index = module.parameters.part + 1;
            if (index < 1 || index >= assembly.m_items.Count)
                throw new ConfigLoadException(sourceName, field + ".part", $"the assembly '{module.parameters.provider}' has no part {module.parameters.part}");
            var part = assembly.m_items[index];
            part.m_progressions.Add(byId[module.id]);
            AssemblyTemplates.Wobbles(part);
        }
    }
}
