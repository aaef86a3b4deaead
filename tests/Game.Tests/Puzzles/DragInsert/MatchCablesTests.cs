/*
 * Plays the cable board with a synthetic finger and reads the result from its slots, lamps and
 * completion flag. Most tests build a bench, wait for the zoom, carry a plug to a slot's screen
 * point, let go and wait until the board has no selected plug, which marks the end of the landing.
 * Cable 0 belongs in slot 0 and cable 1 in slot 1, and a spare slot gives them room to move. The
 * remaining tests cover odd starts: a cable already matched, a lost plug, a bomb scaled to zero
 * and a board without cables.
 */
using System.Numerics;
using MatchCables;
using static Game.Tests.Puzzles.ModuleBench;
using Board = MatchCables.MatchCables;

namespace Game.Tests.Puzzles.DragInsert;

public class MatchCablesTests
{
    // Two cables, each starting one slot to the right of its own; the first slot is free.
    private static readonly string TwoCables = Entry("m", "MatchCables", 0f, 0f, """{ "count": 2, "color": "red" }""", """{ "use": "click" }""");

    /// <summary>
    /// The caller owns the returned bench and has to dispose it. The 1.2 seconds let the zoom
    /// finish first, because screen points taken while the camera still moves would soon be out of
    /// date.
    /// </summary>
    private static (ModuleBench Bench, Board Board) Zoomed()
    {
        var bench = new ModuleBench(List(TwoCables, Keeper));
        var board = bench.Module<Board>("m");
        bench.Host.RunFor(1.2);
        return (bench, board);
    }

    private static Vector2 At(ModuleBench bench, Vector3 world)
    {
        var p = bench.Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    // Pulls the plug and carries the finger to a screen point, keeping it down.
    private static void Carry(ModuleBench bench, Plug plug, Vector2 to, int frames = 24)
    {
        // The starting point is read before the press, since the plug leaves its slot once it is
        // pulled.
        var from = bench.ScreenPoint(plug.mesh!.GameObject);
        bench.Input.Press(0, from);
        bench.Host.Step();
        // Counting from 1 to frames makes the last fraction exactly 1, so the finger ends on the
        // target; with 24 frames each step covers 1/24 of the way. The host steps after each move
        // so the board sees every position in between.
        for (var i = 1; i <= frames; i++)
        {
            bench.Input.Move(0, Vector2.Lerp(from, to, (float)i / frames));
            bench.Host.Step();
        }
    }

    private static void Move(ModuleBench bench, Board board, Plug plug, Slot slot)
    {
        Carry(bench, plug, At(bench, slot.Transform.Position));
        // The plug trails behind the finger, and the landing slot is chosen by the plug's
        // position, so it gets time to catch up before the release.
        bench.Host.RunFor(0.3);
        bench.Release();
        // Waiting for the landing keeps a following Move from pressing while this plug is still
        // selected.
        bench.Host.RunUntil(() => board.selectPlug is null, 2, "the landing");
    }

    [Fact]
    public void Plugs_carried_over_free_slots_land_there_each_lamp_lights_with_its_cable_and_the_last_match_completes()
    {
        var (bench, board) = Zoomed();
        using var _ = bench;
        var (first, second) = (board.cables[0], board.cables[1]);
        // At the start cable 0 sits in slot 1 and cable 1 in slot 2, leaving slot 0 free.
        Assert.Same(first.plugs[0], board.slots[1].plug);
        // Kept for the comparison at the end: dragging plugs must not turn the bomb as well.
        var turn = bench.Bomb.Transform.Rotation;

        // The order matters: this move frees slot 1, which the second plug needs next.
        Move(bench, board, first.plugs[0], board.slots[0]);
        Assert.Same(first.plugs[0], board.slots[0].plug);
        Assert.Equal((true, false, false), (first.light!.IsActive, second.light!.IsActive, board.IsCompleted));

        Move(bench, board, second.plugs[0], board.slots[1]);
        Assert.Equal((true, true, true), (first.light.IsActive, second.light.IsActive, board.IsCompleted));
        Assert.Equal(turn, bench.Bomb.Transform.Rotation);
        // With every cable matched the search gives null, not an empty list.
        Assert.Equal(CableMoves.Plan(board), null as List<(Plug, Slot)>);
    }

    [Fact]
    public void A_plug_let_go_where_it_was_pulled_lands_back_in_its_own_slot_the_one_nearest_the_plug_not_the_finger()
    {
        var (bench, board) = Zoomed();
        using var _ = bench;
        var plug = board.cables[1].plugs[0];
        var own = board.slots[2];
        bench.Press(plug.mesh!.GameObject);
        // The pull itself empties the slot, before any movement of the finger.
        Assert.Null(own.plug);
        // The finger jumps over the free first slot, but the plug has not followed yet.
        bench.Input.Move(0, At(bench, board.slots[0].Transform.Position));
        bench.Release();
        bench.Host.RunUntil(() => board.selectPlug is null, 2, "the landing");

        Assert.Same(plug, own.plug);
        // Cable 1 is back in slot 2 while its own place is slot 1, so the landing must not light
        // its lamp.
        Assert.False(board.cables[1].light!.IsActive);
    }

    [Fact]
    public void Held_off_the_board_the_landing_starts_again_every_frame_but_its_sound_plays_once()
    {
        var (bench, board) = Zoomed();
        using var _ = bench;
        var plug = board.cables[0].plugs[0];
        // Sounds are counted from here on, so anything played earlier does not matter.
        var before = bench.Plays("click");
        // One sound for the pull, one for the landing that begins when the finger leaves the board.
        Carry(bench, plug, new Vector2(5f, 5f), 10);
        Assert.Equal(before + 2, bench.Plays("click"));
        Assert.True(board.IsLanding);
        // Off the board for longer than a landing takes: it keeps starting again, so the plug is still carried.
        bench.Host.RunFor(0.5);
        Assert.Same(plug, board.selectPlug);
        Assert.Equal(before + 2, bench.Plays("click"));
        bench.Release();
        // A landing lasts 1 / plugSpeed seconds, with 0.05 added as a margin; a speed of 4 would
        // give 0.25 + 0.05 = 0.3 seconds. It can only run out now because the lifted finger no
        // longer restarts it.
        bench.Host.RunFor(1f / plug.settings.plugSpeed + 0.05f);
        Assert.Null(board.selectPlug);
    }

    [Fact]
    public void A_cable_matched_from_the_start_stays_dark_until_a_landing_and_a_plug_found_in_no_slot_is_reported_yet_still_carried()
    {
        // Code "02" puts cable 0 in slot 0, where it belongs, and cable 1 in slot 2, so slot 1 is
        // free for the one move needed.
        using var bench = new ModuleBench(List(Entry("m", "MatchCables", 0f, 0f, """{ "count": 2, "code": "02" }"""), Keeper));
        var board = bench.Module<Board>("m");
        bench.Host.RunFor(1.2);
        var (own, other) = (board.cables[0], board.cables[1]);
        Assert.True(own.IsMatched);
        Assert.False(own.light!.IsActive);

        // The second cable's plug is lost from its slot: pulling it is reported, and it lands all the same.
        board.slots[2].plug = null;
        Move(bench, board, other.plugs[0], board.slots[1]);

        Assert.Contains(bench.Errors, e => e.Contains("was in no slot", StringComparison.Ordinal));
        Assert.Same(other.plugs[0], board.slots[1].plug);
        // The landing of the second plug also lights the first cable's lamp, so a landing
        // refreshes every cable and not just the one moved.
        Assert.Equal((true, true, true), (own.light.IsActive, other.light!.IsActive, board.IsCompleted));
    }

    [Fact]
    public void Plugs_set_into_their_slots_while_the_bomb_is_still_scaled_to_nothing_stand_in_them_once_it_has_grown()
    {
        // The bench is held back from starting so the first step runs at zero scale. Dividing by
        // that scale would put NaN into a position, and NaN would survive the growth that follows.
        using var bench = new ModuleBench(List(TwoCables, Keeper), start: false, alterTemplate: t => t.Transform.LocalScale = Vector3.Zero);
        bench.Host.Step();
        bench.Bomb.Transform.LocalScale = Vector3.One;
        bench.Host.Step();
        var board = bench.Module<Board>("m");

        foreach (var cable in board.cables)
            Assert.True(Vector3.Distance(cable.startSlots[0].Transform.Position, cable.plugs[0].Transform.Position) < 1e-3f);
        Assert.All(board.plugs, p => Assert.False(float.IsNaN(p.Transform.Position.X)));
    }

    [Fact]
    public void The_search_finds_the_fewest_moves_and_a_board_without_cables_is_reported_and_completes_at_its_start()
    {
        var (bench, board) = Zoomed();
        // The first bench is disposed before the second is built, so the two never exist side by
        // side.
        using (bench)
        {
            // Both plugs are out of place, so two is the least possible: cable 0 from slot 1 to 0,
            // then cable 1 from slot 2 to 1.
            Assert.Equal(2, CableMoves.Plan(board)!.Count);
        }

        using var bare = new ModuleBench(List(Entry("m", "MatchCables", 0f, 0f, """{ "count": 0 }"""), Keeper));
        bare.Host.RunFor(0.1);
        Assert.True(bare.Module<Board>("m").IsCompleted);
        Assert.Contains(bare.Errors, e => e.Contains("no cables", StringComparison.Ordinal));
    }
}
