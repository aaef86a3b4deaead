using LevelPlay;
using PuzzleModules;

namespace Game.Content.Bombs.CodesTimers;

/// <summary>
/// Wires each keypad or lock that names a provider to that slot machine; a wrong name is a fault of the file.
/// A provider is made before its consumers (it is moved ahead of them among the modules), since a lock copies
/// the provider's code when it is made.
/// </summary>
internal static class CodeWiring
{
    public static void Wire(BombData data, Dictionary<string, ModuleClass> byId, string sourceName)
    {
        for (var i = 0; i < data.modules.Count; i++)
        {
            var module = data.modules[i];
            if (module.kind is not (ModuleKind.Keypad or ModuleKind.CylinderLocks) || string.IsNullOrEmpty(module.parameters.provider)) continue;
            var field = $"modules[{i}].parameters.provider";
            if (!byId.TryGetValue(module.parameters.provider, out var provider))
                throw new ConfigLoadException(sourceName, field, $"no module has the id '{module.parameters.provider}'");
            if (provider is not IPasswordProvider)
                throw new ConfigLoadException(sourceName, field, $"the module '{module.parameters.provider}' provides no code");
            var consumer = byId[module.id];
            switch (consumer)
            {
                case KeypadScript keypad:
                    keypad.m_passwordProvider = provider.GameObject;
                    break;
                case global::CylinderLocks.CylinderLocks locks:
                    locks.m_passwordProvider = provider.GameObject;
                    break;
            }

            MakeFirst(provider.GameObject.Transform, consumer.GameObject.Transform);
        }
    }

    // Both are children of the modules' root; objects are made in child order.
    private static void MakeFirst(Transform provider, Transform consumer)
    {
        if (provider.Parent != consumer.Parent) return;
        var at = consumer.GetSiblingIndex();
        if (provider.GetSiblingIndex() > at) provider.SetSiblingIndex(at);
    }
}
