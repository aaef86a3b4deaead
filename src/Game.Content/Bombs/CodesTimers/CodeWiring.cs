using LevelPlay;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>Wires each keypad that names a provider to that slot machine; a wrong name is a fault of the file.</summary>
internal static class CodeWiring
{
    public static void Wire(BombData data, Dictionary<string, ModuleClass> byId, string sourceName)
    {
        for (var i = 0; i < data.modules.Count; i++)
        {
            var module = data.modules[i];
            if (module.kind != ModuleKind.Keypad || string.IsNullOrEmpty(module.parameters.provider)) continue;
            var field = $"modules[{i}].parameters.provider";
            if (!byId.TryGetValue(module.parameters.provider, out var provider))
                throw new ConfigLoadException(sourceName, field, $"no module has the id '{module.parameters.provider}'");
            if (provider is not IPasswordProvider)
                throw new ConfigLoadException(sourceName, field, $"the module '{module.parameters.provider}' provides no code");
            ((KeypadScript)byId[module.id]).m_passwordProvider = provider.GameObject;
        }
    }
}
