/*
 * Feeds small bomb configurations, each with one broken module next to a plain wire, to the
 * content checks and expects the matching complaint. A row in Faults gives the fault's name, the
 * module's entry and a piece of the message.
 */
using Game.Content.Bombs;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.TapHoldRemove;

/// <summary>The content suite turns away hold, screw and chip content that would stall or break a kind.</summary>
public class MechanicalContentFaultsTests
{
    /// <summary>
    /// The faulty module must keep the id "c", because the sequence in the test names it.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a cap without screws", Entry("c", "CapScrews", parameters: """{ "count": 0 }"""), "the cap has no screws" },
        { "a cap screw that needs two twists", Entry("c", "CapScrews", parameters: """{ "count": 2, "twists": 2 }"""), "needs 2 twists but gets one" },
        { "a chip whose socket lies off the screen", Entry("c", "Chip", x: 9f), "module 'c' part 'Socket' is off the screen" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_checks_turn_away(string fault, string module, string expected)
    {
        // With two dollar signs only doubled braces interpolate, so the single ones stay plain
        // JSON.
        var data = ConfigAssetLoader.LoadFromText<BombData>(
            $$"""{ "Name": "faulty", "body": { "shape": "Case" }, "modules": {{List(module, Entry("w", "Wire", -0.8f))}}, "sequences": [["c", "w"]] }""", "faulty.json");

        ContentFaults.AssertTurnedAway(fault, data, expected);
    }
}
