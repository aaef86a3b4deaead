/*
 * Checks the row of cables: how it spaces them, how it counts insertions and how a shown cable
 * hangs. Cables are completed with Demine, which raises the same insertion event as a chip carried
 * home, so the counting can be tested without any dragging. The layout test alters the template
 * before the bench builds the module, because the row works out its spacing at its start.
 */
using InsertChip;
using Mechanics.ConnectAPlug;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.DragInsert;

public class ConnectAPlugTests
{
    private static readonly string Row = Entry("r", "ConnectAPlug", 0.4f, parameters: """{ "count": 3, "color": "red" }""");

    [Theory]
    [InlineData(false, new[] { 1f, 2f, 3f })]
    [InlineData(true, new[] { 1f, 3f, 4f })]
    public void The_row_spreads_its_cables_evenly_and_an_empty_entry_keeps_its_place(bool emptySecond, float[] places)
    {
        using var bench = new ModuleBench(List(Row, Keeper), alterTemplate: t =>
        {
            var row = t.GetComponentInChildren<ConnectAPlug>()!;
            row.m_maxSize = 40f;
            if (emptySecond) row.m_cables.Insert(1, null);
        });
        var row = bench.Module<ConnectAPlug>("r");
        var cables = row.m_cables.Where(static c => c is not null).ToArray();

        // Null entries count as places. Three cables give 40 / 4 = 10 and stand at 10, 20 and 30;
        // with a null second entry the spacing is 40 / 5 = 8 and they stand at 8, 24 and 32.
        var spacing = 40f / (row.m_cables.Count + 1);
        Assert.Equal(spacing, row.m_offset);
        Assert.Equal(places.Select(p => p * spacing), cables.Select(static c => c!.ShowSettings.sizeFactor.X));
        Assert.All(cables, c => Assert.Equal(new ChipShowSettings().sizeFactor.Y + row.m_yOffset, c!.ShowSettings.sizeFactor.Y, 4));
        // The countdown holds real cables only. Were the null entry counted, the row could not
        // reach zero.
        Assert.Equal(3, row.m_plugCount);
    }

    [Fact]
    public void Each_own_insertion_counts_down_another_modules_chip_does_not_and_the_last_completes_the_row()
    {
        using var bench = new ModuleBench(List(Row, Entry("c", "Chip", -0.9f, 0.3f), Keeper));
        var row = bench.Module<ConnectAPlug>("r");
        var chip = bench.Module<Chip>("c");
        var cables = row.m_cables.ToArray();
        bench.Host.RunFor(1.6);

        // A chip outside the row raises the same event. The count of 1 after two cables shows that
        // the row ignored it.
        chip.Demine();
        cables[0]!.Demine();
        cables[1]!.Demine();
        Assert.Equal((1, false), (row.m_plugCount, row.IsCompleted));
        cables[2]!.Demine();

        Assert.Equal((0, true), (row.m_plugCount, row.IsCompleted));
        Assert.All(cables, static c => Assert.Equal(LevelPlay.ModuleType.Cable, c!.ModuleType));
    }

    [Fact]
    public void A_shown_cable_hangs_on_its_rope_from_the_plug()
    {
        using var bench = new ModuleBench(List(Row, Keeper));
        var cable = bench.Module<ConnectAPlug>("r").m_cables[0]!;
        bench.Host.RunFor(1.6);

        // The length is tested together with NaN, since a rope calculation gone wrong could leave
        // the cable at no valid position.
        Assert.True(cable._optionalWire!.CurrentLength > 1f);
        Assert.False(float.IsNaN(cable.Transform.Position.X));
    }
}
