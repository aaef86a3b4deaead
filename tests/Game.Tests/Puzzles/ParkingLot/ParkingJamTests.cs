/*
 * Drives a sliding-car puzzle on a headless bench through simulated presses, drags and taps, and
 * checks which swipes move a car and what emptying the lot leads to. A test builds the lot's JSON
 * with Lot, hands it to a ModuleBench, and mostly calls Open, which taps the start button and
 * waits for the opening before any swipe can count. Swipe then plays one finger stroke frame by
 * frame, and Mesh and Gone look items up by id in the module's live list. An id is the item's
 * position in the JSON array, and a cell is written as row * 100 + column, so 203 is row 2, column
 * 3.
 */
using System.Numerics;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.ParkingLot;

public class ParkingJamTests
{
    // A 4 x 4 lot: a red car across row 1 at columns 1-2, a blue one up column 3 at rows 1-2, a block at (0, 1)
    // and another at (3, 3). The red car is blocked to the left, free to the right once the blue one is gone.
    private const string Items = """
        [ { "type": "Red", "align": "Horizontal", "cells": [101, 102] },
          { "type": "Blue", "align": "Vertical", "cells": [103, 203] },
          { "type": "Block", "align": "Horizontal", "cells": [100] },
          { "type": "Block", "align": "Horizontal", "cells": [303] } ]
        """;

    /// <summary>
    /// In this raw string doubled braces insert a value and single braces are plain JSON, so items
    /// must be a whole array with its brackets.
    /// </summary>
    private static string Lot(string items = Items, string face = "Front") =>
        $$"""{ "id": "p", "kind": "ParkingJam", "face": "{{face}}", "place": [0, 0], "parameters": { "lot": { "columns": 4, "rows": 4, "items": {{items}} } }, "sounds": { "complete": "chime" } }""";

    private static ModuleBench Bench(string lot) => new(List(lot, Keeper), """[["p", "keeper"]]""");

    /// <summary>
    /// Must run before a swipe is expected to work. The start rotation is applied first and the
    /// tilt of 10 and 15 degrees on top of it, then the bench steps once so that the tap is aimed
    /// at the turned pose.
    /// </summary>
    private static ParkingJam Open(ModuleBench bench)
    {
        var module = bench.Module<ParkingJam>("p");
        // The lot's face toward the camera, a little turned, as a player would have it to tap the start.
        bench.Bomb.Transform.LocalRotation = Rotations.Euler(10f, 15f, 0f) * Rotations.Euler(module.m_startRotation);
        bench.Host.Step();
        bench.Tap(module.m_startModuleObject!);
        bench.Host.RunFor(0.7);
        // Closer, so that cells are many pixels wide.
        bench.Camera.FieldOfView = 12f;
        return module;
    }

    /// <summary>
    /// First throws once the item has left the list, so a test that follows a car out fetches its
    /// mesh beforehand.
    /// </summary>
    private static GameObject Mesh(ParkingJam module, int item) => module.m_items.First(s => s.m_id == item).Item!.Mesh!;

    private static bool Gone(ParkingJam module, int item) => module.m_items.TrueForAll(s => s.m_id != item);

    // Presses on the item, drags by the screen delta in steps, releases.
    private static void Swipe(ModuleBench bench, GameObject part, Vector2 by, int steps = 6)
    {
        // The start point is read once, and each move is measured from it and not from the part,
        // which may already be sliding. With by = (150, 0) and 6 steps the finger stands at 25, 50
        // and so on up to 150 pixels, one frame each.
        var start = bench.ScreenPoint(part);
        bench.Input.Press(0, start);
        bench.Host.Step();
        for (var i = 1; i <= steps; i++)
        {
            bench.Input.Move(0, start + by * i / steps);
            bench.Host.Step();
        }

        bench.Input.Release(0);
        bench.Host.Step();
    }

    /// <summary>
    /// Five faces times four directions give 20 cases. A lot on a turned face could map the finger
    /// to the wrong lot axis or sign, which one face alone would not show.
    /// </summary>
    public static TheoryData<string, float, float> Swipes
    {
        get
        {
            var data = new TheoryData<string, float, float>();
            foreach (var face in new[] { "Front", "Back", "Left", "Right", "Top" })
            {
                foreach (var (x, y) in new[] { (1f, 0f), (-1f, 0f), (0f, 1f), (0f, -1f) }) data.Add(face, x, y);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Swipes))]
    public void In_the_open_pose_a_car_leaves_the_way_the_finger_goes_on_every_face(string face, float x, float y)
    {
        // The car lies along the swipe: row 2, columns 1-2 for a sideways one, column 1, rows 1-2
        // for an upright one. The block in corner cell 0 is in neither line, so both ways out are
        // free.
        var horizontal = y == 0f;
        var car = horizontal ? """{ "type": "Red", "align": "Horizontal", "cells": [201, 202] }""" : """{ "type": "Red", "align": "Vertical", "cells": [101, 201] }""";
        using var bench = new ModuleBench(List(Lot($"[{car}, {{ \"type\": \"Block\", \"align\": \"Horizontal\", \"cells\": [0] }}]", face), Keeper), """[["p", "keeper"]]""");
        var module = Open(bench);
        var mesh = Mesh(module, 0);
        var before = bench.ScreenPoint(mesh);

        Swipe(bench, mesh, new Vector2(x, y) * 120f);
        bench.Host.RunFor(0.1);
        var moved = bench.ScreenPoint(mesh) - before;

        // The dot product is the distance travelled along the swipe, in pixels. A car going the
        // opposite way gives a negative number and one going across gives about zero, so both
        // fail.
        Assert.True(Vector2.Dot(moved, new Vector2(x, y)) > 20f, $"moved {moved} on the screen");
        bench.Host.RunUntil(() => Gone(module, 0), 5, "the car's leaving");
    }

    [Fact]
    public void A_closed_lot_takes_no_swipe_and_an_open_one_slides_the_car_out_once_its_way_is_free()
    {
        using var bench = Bench(Lot());
        // Taken without Open, so the lot is still closed for the first swipe. That swipe is the
        // same downward one that frees the blue car further on, which shows that being closed is
        // what stops it.
        var module = bench.Module<ParkingJam>("p");
        var blue = Mesh(module, 1);
        Swipe(bench, blue, new Vector2(0f, -150f));
        bench.Host.RunFor(0.5);
        Assert.Equal((false, false, 4), (module.IsOpen, module.IsSliding, module.m_items.Count));

        Open(bench);
        Assert.True(module.IsLockRotation);
        // The red car covers columns 1-2 of row 1, and the next cell to the right, 103, belongs to
        // the blue car.
        Swipe(bench, Mesh(module, 0), new Vector2(150f, 0f));
        // Blocked by the blue car: it shakes and stays.
        Assert.False(module.IsSliding);
        // Blocked upward by the block over it, free downward.
        Swipe(bench, Mesh(module, 1), new Vector2(0f, 150f));
        Assert.False(module.IsSliding);
        Swipe(bench, Mesh(module, 1), new Vector2(0f, -150f));
        Assert.True(module.IsSliding);
        // A swipe during a slide is dropped, and the item is no longer selected.
        Swipe(bench, Mesh(module, 0), new Vector2(150f, 0f));
        Assert.Null(module.CurrentItem);
        bench.Host.RunUntil(() => !module.IsSliding, 5, "the blue car's leaving");
        Assert.True(Gone(module, 1));
        // The red car's way is free by now, yet it is still in the lot: the swipe made during the
        // slide was not kept for later.
        Assert.Contains(module.m_items, static s => s.m_id == 0);
    }

    /// <summary>
    /// Each case breaks one condition of a valid swipe: its length, its axis, a movable item, or a
    /// free way. Item 2 is the block at cell 100, directly left of the red car.
    /// </summary>
    [Theory]
    [InlineData("a short swipe", 0, 40f, 0f)]
    [InlineData("a swipe across the car's axis", 0, 10f, 160f)]
    [InlineData("a swipe on a block", 2, 160f, 0f)]
    [InlineData("a swipe toward the blocked side", 0, -160f, 0f)]
    public void Nothing_moves_for(string swipe, int item, float x, float y)
    {
        using var bench = Bench(Lot());
        var module = Open(bench);
        // The blue car goes first, so that the red one is free to the right. Otherwise it would be
        // stuck on both sides and the short swipe would pass for the wrong reason.
        Swipe(bench, Mesh(module, 1), new Vector2(0f, -150f));
        bench.Host.RunUntil(() => !module.IsSliding, 5, "the blue car's leaving");
        var mesh = Mesh(module, item);
        var at = mesh.Transform.LocalPosition;

        Swipe(bench, mesh, new Vector2(x, y));
        bench.Host.RunFor(0.3);

        Assert.False(module.IsSliding, swipe);
        Assert.Equal(at, mesh.Transform.LocalPosition);
    }

    [Fact]
    public void The_last_car_out_drops_the_blocks_and_shows_the_push_button_which_completes_once_after_the_view_is_back()
    {
        using var bench = Bench(Lot());
        var module = Open(bench);
        Swipe(bench, Mesh(module, 1), new Vector2(0f, -150f));
        bench.Host.RunUntil(() => !module.IsSliding, 5, "the blue car's leaving");
        Swipe(bench, Mesh(module, 0), new Vector2(150f, 0f));
        // Emptying the lot only brings up the button; completion waits for the tap on it.
        bench.Host.RunUntil(() => module.m_pushButton!.ActiveSelf, 5, "the push button");
        Assert.False(module.IsCompleted);
        bench.Host.RunFor(0.6);
        Assert.Empty(module.m_items);

        bench.Tap(module.m_pushButton!);
        bench.Tap(module.m_pushButton!);
        // Two taps in a row have already closed the lot and unlocked the rotation, but completion
        // comes only after the 0.6 seconds below. The single chime proves that the second tap did
        // not complete it again.
        Assert.Equal((false, false, false), (module.IsCompleted, module.IsOpen, module.IsLockRotation));
        bench.Host.RunFor(0.6);
        Assert.Equal((true, 1), (module.IsCompleted, bench.Plays("chime")));
        Assert.Equal(Vector3.Zero, bench.Bomb.Transform.LocalPosition);
    }

    [Fact]
    public void A_slide_past_a_border_that_never_fires_still_ends_once_the_car_is_out_of_the_lot()
    {
        using var bench = Bench(Lot());
        var module = Open(bench);
        // With the borders inactive no trigger can report the car, so the slide has to end by
        // another way within the 5 seconds allowed.
        foreach (var border in module.m_borders) border.GameObject.SetActive(false);
        // Something other than a car in a border is no concern of the lot.
        module.OnBorderTrigger(module.m_pushButton!);

        Swipe(bench, Mesh(module, 1), new Vector2(0f, -150f));
        bench.Host.RunUntil(() => !module.IsSliding, 5, "the blue car's leaving");
        Assert.True(Gone(module, 1));
    }

    [Fact]
    public void A_lot_open_when_its_sequence_ends_gives_the_bomb_back_at_once()
    {
        using var bench = Bench(Lot());
        var module = Open(bench);
        // Opening has moved the bomb off its origin; without this check the return to zero below
        // would prove nothing.
        Assert.NotEqual(Vector3.Zero, bench.Bomb.Transform.LocalPosition);
        module.DeactivateModule();
        bench.Host.Step();
        Assert.Equal((Vector3.Zero, false), (bench.Bomb.Transform.LocalPosition, module.IsLockRotation));
    }
}
