using LevelPlay;
using RotarySwitchMech;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // The knobs of a panel are pressed one by one; other turning kinds are pressed on their own object.
    private static IEnumerable<GameObject>? TurningParts(ModuleClass module) =>
        module is RotarySwitch knobs ? knobs.m_rotationObjects.Select(static k => k.GameObject) : null;
}
