/*
 * Gives the content checks deliberately broken drawing boards and expects each to be reported. A
 * row of Faults holds a label, one module's JSON and a fragment of the problem text, so rewording
 * a message in DrawTraceProblems, LayoutProblems or ZoomedReach means changing the fragment here
 * too. The last test instead reads the errors a bench holds once it has built such a module.
 */
using static Game.Tests.Puzzles.DrawBench;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

/// <summary>The content checks of the drawing boards on broken boards.</summary>
public class DrawContentTests
{
    /// <summary>
    /// In the walled-in row the chips fill both cells of column 1, so nothing gets from column 0 to
    /// column 3. The 16-column row has a valid layout, its last end at column 15, so only the
    /// zoomed-in reach check is left to object.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // Red from left to right and blue from bottom to top across a one-cell-high gap: one must cross the other.
        { "wires that must cross", Entry("d", "DrawLightUp", parameters: Board("[3, 3]", $"[{Wire("red", 0, 1, 2, 1)}, {Wire("blue", 1, 0, 1, 2)}]")), "no routes join every wire at once" },
        { "a wire walled in by chips", Entry("d", "DrawWire", parameters: Board("[4, 2]", $"[{Wire("red", 0, 0, 3, 0)}]", "[[1, 0], [1, 1]]")), "no routes join every wire at once" },
        { "a drawn wire with two wires", Entry("d", "DrawWire", parameters: Board("[4, 2]", $"[{Wire("red", 0, 0, 3, 0)}, {Wire("blue", 0, 1, 3, 1)}]")), "needs exactly one wire" },
        { "two wires of one colour", Entry("d", "DrawLightUp", parameters: Board("[4, 2]", $"[{Wire("red", 0, 0, 3, 0)}, {Wire("red", 0, 1, 3, 1)}]")), "two wires are red" },
        { "an end off the board", Entry("d", "DrawLightUp", parameters: Board("[4, 2]", $"[{Wire("red", 0, 0, 5, 0)}]")), "end lies off the board" },
        { "a board without wires", Entry("d", "DrawLightUp", parameters: Board("[4, 2]", "[]")), "the board has no wires" },
        { "a board too big to press", Entry("d", "DrawLightUp", parameters: Board("[16, 2]", $"[{Wire("red", 0, 0, 15, 1)}]")), "once zoomed in" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_checks_turn_away(string fault, string module, string expected)
    {
        ContentFaults.AssertTurnedAway(fault, ContentFaults.OneModule(module, "d", "[4.0, 2.0, 1.7]"), expected);
    }

    /// <summary>
    /// Zero wires breaks the exactly-one rule just as two do.
    /// </summary>
    [Fact]
    public void A_board_without_wires_and_a_drawn_wire_without_exactly_one_say_so_when_made()
    {
        using var board = new ModuleBench(List(Entry("d", "DrawLightUp", parameters: Board("[4, 2]", "[]"))));
        Assert.Contains(board.Errors, e => e.Contains("the board has no wires", StringComparison.Ordinal));
        using var wire = new ModuleBench(List(Entry("d", "DrawWire", parameters: Board("[4, 2]", "[]"))));
        Assert.Contains(wire.Errors, e => e.Contains("needs exactly one wire", StringComparison.Ordinal));
    }
}
