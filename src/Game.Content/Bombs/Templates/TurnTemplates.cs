using LevelPlay;

namespace Game.Content.Bombs.Templates;

/// <summary>A step that turns the bomb to show its next face; it has no parts of its own.</summary>
internal static class TurnTemplates
{
    public static ModuleClass Turn(GameObject root, ModuleData data) =>
        throw new NotSupportedException($"module '{data.id}': turn steps are not built yet");
}
