using LevelPlay;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public static partial class ContentCheck
{
    // The parts a player presses on the code and timer modules: every pad, both clock buttons, nothing on a timer.
    private static IEnumerable<GameObject>? CodesTimersParts(ModuleClass module) => module switch
    {
        global::Numpad.Numpad numpad => numpad.allPads.Select(static p => p.GameObject),
        ClockScript clock => new[] { clock.hourChangeButton, clock.confirmButton }.OfType<GameObject>(),
        TimerModule => [],
        _ => null,
    };
}
