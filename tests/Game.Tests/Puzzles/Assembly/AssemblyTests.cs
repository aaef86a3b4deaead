/*
 * Checks the assembly puzzle, in which a stool sheds its legs at the start and the player turns
 * the seat until it catches them again. The tests build a bench from JSON entries, let the
 * disassembly time run out, then drag the seat or call a leg's own methods, and read the parent,
 * position and progress of the parts. A part's parent tells its state: the disassemble group holds
 * the loose ones, the assemble group the joined ones. Most checks need the wait first, because the
 * legs have to be off before they can be caught.
 */
using System.Numerics;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.Assembly;

public class AssemblyTests
{
    /// <summary>
    /// The count is the number of legs that come off, not the number the stool has: with 3 there
    /// are still five parts, and the last leg stays on.
    /// </summary>
    private static string Stool(int legs) => Entry("a", "Assembly", 0f, 0f, $$"""{ "count": {{legs}}, "color": "blue" }""");

    /// <summary>
    /// The part number counts the legs and leaves out the seat, so part 0 is the leg at m_items[1].
    /// </summary>
    private static string Screw(string id, int part, float x) => Entry(id, "ScrewCross", x, -0.5f, $$"""{ "provider": "a", "part": {{part}} }""");

    /// <summary>
    /// The seat is the first item; the legs follow it.
    /// </summary>
    private static Vector2 SeatPoint(ModuleBench bench, Ikea module) => bench.ScreenPoint(module.m_items[0].Item);

    // Presses the seat and moves the finger by the given pixels a frame, for the frames given.
    private static void Turn(ModuleBench bench, Ikea module, Vector2 perFrame, int frames)
    {
        // The start point is read once, since the seat moves on the screen as it turns. Each move
        // is then measured from that fixed point, which makes the finger travel exactly perFrame
        // between frames.
        var at = SeatPoint(bench, module);
        bench.Input.Press(0, at);
        // The press gets a frame of its own, so the first move counts as a drag from the pressed
        // point.
        bench.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            bench.Input.Move(0, at + perFrame * i);
            bench.Host.Step();
        }

        bench.Release();
    }

    [Fact]
    public void The_legs_leave_one_step_apart_a_leg_that_stays_uses_no_step_and_the_shake_holds_once_all_are_visited()
    {
        using var bench = new ModuleBench(List(Stool(3), Keeper));
        var module = bench.Module<Ikea>("a");
        var loose = module.m_disassembleGroup!.Transform;
        var left = new double?[module.m_items.Count];
        // The bench has already run one frame when it is handed over, so the bomb's start lies one
        // frame back.
        var start = bench.Engine.Time.GameTime - ModuleBench.Frame;
        var tilts = new List<(double T, float Tilt)>();
        while (bench.Engine.Time.GameTime - start < module.m_disassembleTime + 0.1)
        {
            bench.Host.Step();
            for (var i = 0; i < left.Length; i++)
            {
                // The null check keeps the first frame on which the part hangs under the loose
                // group; later frames must not overwrite it.
                if (left[i] is null && ReferenceEquals(module.m_items[i].Transform.Parent, loose)) left[i] = bench.Engine.Time.GameTime - start;
            }

            tilts.Add((bench.Engine.Time.GameTime - start, Rotations.ToEuler(module.m_assembleGroup!.Transform.LocalRotation).Z));
        }

        // Five parts: a step of 2 s / 6; the seat, first, stays and leaves the clock running.
        var step = module.m_disassembleTime / 6;
        // The step is 2 / 6 = 0.333 s, so the three legs leave at about 0.33, 0.67 and 1.0 s. Had
        // the seat used a step, the first leg would leave only at 0.67 s. Null means the part
        // never left.
        Assert.Null(left[0]);
        Assert.Null(left[4]);
        Assert.InRange(left[1]!.Value, step, step + 0.05);
        Assert.InRange(left[2]!.Value - left[1]!.Value, step - 0.02, step + 0.03);
        Assert.InRange(left[3]!.Value - left[2]!.Value, step - 0.02, step + 0.03);
        // The window runs from 4 × 0.333 + 0.1 = 1.43 s to 1.98 s, after the last leg has had its
        // turn and before the disassembly ends. The count check below keeps the comparison from
        // passing on an empty list.
        var late = tilts.Where(x => x.T > 4 * step + 0.1 && x.T < module.m_disassembleTime - 0.02).Select(x => x.Tilt).ToList();
        Assert.True(late.Count > 10);
        Assert.All(late, tilt => Assert.Equal(late[0], tilt, 3));
        Assert.True(module.IsCatching);
    }

    /// <summary>
    /// The last row shows the choice of axis: a drag of (-4, 1) gives v = (1, 4), the smaller X is
    /// dropped, and the seat turns 4 × 0.2 = 0.8 degrees about the world y axis. Only the row (5,
    /// 5) keeps both axes.
    /// </summary>
    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(0f, 6f)]
    [InlineData(5f, 5f)]
    [InlineData(-4f, 1f)]
    public void A_drag_on_the_seat_turns_the_assembly_about_the_world_axes_one_axis_unless_both_are_equal(float dx, float dy)
    {
        using var bench = new ModuleBench(List(Stool(2), Keeper));
        var module = bench.Module<Ikea>("a");
        bench.Host.RunFor(module.m_disassembleTime + 0.2);
        var assembly = module.m_assembleGroup!.Transform;
        var bomb = bench.Bomb.Transform.Rotation;
        var at = SeatPoint(bench, module);
        bench.Input.Press(0, at);
        bench.Host.Step();
        // Read after the press has had its frame, so the difference measured below comes from the
        // single move alone.
        var before = assembly.Rotation;
        bench.Input.Move(0, at + new Vector2(dx, dy));
        bench.Host.Step();

        // A drag across the screen turns about the vertical axis and a drag up or down about the
        // horizontal one, hence the swapped components and the sign.
        var v = new Vector2(dy, -dx);
        if (MathF.Abs(v.X) > MathF.Abs(v.Y)) v.Y = 0f;
        else if (MathF.Abs(v.X) < MathF.Abs(v.Y)) v.X = 0f;
        // The new turn stands on the left of the product, so it is applied after the old rotation
        // and about the world axes. On the right it would turn about the assembly's own axes.
        var expected = Rotations.Euler(v.X * 0.2f, v.Y * 0.2f, 0f) * before;
        Assert.True(Rotations.Angle(expected, assembly.Rotation) < 0.01f, $"{Rotations.Angle(expected, assembly.Rotation)} degrees off");
        // A drag that begins on the seat must not turn the bomb as well.
        Assert.Equal(bomb, bench.Bomb.Transform.Rotation);
        bench.Release();
    }

    [Fact]
    public void Turning_the_seat_into_the_hanging_legs_catches_them_and_the_last_one_settles_and_completes_the_assembly()
    {
        using var bench = new ModuleBench(List(Stool(4), Keeper));
        var module = bench.Module<Ikea>("a");
        bench.Host.RunFor(module.m_disassembleTime + 0.2);
        // The seat counts as connected from the start, so one item here means that all four legs
        // are off.
        Assert.Single(module.m_connectedItems);

        // A quarter turn: each corner of the seat sweeps past the leg hanging beside it.
        Turn(bench, module, new Vector2(8f, 0f), 60);
        // The drag covers 60 × 8 = 480 pixels, at 0.2 degrees each 96 degrees. All five parts are
        // joined by then, but completion waits until the final settling has played for
        // FinalSeconds.
        Assert.Equal(5, module.m_connectedItems.Count);
        Assert.False(module.IsCompleted);
        bench.Host.RunFor(Ikea.FinalSeconds + 0.2);

        Assert.True(module.IsCompleted);
        // Settling also undoes the player's turning: the assembly ends at the local rotation it
        // started with.
        Assert.True(Rotations.Angle(module.m_startModuleRotation, module.m_assembleGroup!.Transform.LocalRotation) < 0.01f);
        Assert.All(module.m_items, p => Assert.Same(module.m_assembleGroup.Transform, p.Transform.Parent));
    }

    /// <summary>
    /// With n screws and a summed progress p, the speed is n - p / n and the way home p / n. Two
    /// screws at 0.5 give 2 - 1 / 2 = 1.5 and 1 / 2 = 0.5; one at 0.25 gives 0.75 and 0.25; two
    /// finished ones give 1 and 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.5f, 0.5f }, 1.5f, 0.5f)]
    [InlineData(new[] { 0.25f }, 0.75f, 0.25f)]
    [InlineData(new[] { 1f, 1f }, 1f, 1f)]
    public void A_repaired_leg_plays_at_n_less_p_over_n_and_stands_p_over_n_of_the_way_home(float[] progress, float speed, float home)
    {
        var screws = progress.Select((_, i) => Screw($"s{i}", 0, -1f + i * 0.5f)).ToArray();
        // The second argument lists the sequences: the assembly and the keeper come first, the
        // screws second. That is why the screws are inactive until the assembly is complete.
        using var bench = new ModuleBench(List([Stool(1), .. screws, Keeper]), $$"""[["a", "keeper"], [{{string.Join(",", screws.Select((_, i) => $"\"s{i}\""))}}]]""");
        var module = bench.Module<Ikea>("a");
        var leg = module.m_items[1];
        Assert.All(leg.m_progressions, s => Assert.False(s.GameObject.ActiveSelf));
        bench.Host.RunFor(module.m_disassembleTime + 0.2);
        Turn(bench, module, new Vector2(8f, 0f), 60);
        bench.Host.RunFor(Ikea.FinalSeconds + 0.9);
        Assert.True(module.IsCompleted);
        Assert.All(leg.m_progressions, s => Assert.True(s.GameObject.ActiveSelf));
        // The start of the way home is taken from the leg itself, before any progress is set; the
        // end is the local origin.
        var from = leg.m_startProgressionPosition;

        for (var i = 0; i < progress.Length; i++) leg.m_progressions[i].Progression = progress[i];

        Assert.Equal(speed, leg.m_anim!.Speed, 4);
        Assert.True(Vector3.Distance(Vector3.Lerp(from, Vector3.Zero, home), leg.Item.Transform.LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_leg_caught_on_its_way_out_stops_that_flight_and_flies_back_under_the_seat()
    {
        using var bench = new ModuleBench(List(Stool(4), Keeper));
        var module = bench.Module<Ikea>("a");
        bench.Host.RunFor(module.m_disassembleTime + 0.2);
        var leg = module.m_items[1];
        // Sends the leg off once more by hand, so that 0.2 s later it is surely in flight when the
        // seat touches it.
        leg.StartDisassemble();
        bench.Host.RunFor(0.2);
        Assert.True(leg.IsFlying);

        // Calls the trigger directly with the seat's collider, which makes the catch independent
        // of any drag or sweep.
        leg.m_trigger!.OnTriggerEnter(module.m_items[0].Item.GetComponent<Collider>()!);
        bench.Host.RunFor(module.m_assembleTime + 0.1);

        Assert.Contains(leg, module.m_connectedItems);
        Assert.Same(module.m_assembleGroup!.Transform, leg.Transform.Parent);
        // Home is the local origin under the assemble group. Had the outward flight gone on, it
        // would have pulled the leg away from there.
        Assert.True(leg.Item.Transform.LocalPosition.Length() < 0.05f);
    }

    [Fact]
    public void Legs_hang_at_their_places_beside_the_stool_even_when_the_bomb_turned_after_it_was_made()
    {
        // The bench is built without starting the bomb, so the turn falls between the making of
        // the module and its start. Places stored in world space at the making would be wrong
        // here.
        using var bench = new ModuleBench(List(Stool(4), Keeper), start: false);
        bench.Bomb.Transform.Rotation = Rotations.Euler(-12f, 40f, 0f);
        bench.Bomb.StartSolveBomb();
        var module = bench.Module<Ikea>("a");
        bench.Host.RunFor(module.m_disassembleTime + 0.9);

        var pivot = module.m_disassembleGroup!.Transform.Position;
        // The template gives the radius in its own units, and the bomb's world scale turns it into
        // the world distance measured below. The seat is skipped, as it does not hang loose.
        var reach = Game.Content.Bombs.Furniture.AssemblyTemplates.LooseRadius * Game.Content.Bombs.BombBuilder.WorldScale;
        Assert.All(module.m_items.Skip(1), leg => Assert.Equal(reach, Vector3.Distance(pivot, leg.Item.Transform.Position), 2));
    }

    /// <summary>
    /// With no leg to catch, the player could never finish the module, so it must complete by
    /// itself and still leave an error that names the cause.
    /// </summary>
    [Fact]
    public void An_assembly_with_nothing_to_come_off_is_reported_and_completes_at_its_start()
    {
        using var bench = new ModuleBench(List(Stool(0), Keeper));
        Assert.True(bench.Module<Ikea>("a").IsCompleted);
        Assert.Contains(bench.Errors, e => e.Contains("no part that comes off", StringComparison.Ordinal));
    }
}
