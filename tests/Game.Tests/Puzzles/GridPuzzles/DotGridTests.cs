using System.Numerics;
using LevelPlay;
using Modules.Dots;
using static Game.Tests.Puzzles.ModuleBench;
using DotTile = Module.Dots.Tile;

namespace Game.Tests.Puzzles;

public class DotGridTests
{
    // Two colours on a 4x4: red along the top row, blue down the right-hand side.
    private static readonly string[] Board =
    [
        "r..r",
        "...b",
        "....",
        "...b",
    ];

    private static ModuleBench Bench(params string[] rows) =>
        new(List(Entry("d", "DotGrid", parameters: GridJson.Dots(rows), sounds: """{ "use": "click", "complete": "chime" }"""), Keeper), """[["d", "keeper"]]""");

    private static Dots ZoomedIn(ModuleBench bench)
    {
        var module = bench.Module<Dots>("d");
        bench.Host.RunUntil(() => module.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the zoom-in");
        return module;
    }

    private static DotTile At(Dots module, int x, int y) => module.Tiles[new Vector3Int(x, y)];

    // Down on the first cell, a frame over each of the others, and up unless told to hold.
    private static void Draw(ModuleBench bench, Dots module, (int X, int Y)[] cells, bool release = true)
    {
        bench.Input.Press(0, bench.ScreenPoint(At(module, cells[0].X, cells[0].Y).GameObject));
        bench.Host.Step();
        foreach (var (x, y) in cells.Skip(1))
        {
            bench.Input.Move(0, bench.ScreenPoint(At(module, x, y).GameObject));
            bench.Host.Step();
        }

        if (release) bench.Release();
    }

    // The path of a colour from its first dot, as the links run.
    private static List<Vector3Int> PathOf(DotTile dot)
    {
        var cells = new List<Vector3Int>();
        for (var t = dot; t is not null; t = t.ConnectedTo) cells.Add(t.Position);
        return cells;
    }

    private static readonly (int, int)[] RedPath = [(0, 3), (1, 3), (2, 3), (3, 3)];
    private static readonly (int, int)[] BluePath = [(3, 2), (3, 1), (3, 0)];

    [Fact]
    public void Joining_every_colour_completes_at_the_finger_lift_with_free_cells_left_empty()
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, RedPath);
        Assert.False(module.IsCompleted);
        Draw(bench, module, BluePath, release: false);
        Assert.False(module.IsCompleted);
        bench.Release();
        Assert.True(module.IsCompleted);
        Assert.Equal(1, bench.Plays("chime"));
    }

    public static TheoryData<string, (int, int)[], (int, int)[]> Drags => new()
    {
        // Diagonal cells are not neighbours: the path waits at (0,3) until a neighbour comes.
        { "diagonal", [(0, 3), (1, 2), (2, 2)], [(0, 3)] },
        // Back over the path: it shortens to the cell under the finger.
        { "back-step", [(0, 3), (1, 3), (2, 3), (1, 3)], [(0, 3), (1, 3)] },
        // Another colour's dot stops the path; it goes on once the finger is over an acceptable cell.
        { "other dot", [(0, 3), (1, 3), (2, 3), (2, 2), (3, 2), (3, 3)], [(0, 3), (1, 3), (2, 3), (2, 2)] },
        // A finger that jumps a cell joins nothing until it is over a neighbour of the path's end.
        { "jump", [(0, 3), (2, 3), (1, 3), (2, 3)], [(0, 3), (1, 3), (2, 3)] },
        // The far dot ends the path at once; the same finger draws nothing more.
        { "finished", [(0, 3), (1, 3), (2, 3), (3, 3), (3, 2)], [(0, 3), (1, 3), (2, 3), (3, 3)] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_joins_only_neighbouring_free_cells_and_the_colours_own_dot(string name, (int, int)[] drag, (int, int)[] path)
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, drag);
        Assert.True(path.Select(static c => new Vector3Int(c.Item1, c.Item2)).SequenceEqual(PathOf(At(module, 0, 3))), name);
    }

    [Fact]
    public void Any_finger_lift_on_the_screen_runs_the_win_test()
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, RedPath);
        Draw(bench, module, BluePath, release: false);
        bench.Input.Tap(new Vector2(5f, 5f), id: 1);
        bench.Host.RunFor(0.1);
        Assert.True(module.IsCompleted);
    }

    [Fact]
    public void A_path_never_enters_another_colours_path()
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, [(3, 2), (2, 2), (2, 1), (3, 1)]);
        Draw(bench, module, [(0, 3), (1, 3), (1, 2), (2, 2), (2, 3), (3, 3)]);
        Assert.Equal([new Vector3Int(0, 3), new Vector3Int(1, 3), new Vector3Int(1, 2)], PathOf(At(module, 0, 3)));
        Assert.Equal(4, PathOf(At(module, 3, 2)).Count);
    }

    [Fact]
    public void A_press_on_a_joined_dot_clears_its_path_and_a_press_mid_path_keeps_it_up_to_there()
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, RedPath);
        Draw(bench, module, [(3, 3)]);
        Assert.Null(At(module, 0, 3).ConnectedTo);
        Assert.Null(At(module, 3, 3).ConnectedFrom);
        Assert.All(new[] { At(module, 1, 3), At(module, 2, 3) }, static t => Assert.False(t.IsConnected));

        Draw(bench, module, RedPath);
        // Down on the middle: the far dot is let go, and drawing goes on from the pressed cell.
        Draw(bench, module, [(1, 3), (1, 2)]);
        Assert.Equal([new Vector3Int(0, 3), new Vector3Int(1, 3), new Vector3Int(1, 2)], PathOf(At(module, 0, 3)));
        Assert.Null(At(module, 3, 3).ConnectedFrom);
        Assert.False(At(module, 2, 3).IsConnected);
    }

    [Fact]
    public void Presses_on_free_cells_or_before_the_zoom_do_nothing()
    {
        using var bench = Bench(Board);
        var module = bench.Module<Dots>("d");
        Draw(bench, module, RedPath);
        Assert.Null(At(module, 0, 3).ConnectedTo);
        ZoomedIn(bench);
        Draw(bench, module, [(1, 3), (2, 3)]);
        Assert.False(At(module, 1, 3).IsConnected);
        Assert.True(bench.Driver.IsCanRotate);
    }

    [Fact]
    public void The_bomb_holds_still_while_a_path_is_drawn()
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, [(0, 3), (1, 3)], release: false);
        Assert.False(bench.Driver.IsCanRotate);
        bench.Release();
        Assert.True(bench.Driver.IsCanRotate);
    }

    [Fact]
    public void The_idle_hint_keeps_quiet_while_a_path_is_drawn()
    {
        using var bench = new ModuleBench(ConfigAssetLoader.LoadFromText<Game.Content.Bombs.BombData>(
            $$"""{ "Name": "hint", "body": { "size": [4.0, 3.0, 1.4] }, "modules": {{List(Entry("d", "DotGrid", parameters: GridJson.Dots(Board)), Keeper)}}, "sequences": [["d", "keeper"]] }""", "hint.json"), start: false, square: true);
        var highlight = Game.Content.Level.HintContent.AddHighlight(bench.Camera);
        bench.Bomb.SetModulesBlink(highlight);
        bench.Bomb.StartSolveBomb();
        var module = ZoomedIn(bench);
        // A tap on a free cell restarts the hint, which then shows once the grid is left alone.
        bench.Tap(At(module, 1, 1).GameObject);
        bench.Host.RunUntil(() => highlight.IsGlowing, 5, "the idle hint");
        Draw(bench, module, [(0, 3), (1, 3)], release: false);
        bench.Host.RunFor(3);
        Assert.False(highlight.IsGlowing);
        bench.Release();
    }

    [Fact]
    public void A_joined_board_announces_itself_once_however_many_fingers_lift_elsewhere()
    {
        using var bench = Bench(Board);
        var module = ZoomedIn(bench);
        Draw(bench, module, RedPath);
        Draw(bench, module, BluePath);
        bench.Input.Tap(new Vector2(5f, 5f));
        bench.Host.RunFor(0.3);
        bench.Input.Tap(new Vector2(5f, 5f));
        bench.Host.RunFor(0.3);
        Assert.Equal(1, bench.Plays("chime"));
    }

    [Fact]
    public void Each_path_cell_shows_the_piece_whose_arms_point_at_its_neighbours_on_the_path()
    {
        using var bench = Bench(
            "r...",
            "....",
            "....",
            "...r");
        var module = ZoomedIn(bench);
        // Down, right, down, right, up: every turn of a corner both ways, and a straight.
        (int, int)[] drag = [(0, 3), (0, 2), (1, 2), (1, 1), (2, 1), (2, 2), (3, 2), (3, 1), (3, 0)];
        Draw(bench, module, drag[..^1]);
        for (var i = 1; i < drag.Length - 1; i++)
        {
            var tile = At(module, drag[i].Item1, drag[i].Item2);
            var expected = new List<Vector3Int> { Cell(drag[i - 1]) - tile.Position };
            if (i < drag.Length - 2) expected.Add(Cell(drag[i + 1]) - tile.Position);
            Assert.True(SameSet(expected, ArmsShown(tile)), $"cell {tile.Position}: arms {string.Join(" ", ArmsShown(tile))}, not {string.Join(" ", expected)}");
        }
    }

    private static Vector3Int Cell((int X, int Y) c) => new(c.X, c.Y);

    private static bool SameSet(List<Vector3Int> a, List<Vector3Int> b) => a.Count == b.Count && a.All(b.Contains);

    // The arms of the shown piece in grid cells: the straight along its y both ways, the half along +y, the
    // corner along +y and -x, turned as the piece root stands.
    private static List<Vector3Int> ArmsShown(DotTile tile)
    {
        var root = tile.m_mainDummyForSubObjects!;
        Vector3Int[] arms = tile.m_connectedLine!.ActiveSelf ? [Vector3Int.Up, Vector3Int.Down]
            : tile.m_connectedCorner!.ActiveSelf ? [Vector3Int.Up, Vector3Int.Left]
            : tile.m_connectedLineHalf!.ActiveSelf ? [Vector3Int.Up] : [];
        return arms.Select(a => PuzzleModules.PieceTurns.Turned(a, root.LocalRotation)).ToList();
    }

    [Theory]
    [InlineData("one dot", new[] { "r...", "....", "b..b", "...." })]
    [InlineData("three dots", new[] { "r..r", "....", "b..b", "...r" })]
    public void A_colour_without_exactly_two_dots_is_logged_and_left_out(string name, string[] rows)
    {
        using var bench = Bench(rows);
        var module = ZoomedIn(bench);
        Assert.Contains(bench.Errors, e => e.Contains("not two", StringComparison.Ordinal));
        Assert.Single(module.Colors);
        Draw(bench, module, [(0, 3), (1, 3)]);
        Assert.Null(At(module, 0, 3).ConnectedTo);
        Draw(bench, module, [(0, 1), (1, 1), (2, 1), (3, 1)]);
        Assert.True(module.IsCompleted, name);
    }
}
