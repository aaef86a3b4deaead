using Storage.Json;

namespace LevelPlay;

/// <summary>The kind tag of the tool item kept in the profile.</summary>
public static class ToolItemKinds
{
    public const string ToolItemTag = "ModuleInstrument+InstrumentData, velto-game";

    /// <summary>Registers the tag; registering it again does nothing.</summary>
    public static void Register() => StoredTypes.Register<ModuleInstrument.InstrumentData>(ToolItemTag);
}
