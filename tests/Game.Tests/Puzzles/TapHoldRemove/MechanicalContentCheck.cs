using LevelPlay;
using RemoveScreenProtector;
using ScrewsTwisting;

namespace Game.Tests.Puzzles;

/// <summary>The content checks of the hold, screw, staging and film modules.</summary>
public static class MechanicalContentCheck
{
    /// <summary>Modules whose parts are gone once their sequence is done: caps, lids, hatches, films.</summary>
    public static bool GoesAway(ModuleClass module) => module is CapScrews or global::AnimationBy.AnimationBy or ScreenProtector;

    public static void Problems(BombInfo bomb, string name, List<string> problems)
    {
        foreach (var module in bomb.AllModules)
        {
            if (module is global::AnimationBy.AnimationBy { CompletesByItself: false, completedElsewhere: false })
                problems.Add($"{name}: module '{module.GameObject.Name}' is staging that nothing completes");
        }
    }
}
