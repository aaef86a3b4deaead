using System.Numerics;
using Mechanics.DrawLightUp;
using PuzzleModules;
using static Game.Tests.Puzzles.DrawBench;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class DrawLightUpTests
{
    // Red along the bottom row, blue along the top row, a chip in the middle of the middle row.
    private static ModuleBench Bench() =>
        Start(List(Entry("d", "DrawLightUp",
            parameters: Board("[5, 3]", $"[{Wire("red", 0, 0, 4, 0)}, {Wire("blue", 0, 2, 4, 2)}]", "[[2, 1]]"),
            sounds: """{ "complete": "chime" }""")), "d");

    private static List<int> Row(WireBoardLayout layout, int row) => Cells(layout, (0, row), (1, row), (2, row), (3, row), (4, row));

    private static void Draw(ModuleBench bench, WireBoardLayout layout, List<int> route, bool release = true) =>
        DrawDragger.Draw(bench.Host, bench.Input, bench.Camera, layout, route, release: release);

    // A press on the middle of a connected cable.
    private static void PressCable(ModuleBench bench, WireBoardLayout layout, int row)
    {
        bench.Input.Tap(DrawBench.Screen(bench, layout, new Vector2(2.5f, row)));
        bench.Host.Step();
    }

    [Fact]
    public void The_board_is_solved_once_every_wire_is_connected_and_a_reset_wire_counts_once_it_reconnects()
    {
        using var bench = Bench();
        var board = bench.Module<DrawLightUp>("d");
        var layout = Layout(bench, "d");
        var (red, blue) = (board.m_wireDrawings[0], board.m_wireDrawings[1]);
        var completions = 0;
        board.OnCompleted += _ => completions++;

        Draw(bench, layout, Row(layout, 0));
        Assert.True(red.IsConnected);
        Assert.False(board.IsCompleted);

        // Taken away by a press on its cable, then drawn again: the drawer keeps one click listener.
        PressCable(bench, layout, 0);
        Assert.False(red.IsConnected);
        Assert.False(red.Drawing!.m_meshDrawer!.IsStarted);
        Assert.NotSame(red._lampEnableMaterial, red._lampRenderer!.SharedMaterial);
        Draw(bench, layout, Row(layout, 0));
        Assert.True(red.IsConnected);
        Assert.Single(red.Drawing.m_meshDrawer.GetComponents<MeshClickListener>());
        Assert.False(board.IsCompleted);

        Draw(bench, layout, Row(layout, 2));

        Assert.True(board.IsCompleted);
        Assert.Equal(1, completions);
        Assert.Equal(1, bench.Plays("chime"));
        // Solved, the board's cables no longer come away.
        PressCable(bench, layout, 2);
        bench.Host.RunFor(1.0);
        Assert.True(blue.IsConnected);
        Assert.True(blue.Drawing!.m_meshDrawer!.IsStarted);
    }

    [Fact]
    public void One_press_on_a_cable_that_connected_several_times_takes_its_wire_away_once()
    {
        using var bench = Bench();
        var board = bench.Module<DrawLightUp>("d");
        var layout = Layout(bench, "d");
        var red = board.m_wireDrawings[0];
        for (var i = 0; i < 3; i++)
        {
            Draw(bench, layout, Row(layout, 0));
            PressCable(bench, layout, 0);
        }

        Draw(bench, layout, Row(layout, 0));
        Assert.Single(red.Drawing!.m_meshDrawer!.GetComponents<MeshClickListener>());
        var before = red.IsConnected;
        PressCable(bench, layout, 0);
        Assert.True(before);
        Assert.False(red.IsConnected);
        // Drawn again from the one reset, the wire connects and the other wire completes the board.
        Draw(bench, layout, Row(layout, 0));
        Draw(bench, layout, Row(layout, 2));
        Assert.True(board.IsCompleted);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_collision_ball_rides_the_stroke_tip_and_a_brush_past_a_chip_throws_the_stroke_away(bool chipIsAnObstacle)
    {
        using var bench = Bench();
        var board = bench.Module<DrawLightUp>("d");
        var layout = Layout(bench, "d");
        var red = board.m_wireDrawings[0];
        var ball = red.m_meshCollisionListener!;
        // Only what the ball is told of counts: without the chip in its list, the same stroke goes on.
        if (!chipIsAnObstacle) ball.m_obstacles.Clear();
        Draw(bench, layout, Cells(layout, (0, 0), (1, 0)), release: false);
        Assert.True(ball.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(ball.Transform.Position, red.Drawing!.m_meshDrawer!.TipPoint!.Value) < 1e-3f);

        // Along the bottom row, close under the chip: the finger stays on the board, the cable's side meets the chip.
        for (var x = 1f; x <= 3f; x += 0.05f)
        {
            bench.Input.Move(0, DrawBench.Screen(bench, layout, new Vector2(x, 0.55f)));
            bench.Host.Step();
            var ray = bench.Camera.ScreenPointToRay(DrawBench.Screen(bench, layout, new Vector2(x, 0.55f)));
            Assert.True(Physics.Raycast(ray, out var hit) && hit.Collider.GameObject.Name != "PostChip0", "the finger itself stays off the chip");
            if (!red.IsSelected) break;
        }

        Assert.Equal(!chipIsAnObstacle, red.IsSelected);
        Assert.Equal(!chipIsAnObstacle, red.Drawing.m_meshDrawer.IsStarted);
        Assert.Equal(!chipIsAnObstacle, ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_stroke_that_runs_over_another_wires_cable_is_thrown_away()
    {
        using var bench = Bench();
        var board = bench.Module<DrawLightUp>("d");
        var layout = Layout(bench, "d");
        var (red, blue) = (board.m_wireDrawings[0], board.m_wireDrawings[1]);
        Draw(bench, layout, Row(layout, 2));
        Assert.True(blue.IsConnected);

        // Red goes up the left column and across the blue cable.
        bench.Input.Press(0, DrawBench.Screen(bench, layout, Vector2.Zero));
        bench.Host.Step();
        for (var y = 0f; y <= 2.6f && red.IsSelected; y += 0.05f)
        {
            bench.Input.Move(0, DrawBench.Screen(bench, layout, new Vector2(0.6f, y)));
            bench.Host.Step();
        }

        Assert.False(red.IsSelected);
        Assert.False(red.IsConnected);
        Assert.True(blue.IsConnected);
    }
}
