using LevelPlay;

namespace PuzzleModules;

/// <summary>How the drawing kinds report content they cannot work with.</summary>
internal static class DrawTraceContent
{
    public static void Reject(ModuleClass module, string problem) => ModuleContentCheck.Reject(module, problem);
}
