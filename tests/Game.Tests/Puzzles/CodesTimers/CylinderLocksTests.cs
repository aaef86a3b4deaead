/*
 * Plays cylinder locks on a bench by tapping their grips and running the host's clock, then
 * compares the numbers held, the labels drawn and the completed state. A tap only starts a turn,
 * so time has to run before a new number can be read. The tests cover a single cylinder's round,
 * taps during a turn, reset and opening, then two locks side by side, a lock wired to a slot
 * machine, and two engines alive at once.
 */
using CylinderLocks;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

public class CylinderLocksTests
{
    /// <summary>
    /// The extra text is pasted straight after the numbers, so it must open with its own comma, as
    /// in `, "provider": "s"`.
    /// </summary>
    private static string Locks(string id = "l", float x = 0f, string numbers = "[1, 9]", int count = 3, string extra = "") =>
        Entry(id, "CylinderLocks", x, parameters: $$"""{ "count": {{count}}, "numbers": {{numbers}}{{extra}} }""", sounds: """{ "use": "click", "complete": "chime" }""");

    private static global::CylinderLocks.CylinderLocks Module(ModuleBench bench, string id = "l") => bench.Module<global::CylinderLocks.CylinderLocks>(id);

    /// <summary>
    /// The number the cylinder holds, which FrontText checks separately against the label drawn.
    /// </summary>
    private static int Front(CylinderLock cylinder) => cylinder.GetComponent<NumberGenerator>()!.CurrentNumber;

    private static GameObject Grip(CylinderLock cylinder) => cylinder.Transform.GetChild(0).GetChild(0).GameObject;

    // Taps a cylinder and lets its quarter turn run out.
    private static void Turn(ModuleBench bench, CylinderLock cylinder, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            bench.Tap(Grip(cylinder));
            // A turn is over within 0.45 seconds. Tapping again sooner would be ignored and leave
            // the count of turns short.
            bench.Host.RunFor(0.5);
        }
    }

    // The text the camera would read on the front of a cylinder: the label facing out of the face.
    private static string FrontText(CylinderLock cylinder)
    {
        var module = cylinder.GetComponentInParent<global::CylinderLocks.CylinderLocks>()!;
        // A text reads from the side opposite its forward, and the module's up points out of its
        // face, so the largest dot product picks the front label. No camera is involved.
        var label = cylinder.GetComponentsInChildren<TextMesh>().OrderByDescending(t => System.Numerics.Vector3.Dot(-t.Transform.Forward, module.Transform.Up)).First();
        return label.Text;
    }

    [Fact]
    public void Every_cylinder_starts_at_the_lowest_number_and_a_full_round_of_turns_brings_it_back()
    {
        using var bench = new ModuleBench(List(Locks(), Keeper));
        var cylinder = Module(bench).Locks[0];
        Assert.Equal((1, "1"), (Front(cylinder), FrontText(cylinder)));

        // Nine numbers need nine turns to come round, but nine quarter turns are two and a quarter
        // revolutions. The number returns while the drum's angle does not, so the last check
        // compares only the remainder within 90 degrees.
        var shown = new List<string>();
        for (var i = 0; i < 9; i++)
        {
            Turn(bench, cylinder);
            shown.Add(FrontText(cylinder));
        }

        Assert.Equal(["2", "3", "4", "5", "6", "7", "8", "9", "1"], shown);
        // A quarter turn a step, the drum's faces squared up again.
        Assert.Equal(0f, (cylinder.Transform.GetChild(0).LocalEulerAngles.X % 90f + 90f) % 90f, 0.5f);
    }

    [Fact]
    public void A_turn_takes_about_four_tenths_of_a_second_and_a_tap_during_it_is_ignored_while_other_cylinders_turn()
    {
        using var bench = new ModuleBench(List(Locks(), Keeper));
        var locks = Module(bench).Locks;
        bench.Tap(Grip(locks[0]));
        Assert.True(locks[0].IsTurning);
        bench.Tap(Grip(locks[0]));
        bench.Tap(Grip(locks[1]));
        // The number held stays 1 until the turn ends. Afterwards cylinder 0 must stand at 2, not
        // 3, which shows that its second tap was dropped rather than queued.
        Assert.Equal((true, true, 1), (locks[0].IsTurning, locks[1].IsTurning, Front(locks[0])));
        bench.Host.RunFor(0.45);
        Assert.Equal((2, 2, false), (Front(locks[0]), Front(locks[1]), locks[0].IsTurning));
    }

    [Fact]
    public void Reset_turns_every_cylinder_not_at_0_once_to_0_and_the_next_turn_shows_1()
    {
        using var bench = new ModuleBench(List(Locks(numbers: "[0, 9]"), Keeper));
        var module = Module(bench);
        var locks = module.Locks;
        Turn(bench, locks[1], 3);
        // Cylinder 1 stands at 3 and gets the time of just one turn, so it must go straight to 0
        // instead of stepping through 4 to 9.
        bench.Tap(module.resetButton!);
        bench.Host.RunFor(0.5);
        Assert.Equal([0, 0, 0], locks.Select(Front));
        // Cylinder 0 stood at 0 and stayed still.
        Assert.Equal(0f, locks[0].Transform.GetChild(0).LocalEulerAngles.X, 0.5f);

        // Showing 1 here, not 4, proves that counting goes on from 0 after a reset.
        Turn(bench, locks[1]);
        Assert.Equal(1, Front(locks[1]));
    }

    [Fact]
    public void The_lock_opens_on_the_turn_that_brings_the_last_wrong_cylinder_to_its_number_in_any_order()
    {
        using var bench = new ModuleBench(List(Locks(), Keeper));
        var module = Module(bench);
        Assert.Equal(module.Password, module._passwordText!.Text);
        var code = module.Password.Select(static c => c - '0').ToArray();
        // Works from the last cylinder to the first. Starting at 1 on a ring of nine, digit 1
        // needs (1 - 1 + 9) % 9 = 0 turns and digit 9 needs 8.
        for (var i = 2; i >= 0; i--)
        {
            Assert.False(module.IsCompleted);
            Turn(bench, module.Locks[i], (code[i] - 1 + 9) % 9);
        }

        Assert.Equal((true, 1), (module.IsCompleted, bench.Plays("chime")));
        // Completed, its taps do nothing.
        bench.Tap(Grip(module.Locks[0]));
        bench.Host.RunFor(0.5);
        Assert.Equal(code[0], Front(module.Locks[0]));
    }

    [Fact]
    public void Two_locks_hear_each_others_cylinders_but_each_opens_only_on_its_own()
    {
        using var bench = new ModuleBench(List(Locks("a", -1.1f, "[0, 9]"), Locks("b", 1.1f, "[0, 9]"), Keeper));
        var a = Module(bench, "a");
        var b = Module(bench, "b");
        // Made in the same millisecond, they drew the same code.
        Assert.Equal(a.Password, b.Password);
        var code = a.Password.Select(static c => c - '0').ToArray();
        // These cylinders start at 0, so each digit is its own number of turns.
        for (var i = 0; i < 3; i++) Turn(bench, a.Locks[i], code[i]);
        Assert.Equal((true, false), (a.IsCompleted, b.IsCompleted));
    }

    [Fact]
    public void A_wired_lock_takes_the_machines_code_from_its_making_on_and_shows_no_code_of_its_own()
    {
        var machine = Entry("s", "SlotMachine", 1.1f, parameters: """{ "numbers": [1, 6] }""");
        // The lock comes first in the file: the machine is still made first.
        using var bench = new ModuleBench(List(Locks(x: -1.1f, extra: """, "provider": "s" """), machine, Keeper));
        var module = Module(bench);
        var slot = bench.Module<SlotMachine>("s");
        Assert.Equal((slot.Password, (TextMesh?)null), (module.Password, module._passwordText));
        // Only errors whose text holds "/Modules/" fail the test.
        Assert.DoesNotContain(bench.Errors, static e => e.Contains("/Modules/", StringComparison.Ordinal));

        // Solvable before the pull.
        for (var i = 0; i < 3; i++) Turn(bench, module.Locks[i], (slot.Password[i] - '0' - 1 + 9) % 9);
        // The lock counts 1 to 9 although the machine rolls only 1 to 6, so the turns still wrap
        // at nine.
        Assert.True(module.IsCompleted);
    }

    [Fact]
    public void Listeners_of_one_engine_hear_nothing_of_another()
    {
        using var first = new ModuleBench(List(Locks(), Keeper));
        var heard = 0;
        void Count() => heard++;
        // Subscribed while the first bench's engine is current, before the second bench exists.
        CylinderLock.OnPassCorrect += Count;
        using (var second = new ModuleBench(List(Locks(), Keeper)))
        {
            var cylinder = Module(second).Locks[0];
            // From 1, a single turn reaches 2, so the second engine surely has a correct pass to
            // announce, whatever code was drawn. Without one, a count of zero would prove nothing.
            cylinder._numberToSolve = 2;
            Turn(second, cylinder);
        }

        // Listeners are kept per engine, so the first must be current again for the removal to
        // reach the list that holds Count.
        first.Engine.MakeCurrent();
        CylinderLock.OnPassCorrect -= Count;
        Assert.Equal(0, heard);
    }
}
