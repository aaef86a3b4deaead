/*
 * Checks grids as content rather than as play. Faulty dot and pipe grids are wrapped in a
 * one-module bomb and must be turned away with the expected message. The shipped bombs are then
 * read from BombContent.Bombs: each pipe grid is set up under many seeds to count how often it
 * starts linked, while the tile positions and hint highlights are checked on built templates that
 * are never started. Only the seeded test touches the shared random state, which is put back after
 * each test.
 */
using Game.Content.Bombs;
using LevelPlay;
using Modules.Bioshok;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

/// <summary>The content suite turns away grids a player could not solve; the shipped pipe grids rarely start solved.</summary>
public class ShippedGridsTests : IDisposable
{
    // The tests seed the shared generator; the tests after them on this thread get it back as it was.
    private readonly RandomState _random = GameRandom.State;

    public void Dispose() => GameRandom.State = _random;

    /// <summary>
    /// The id "g" has to match the one handed to ContentFaults.OneModule below.
    /// </summary>
    private static string Grid(string kind, string parameters) => Entry("g", kind, parameters: parameters);

    /// <summary>
    /// Each row holds a label, the module's JSON and a piece of the expected message. Apart from
    /// its fault a grid should be sound, or another problem might be reported instead. In the
    /// disjoint case both colours must cross the walls through the single open column; in the
    /// unlinkable pipes, start and end both face the same L, which can't open left and right at
    /// once.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a colour with one dot", Grid("DotGrid", GridJson.Dots("r..b", "....", "....", "...b")), "has 1 dots, not two" },
        { "a colour with three dots", Grid("DotGrid", GridJson.Dots("r..r", "....", "b..b", "...r")), "has 3 dots, not two" },
        { "dots no disjoint paths join", Grid("DotGrid", GridJson.Dots("r.b.", "#.##", "#.##", "b.r.")), "has no disjoint paths joining its dots" },
        { "a colour no part has", Grid("DotGrid", GridJson.Dots("r..x", "....", "....", "r..x")), "no part colour is called 'purple'" },
        { "a start facing no cell", Grid("PipeGrid", GridJson.Pipes("S0 I I E3", "L L L L", "I I I I", "T T T T")), "its start or end faces no cell" },
        { "pipes no turns link", Grid("PipeGrid", GridJson.Pipes("S1 L E3 I", "I I I I", "I I I I", "I I I I")), "has no turns linking its start to its end" },
        { "a piece no grid has", Grid("PipeGrid", GridJson.Pipes("S1 Q E3 I", "I I I I", "I I I I", "I I I I")), "names the piece 'Q'" },
        { "a grid under the handle", Grid("DotGrid", GridJson.Dots("r..b", "....", "....", "r..b")).Replace("\"place\"", "\"face\": \"Top\", \"place\"", StringComparison.Ordinal), "is hidden behind" },
        { "a grid of three a side", Grid("DotGrid", GridJson.Dots("r.r", "...", "b.b")), "is 3x3, not 4 to 7 cells a side" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_suite_turns_away(string fault, string module, string expected)
    {
        ContentFaults.AssertTurnedAway(fault, ContentFaults.OneModule(module, "g", "[3.0, 2.2, 1.8]"), expected);
    }

    /// <summary>
    /// Yields one case per bomb and module id, so a failure names the grid and new pipe grids are
    /// picked up without a change here.
    /// </summary>
    public static TheoryData<string, string> ShippedPipeGrids()
    {
        var grids = new TheoryData<string, string>();
        foreach (var (bomb, data) in BombContent.Bombs)
        {
            foreach (var module in data.modules)
            {
                if (module.kind == ModuleKind.PipeGrid) grids.Add(bomb, module.id);
            }
        }

        return grids;
    }

    // Set-up turns each tile at random; over many seeds the grid stands linked before the first tap only rarely.
    [Theory]
    [MemberData(nameof(ShippedPipeGrids))]
    public void A_shipped_pipe_grid_rarely_starts_linked(string bomb, string id)
    {
        const int Seeds = 60;
        var source = BombContent.Bombs[bomb];
        var entry = source.modules.Single(m => m.id == id);
        // Keeps the shipped body but only this module, in a sequence of its own, so the bomb's
        // other modules draw nothing from the seeded generator.
        var data = new BombData { body = source.body, modules = [entry], sequences = [[id]] };
        data.Name = bomb;
        var linked = 0;
        for (var seed = 0; seed < Seeds; seed++)
        {
            // Seeded afresh before each build, so a given seed gives the same turns on every run.
            GameRandom.InitState(seed);
            // The bomb is not started and no tile is tapped, so IsLinked shows the grid just as
            // set-up left it.
            using var bench = new ModuleBench(data, start: false);
            var pipes = bench.Module<Bioshok>(id);
            if (pipes.IsLinked) linked++;
            Assert.NotNull(GridProofs.PipeTaps(pipes));
        }

        // Allows at most one linked start in twenty: with 60 seeds, 3 pass (3 * 20 = 60) and 4
        // fail (80).
        Assert.True(linked * 20 <= Seeds, $"{bomb} '{id}' started linked {linked} times in {Seeds}");
    }

    // Every painted cell has its one tile object at its centre, which is what the grids look up by.
    [Fact]
    public void Each_painted_cell_of_a_shipped_grid_has_exactly_one_tile_object_within_a_third_of_a_cell_of_its_centre()
    {
        using var host = new HeadlessHost();
        // The templates built below belong to the current engine, so this has to come first.
        host.Engine.MakeCurrent();
        foreach (var (name, data) in BombContent.Bombs)
        {
            var template = BombBuilder.Build(data, name);
            foreach (var layout in template.GetComponentsInChildren<PuzzleModules.GridLayout>(includeInactive: true))
            {
                foreach (var cell in layout.CellBounds())
                {
                    var centre = layout.CellCenter(cell);
                    var near = 0;
                    for (var i = 0; i < layout.Transform.ChildCount; i++)
                    {
                        var d = layout.Transform.GetChild(i).LocalPosition - centre;
                        // Takes the largest offset on any one axis, so the reach is a cube, not a
                        // sphere: with a cell size of 0.3, offsets of 0.09 on two axes still
                        // count, though the straight distance is about 0.127.
                        if (MathF.Max(MathF.Abs(d.X), MathF.Max(MathF.Abs(d.Y), MathF.Abs(d.Z))) <= layout.cellSize / 3f) near++;
                    }

                    // An unpainted cell must have no object near it, so strays fail as well as
                    // gaps and doubles.
                    Assert.True(near == (layout.HasTile(cell) ? 1 : 0), $"{name} {layout.GameObject.Name} cell {cell}: {near} tile objects");
                }

                // Without this a layout with no tiles at all would pass, since zero objects is
                // right for every empty cell.
                Assert.NotEmpty(layout.tiles);
            }
        }
    }

    // The hint's highlight would wash out the colours a player matches and the glow that shows a link.
    [Fact]
    public void The_idle_hint_of_a_shipped_grid_lights_the_rings_and_ports_and_never_a_dot_path_or_pipe()
    {
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        foreach (var (name, data) in BombContent.Bombs)
        {
            var template = BombBuilder.Build(data, name);
            foreach (var entry in data.modules.Where(static m => m.kind is ModuleKind.DotGrid or ModuleKind.PipeGrid))
            {
                var module = template.Transform.Find($"{BombBuilder.ModulesRootName}/{entry.id}")!.GameObject;
                // Names are reduced to distinct ones, so the number of rings or ports doesn't
                // matter, while a grid with no hint gives an empty list and fails.
                var lit = module.GetComponentsInChildren<BlinkingObject>(includeInactive: true).Select(static b => b.GameObject.Name).Distinct().ToList();
                Assert.Equal(entry.kind == ModuleKind.DotGrid ? ["Ring"] : ["Port"], lit);
            }
        }
    }
}
