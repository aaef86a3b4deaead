/*
 * Checks parking lots as content, without playing them. Faulty lots go through the content suite
 * and must be turned away with a given message, while the shipped lots are run through
 * ParkingProof.Clear, which must leave no car stuck and stay under a time limit. A last test
 * builds the shipped bombs and looks at which objects of a lot carry the hint's blinking
 * component. Both tests over shipped bombs count the lots they meet, so that they cannot pass by
 * finding none.
 */
using System.Diagnostics;
using Game.Content.Bombs;
using LevelPlay;
using PuzzleModules;
using Xunit.Abstractions;

namespace Game.Tests.Puzzles.ParkingLot;

/// <summary>The content suite, and the lot itself when it is made, turn away lots a player could not clear.</summary>
public class ParkingLotContentTests(ITestOutputHelper output)
{
    private const string Car = """{ "type": "Red", "align": "Horizontal", "cells": [101, 102] }""";

    /// <summary>
    /// Each row holds a label, the items without their enclosing brackets, and a piece of the
    /// expected message. Cells are row * 100 + column: the blue car on 2 and 102 stands in column
    /// 2, rows 0-1, and meets the red car on 102. In the last row 100 and 103 close both ends of
    /// the red car's row, so one car stays stuck.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "only blocks", """{ "type": "Block", "align": "Horizontal", "cells": [101] }""", "the lot has no car that can move" },
        { "two cars on one cell", Car + """, { "type": "Blue", "align": "Vertical", "cells": [2, 102] }""", "items 0 and 1 both cover cell 102" },
        { "a car of four cells", """{ "type": "Red", "align": "Horizontal", "cells": [0, 1, 2, 3] }""", "item 0 (Red, 4 cells) has no template of its size" },
        { "a car off the lot", """{ "type": "Red", "align": "Vertical", "cells": [303, 403] }""", "covers cell 403, outside the 4 x 4 lot" },
        { "a bent car", """{ "type": "Red", "align": "Horizontal", "cells": [0, 101] }""", "item 0 is not one straight line along its axis" },
        { "a car boxed in by blocks", Car + """, { "type": "Block", "align": "Horizontal", "cells": [100] }, { "type": "Block", "align": "Horizontal", "cells": [103] }""", "module 'p' keeps 1 cars no order of moves gets out" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_suite_turns_away_a_lot_with(string fault, string items, string expected)
    {
        var lot = $$"""{ "id": "p", "kind": "ParkingJam", "parameters": { "lot": { "columns": 4, "rows": 4, "items": [{{items}}] } } }""";
        ContentFaults.AssertTurnedAway(fault, ContentFaults.OneModule(lot, "p", "[3.0, 2.2, 1.8]"), expected);
    }

    [Fact]
    public void Every_shipped_lot_is_proven_clear_by_greedy_removal_well_within_a_tenth_of_a_second()
    {
        var slowest = 0.0;
        var lots = 0;
        foreach (var (name, bomb) in BombContent.Bombs)
        {
            foreach (var module in bomb.modules)
            {
                if (module.kind != ModuleKind.ParkingJam) continue;
                var lot = module.parameters.lot;
                // Converted before the watch starts, so only the solving is timed.
                var items = lot.items.ConvertAll(static i => (i.type.CanMove(), i.align == ParkingJamItemSettings.Align.Horizontal, i.cells));
                var watch = Stopwatch.StartNew();
                var left = ParkingProof.Clear(lot.columns, lot.rows, items);
                slowest = Math.Max(slowest, watch.Elapsed.TotalMilliseconds);
                Assert.True(left == 0, $"{name}: {left} cars stuck");
                lots++;
            }
        }

        output.WriteLine(FormattableString.Invariant($"grid-solve-ms (lots) {slowest:F3} over {lots} lots"));
        // Guards against a loop that skipped everything, which would leave slowest at 0 and pass
        // the range check below.
        Assert.True(lots >= 5);
        Assert.InRange(slowest, 0, 100);
    }

    // The hint's highlight would wash out the cars' colours a player reads the lot by: it lights the caps that
    // open and finish the lot, and no car or block.
    [Fact]
    public void The_idle_hint_of_a_shipped_lot_lights_its_caps_and_never_a_car()
    {
        using var host = new HeadlessHost();
        // The engine is made current before the templates are built, since building creates game
        // objects.
        host.Engine.MakeCurrent();
        var lots = 0;
        foreach (var (name, data) in BombContent.Bombs)
        {
            var template = BombBuilder.Build(data, name);
            foreach (var entry in data.modules.Where(static m => m.kind == ModuleKind.ParkingJam))
            {
                var module = template.Transform.Find($"{BombBuilder.ModulesRootName}/{entry.id}")!.GameObject;
                // Inactive objects are included because the push button stays hidden until the lot
                // is empty. The names are sorted and compared as a whole list, so a blinking car
                // or block would add a name and fail.
                var lit = module.GetComponentsInChildren<BlinkingObject>(includeInactive: true).Select(static b => b.GameObject.Name).Order(StringComparer.Ordinal).ToList();
                Assert.Equal(["PushButton", "RingPushButton", "RingStartButton", "StartButton"], lit);
                lots++;
            }
        }

        Assert.True(lots >= 5);
    }
}
