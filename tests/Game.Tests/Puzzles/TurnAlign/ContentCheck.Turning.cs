using LevelPlay;
using PuzzleModules;
using RotarySwitchMech;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // The knobs of a panel are pressed one by one, a key by its bow; other turning kinds on their own object.
    private static IEnumerable<GameObject>? TurningParts(ModuleClass module) => module switch
    {
        RotarySwitch knobs => knobs.m_rotationObjects.Select(static k => k.GameObject),
        MovingKeyScript { m_key.m_keyView: { } bow } => [bow],
        _ => null,
    };
}
