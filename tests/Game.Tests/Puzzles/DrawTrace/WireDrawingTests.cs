/*
 * Plays a finger on a drawn-wire board and checks when a stroke starts, connects or is thrown
 * away. The drawing tests take a zoomed-in bench from DrawBench.Start, turn board cells into
 * screen points through the layout, and read the state of the WireDrawing afterwards. Wherever a
 * test presses or moves the finger itself, it steps the host once before going on, so that the
 * board has a frame to react in.
 */
using System.Numerics;
using LevelPlay;
using PuzzleModules;
using WireDrawingTrajectory;
using static Game.Tests.Puzzles.DrawBench;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class WireDrawingTests
{
    // One red wire from the left of the middle row to its right, a chip above the middle, a second board beside it.
    private static ModuleBench Bench() =>
        Start(List(
            Entry("w", "DrawWire", parameters: Board("[5, 3]", $"[{Wire("red", 0, 1, 4, 1)}]", "[[2, 2]]"), sounds: """{ "use": "tick", "complete": "chime" }"""),
            Entry("other", "DrawWire", x: 1.75f, parameters: Board("[1, 2]", $"[{Wire("blue", 0, 0, 0, 1)}]"))), "w");

    /// <summary>
    /// The red wire's shortest route, end to end along row 1; it passes directly under the chip at
    /// (2, 2).
    /// </summary>
    private static List<int> Straight(WireBoardLayout layout) => Cells(layout, (0, 1), (1, 1), (2, 1), (3, 1), (4, 1));

    [Fact]
    public void Drawing_from_one_point_to_the_other_connects_the_wire_once_lights_the_lamp_and_the_cable_stays()
    {
        using var bench = Bench();
        var wire = bench.Module<WireDrawing>("w");
        var layout = Layout(bench, "w");
        var completions = 0;
        wire.OnCompleted += _ => completions++;

        DrawDragger.Draw(bench.Host, bench.Input, bench.Camera, layout, Straight(layout));
        // A second stroke after the connection changes nothing.
        DrawDragger.Draw(bench.Host, bench.Input, bench.Camera, layout, Straight(layout));

        // Both counts stay at 1 after two full strokes, so a second completion or a replayed chime
        // fails here.
        Assert.Equal((true, 1, 1), (wire.IsCompleted, completions, bench.Plays("chime")));
        Assert.True(wire.Drawing!.m_meshDrawer!.CommittedSegments >= 3);
        Assert.Same(wire._lampEnableMaterial, wire._lampRenderer!.SharedMaterial);
        Assert.True(bench.Plays("tick") > 0);
    }

    /// <summary>
    /// A negative column selects the other module's layout and its cell (0, 0), where the blue wire
    /// starts: a real connector, but not one of this wire's.
    /// </summary>
    [Theory]
    [InlineData("the board", 1, 0)]
    [InlineData("another module's point", -1, -1)]
    [InlineData("the chip", 2, 2)]
    public void A_press_anywhere_but_an_own_point_starts_nothing(string where, int column, int row)
    {
        using var bench = Bench();
        var wire = bench.Module<WireDrawing>("w");
        var layout = column >= 0 ? Layout(bench, "w") : Layout(bench, "other");
        bench.Input.Press(0, DrawBench.Screen(bench, layout, column >= 0 ? new Vector2(column, row) : Vector2.Zero));
        bench.Host.Step();

        Assert.False(wire.IsSelected, where);
        Assert.False(wire.Drawing!.m_meshDrawer!.IsStarted, where);
    }

    /// <summary>
    /// Column 7 lies past the last column, 4, while (2, 2) is on the board but covered by the chip.
    /// </summary>
    [Theory]
    [InlineData("off the board", 7f, 1f)]
    [InlineData("over the chip", 2f, 2f)]
    public void Leaving_the_board_throws_the_cable_away_and_the_press_must_start_again(string where, float column, float row)
    {
        using var bench = Bench();
        var wire = bench.Module<WireDrawing>("w");
        var layout = Layout(bench, "w");
        // The finger stays down, so the move below continues this stroke instead of beginning
        // another.
        DrawDragger.Draw(bench.Host, bench.Input, bench.Camera, layout, Cells(layout, (0, 1), (1, 1), (2, 1)), release: false);
        Assert.True(wire.IsSelected);

        bench.Input.Move(0, DrawBench.Screen(bench, layout, new Vector2(column, row)));
        bench.Host.Step();
        // Back on the board, the finger draws nothing until it is pressed on a point again.
        DrawDragger.Draw(bench.Host, bench.Input, bench.Camera, layout, Cells(layout, (2, 1), (3, 1), (4, 1)), release: false);

        Assert.False(wire.IsSelected, where);
        Assert.False(wire.IsCompleted, where);
        Assert.False(wire.Drawing!.m_meshDrawer!.IsStarted, where);
    }

    [Fact]
    public void Drawing_back_onto_the_starting_point_does_not_connect_and_lifting_the_finger_clears_the_cable()
    {
        using var bench = Bench();
        var wire = bench.Module<WireDrawing>("w");
        var layout = Layout(bench, "w");

        // The loop goes right, down, left and up again to end on the red connector it began from.
        // Reaching a connector is therefore not enough: it has to be the wire's other one. The
        // stroke stays selected because the finger is still down.
        DrawDragger.Draw(bench.Host, bench.Input, bench.Camera, layout, Cells(layout, (0, 1), (1, 1), (1, 0), (0, 0), (0, 1)), release: false);
        Assert.True(wire.IsSelected);
        Assert.False(wire.IsCompleted);
        bench.Release();

        Assert.False(wire.IsSelected);
        Assert.False(wire.Drawing!.m_meshDrawer!.IsStarted);
        Assert.Null(wire.SelectedPoint);
    }

    [Fact]
    public void Zoomed_out_the_board_takes_no_press()
    {
        // The bomb must not start yet, because the zoom settings below have to be in place before
        // StartSolveBomb.
        using var bench = new ModuleBench(List(Entry("w", "DrawWire", parameters: Board("[3, 1]", $"[{Wire("red", 0, 0, 2, 0)}]"))), start: false);
        var wire = bench.Module<WireDrawing>("w");
        // Zoomed by a button instead of at the start: the board stays zoomed out.
        wire.m_workWithoutButtonOnStart = false;
        wire.m_zoomButton = wire.Transform.Find("Rim")!.GameObject;
        bench.Bomb.StartSolveBomb();
        bench.Host.Step();
        var layout = Layout(bench, "w");

        // Cell (0, 0) holds a red connector, so the press is refused for the zoom state and not
        // for missing a point.
        bench.Input.Press(0, DrawBench.Screen(bench, layout, Vector2.Zero));
        bench.Host.Step();

        // The board can zoom but has not, which rules out a pass caused by a board without any
        // zoom.
        Assert.True(wire.ZoomSupported);
        Assert.Equal(GameModeModule.ZoomState.ZoomedOut, wire.CurZoomState);
        Assert.False(wire.IsSelected);
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void A_square_corner_drawn_without_rounding_still_bends_the_cable_round_and_connects(float cellsPerFrame)
    {
        // The three chips leave one way through: along row 0 to column 3, then up to (3, 2).
        using var bench = Start(List(Entry("w", "DrawWire", parameters: Board("[4, 3]", $"[{Wire("red", 0, 0, 3, 2)}]", "[[1, 1], [2, 1], [1, 2]]"))), "w");
        var wire = bench.Module<WireDrawing>("w");
        var layout = Layout(bench, "w");
        // Along the bottom row to its end, then straight up: one right angle at the corner cell's centre.
        var corners = new[] { new Vector2(0f, 0f), new Vector2(3f, 0f), new Vector2(3f, 2f) };
        bench.Input.Press(0, DrawBench.Screen(bench, layout, corners[0]));
        bench.Host.Step();
        // Both loops also stop on completion, which may come before the finger reaches the last
        // cell's centre.
        for (var leg = 1; leg < corners.Length && !wire.IsCompleted; leg++)
        {
            // Rounding up keeps each move within cellsPerFrame. At 0.2 the three-cell leg takes 15
            // steps and the two-cell leg 10; at 0.05 they take 60 and 40.
            var steps = (int)MathF.Ceiling(Vector2.Distance(corners[leg - 1], corners[leg]) / cellsPerFrame);
            for (var i = 1; i <= steps && !wire.IsCompleted; i++)
            {
                // The cast avoids integer division, which would hold the finger at the leg's start
                // until the last step. At i == steps the fraction is 1, so the finger lands on the
                // corner itself.
                bench.Input.Move(0, DrawBench.Screen(bench, layout, Vector2.Lerp(corners[leg - 1], corners[leg], i / (float)steps)));
                bench.Host.Step();
            }
        }

        Assert.True(wire.IsCompleted);
    }
}
