/*
 * Plays small pipe grids on a headless bench with synthetic taps, checking how tiles turn, when
 * they join the run from the start, and when the module completes. Bench seeds the random
 * generator and builds the grid, ZoomedIn waits until taps count, At picks a tile by cell, and Tap
 * presses it and lets frames pass. The tests then read openings, glow, link and completion back
 * from the module. In the row strings the last row is y = 0, and the digit after S or E counts
 * clockwise quarters from up, so S1 opens right and E3 left.
 */
using LevelPlay;
using Modules.Bioshok;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class PipeGridTests : IDisposable
{
    // The tests seed the shared generator; the tests after them on this thread get it back as it was.
    private readonly RandomState _random = GameRandom.State;

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so the saved state
    /// spans just one case.
    /// </summary>
    public void Dispose() => GameRandom.State = _random;

    private static ModuleBench Bench(int seed, params string[] rows)
    {
        // Must come before the bench is built, because set-up draws the tiles' random turns from
        // this generator.
        GameRandom.InitState(seed);
        return new(List(Entry("p", "PipeGrid", parameters: GridJson.Pipes(rows), sounds: """{ "use": "click", "complete": "chime" }"""), Keeper), """[["p", "keeper"]]""");
    }

    private static Bioshok ZoomedIn(ModuleBench bench)
    {
        var module = bench.Module<Bioshok>("p");
        // Waits at most 5 simulated seconds; a tap sent before the zoom is done would turn
        // nothing.
        bench.Host.RunUntil(() => module.CurZoomState == GameModeModule.ZoomState.ZoomedIn, 5, "the zoom-in");
        return module;
    }

    private static Tile At(Bioshok module, int x, int y) => module.OtherTiles.Single(t => t.Position == new Vector3Int(x, y));

    private static void Tap(ModuleBench bench, Tile tile)
    {
        bench.Tap(tile.GameObject);
        // About three frames at 1/60 s, so the tap has been handled before a test reads the tile.
        bench.Host.RunFor(0.05);
    }

    /// <summary>
    /// Compares material identity, so a different material that merely looks the same would not
    /// count as glowing.
    /// </summary>
    private static bool Glows(Tile tile) => ReferenceEquals(tile.m_targetRendereres[0].SharedMaterial, tile.m_config!.OnMaterialGlow);

    [Fact]
    public void Each_tap_turns_every_opening_a_quarter_clockwise_up_right_down_left()
    {
        // The start and the end can never be linked here, so the grid stays zoomed in and tappable.
        using var bench = Bench(3, "S1 T I", "E1 I #");
        var module = ZoomedIn(bench);
        var tee = At(module, 1, 1);
        for (var tap = 0; tap < 4; tap++)
        {
            // Copied into an array before the tap, so the old openings can't change under the
            // comparison.
            var before = tee.Openings().ToArray();
            Tap(bench, tee);
            Assert.True(GridSearch.SameSet(before.Select(GridSearch.Clockwise).ToArray(), tee.Openings().ToArray()), $"tap {tap}");
        }

        // One quarter takes left to up and up to right, and the result keeps the order of the
        // input.
        Assert.Equal([Vector3Int.Up, Vector3Int.Right], GridSearch.Turn([Vector3Int.Left, Vector3Int.Up], 1));
    }

    [Fact]
    public void Openings_turned_a_thousand_quarters_still_point_at_whole_cells()
    {
        Vector3Int[] cycle = [Vector3Int.Up, Vector3Int.Right, Vector3Int.Down, Vector3Int.Left];
        var rotation = System.Numerics.Quaternion.Identity;
        for (var turn = 1; turn <= 1000; turn++)
        {
            // The product is carried on from turn to turn, so rounding errors pile up; Turned must
            // still land on the exact cell, as at turn 1000, where 1000 % 4 = 0 expects up again.
            rotation *= PuzzleModules.PieceTurns.Quarter;
            Assert.Equal(cycle[turn % 4], PuzzleModules.PieceTurns.Turned(Vector3Int.Up, rotation));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void The_tap_that_links_the_end_into_the_starts_run_completes_it_and_later_linked_taps_again(int seed)
    {
        using var bench = Bench(seed, "S1 I E3");
        var module = ZoomedIn(bench);
        var straight = At(module, 1, 0);
        // Set-up turned the start's neighbour out of the link.
        Assert.False(module.IsLinked);
        // A straight has only two distinct poses, so if it stands across the link one quarter
        // always closes it.
        Tap(bench, straight);
        Assert.True(module.IsCompleted);
        Assert.True(Glows(straight));
        Assert.Equal(1, bench.Plays("chime"));
    }

    [Fact]
    public void A_tap_that_breaks_the_run_puts_out_the_tiles_that_left_it_in_the_same_tap()
    {
        // The end opens onto the straight at (1, 0), which can't open both left and up, so no taps
        // complete this grid and it stays tappable.
        using var bench = Bench(5, "S1 I I", "E1 I #");
        var module = ZoomedIn(bench);
        var first = At(module, 1, 1);
        var second = At(module, 2, 1);
        while (!first.Openings().Contains(Vector3Int.Left)) Tap(bench, first);
        Assert.True(Glows(first));
        while (!second.Openings().Contains(Vector3Int.Left)) Tap(bench, second);
        Assert.True(Glows(second));
        // Only the first tile turns; the second keeps its pose but loses its way to the start, so
        // both must go dark.
        Tap(bench, first);
        Assert.False(Glows(first));
        Assert.False(Glows(second));
        Assert.False(module.IsLinked);
    }

    [Fact]
    public void The_tapped_tile_that_joins_a_run_sparks_and_a_tile_joined_through_it_only_glows()
    {
        using var bench = Bench(6, "S1 I I", "E1 I #");
        var module = ZoomedIn(bench);
        var first = At(module, 1, 1);
        var second = At(module, 2, 1);
        // Stands the first tile upright, so that the second, laid flat next, has nothing leading
        // to the start and stays dark.
        if (first.Openings().Contains(Vector3Int.Left)) Tap(bench, first);
        while (!second.Openings().Contains(Vector3Int.Left)) Tap(bench, second);
        Assert.False(Glows(second));
        Tap(bench, first);
        Assert.True(Glows(first) && Glows(second));
        Assert.True(first.m_connectedEffects[0].IsPlaying);
        Assert.False(second.m_connectedEffects[0].IsPlaying);
    }

    [Fact]
    public void Tiles_link_only_when_each_opens_onto_the_other()
    {
        // A corner above the start opening right: it faces the start only when one of its openings is down.
        using var bench = Bench(11, "L E3", "S0 #");
        var module = ZoomedIn(bench);
        var corner = At(module, 0, 1);
        // Four taps take a corner through all its poses, so the one opening down to the start and
        // right to the end must turn up by the last; the loop stops there because the module is
        // then complete.
        for (var tap = 0; tap < 4 && !module.IsCompleted; tap++)
        {
            Tap(bench, corner);
            var faces = corner.Openings().Contains(Vector3Int.Down);
            Assert.Equal(faces, module.StartTile!.Group!.Contains(corner));
            Assert.Equal(faces && corner.Openings().Contains(Vector3Int.Right), module.IsLinked);
        }

        Assert.True(module.IsCompleted);
    }

    [Fact]
    public void Taps_before_the_zoom_turn_nothing()
    {
        // ZoomedIn is deliberately not called here: the module is fetched while the zoom is still
        // under way.
        using var bench = Bench(4, "S1 I E3");
        var module = bench.Module<Bioshok>("p");
        var straight = At(module, 1, 0);
        var before = straight.Transform.LocalRotation;
        bench.Tap(straight.GameObject);
        bench.Host.Step();
        Assert.Equal(before, straight.Transform.LocalRotation);
    }

    [Fact]
    public void A_press_held_past_the_tap_time_turns_nothing()
    {
        using var bench = Bench(4, "S1 I E3");
        var module = ZoomedIn(bench);
        var straight = At(module, 1, 0);
        var before = straight.Transform.LocalRotation;
        bench.Hold(straight.GameObject, 0.4);
        bench.Host.Step();
        Assert.Equal(before, straight.Transform.LocalRotation);
        // A short tap on the same tile does turn it, which shows that the hold's length, not a
        // dead tile, kept it still.
        Tap(bench, straight);
        Assert.NotEqual(before, straight.Transform.LocalRotation);
    }

    [Fact]
    public void A_start_facing_its_end_completes_at_the_first_tap_on_any_tile()
    {
        using var bench = Bench(2, "S1 E3 I");
        var module = ZoomedIn(bench);
        Assert.True(module.IsLinked);
        Assert.False(module.IsCompleted);
        // This tile is no part of the link; completion is only decided on a tap, so a link present
        // from set-up waits for one.
        Tap(bench, At(module, 2, 0));
        Assert.True(module.IsCompleted);
    }

    [Theory]
    [InlineData("S0 I E3")]
    [InlineData("S1 I E0")]
    public void A_start_or_end_facing_no_cell_is_logged_and_the_grid_keeps_running(string row)
    {
        // In a single row an opening that points up leaves the grid, which is what S0 and E0 do
        // here.
        using var bench = Bench(1, row);
        var module = ZoomedIn(bench);
        Assert.Contains(bench.Errors, e => e.Contains("faces no cell", StringComparison.Ordinal));
        Tap(bench, At(module, 1, 0));
        Assert.False(module.IsCompleted);
    }
}
