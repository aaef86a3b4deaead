using System.Text;
using LevelPlay;

namespace Game.Content.Level;

/// <summary>The tool list: a free first tool for every module kind that a module answers.</summary>
public static class ToolsContent
{
    public const string ListName = nameof(ModuleInstruments);

    // Kinds that no module answers, and the technical kinds, need no tool.
    private static readonly ModuleType[] WithoutTool =
        [ModuleType.ColoredButton, ModuleType.ScrewsTwist, ModuleType.Animation, ModuleType.RotationModule];

    public static ModuleInstruments CreateModuleInstruments()
    {
        var list = new ModuleInstruments { Name = ListName };
        foreach (var kind in Enum.GetValues<ModuleType>())
        {
            if (Array.IndexOf(WithoutTool, kind) >= 0) continue;
            var id = ToolId(kind, 1);
            list.Configs.Add(new ModuleInstrument { Name = id, m_id = id, ModuleType = kind, InstrumentLevel = 1, LevelId = 0, Productivity = 100 });
        }

        return list;
    }

    /// <summary>"soldering_iron_1" for the first soldering iron: the kind in snake case and the level.</summary>
    public static string ToolId(ModuleType kind, int level)
    {
        var name = kind.ToString();
        var id = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            if (char.IsUpper(name[i]) && i > 0) id.Append('_');
            id.Append(char.ToLowerInvariant(name[i]));
        }

        return id.Append('_').Append(level).ToString();
    }
}
