/*
 * Each row of Faults builds a bench with one faulty module under the id "m", either through its
 * parameters or by damaging the template with Alter. The test then presses the module and expects
 * it to stay incomplete and to have logged an error.
 */
using Game.Content.Bombs;
using LevelPlay;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

/// <summary>Content a kind cannot work with costs one error line and the module, never the game.</summary>
public class ContentFaultsTests
{
    /// <summary>
    /// The third value names a change for Alter; an empty one matches no case there and leaves the
    /// template as built.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "Button", """{ "count": 0 }""", "" },
        { "HoldButton", """{ "count": 0 }""", "" },
        { "KeyButton", """{ "count": 0 }""", "" },
        { "KeyButton", """{ "count": 3 }""", "missing state" },
        { "CoveredButton", "{}", "one material" },
        { "Batteries", """{ "count": 0 }""", "" },
        { "RemovablePart", """{ "count": 0 }""", "" },
        { "BlockingPanel", """{ "count": 0 }""", "" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_module_with_content_its_kind_cannot_use_logs_an_error_and_completes_nothing(string kind, string parameters, string alteration)
    {
        using var bench = new ModuleBench(List(Entry("m", kind, parameters: parameters), Keeper), alterTemplate: t => Alter(t, alteration));
        var module = bench.Module<ModuleClass>("m");

        // Taps and long holds are both tried, so a kind that answers to either has its chance to
        // complete wrongly.
        for (var i = 0; i < 4; i++)
        {
            bench.Tap(module);
            bench.Hold(module.GameObject, 2.5);
        }

        Assert.False(module.IsCompleted);
        // Both texts must stand in the same error line, which ties the message to this module.
        Assert.Contains(bench.Errors, e => e.Contains("/Modules/m'", StringComparison.Ordinal) && e.Contains("completes nothing", StringComparison.Ordinal));
    }

    private static void Alter(GameObject template, string alteration)
    {
        var module = template.Transform.Find($"{BombBuilder.ModulesRootName}/m")!.GameObject;
        switch (alteration)
        {
            case "missing state":
                // The list keeps its length and gets a hole at its second entry.
                module.GetComponent<KeyButtonScript>()!.states[1] = null;
                break;
            case "one material":
                var covered = module.GetComponent<CoveredButtonModuleScript>()!;
                covered.materialsToChangeColor = [covered.materialsToChangeColor[0]];
                break;
        }
    }
}
