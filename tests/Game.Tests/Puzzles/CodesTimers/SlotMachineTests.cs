/*
 * Pulls the handle of a `SlotMachine` on a bench and checks that its rolls stop on the code it
 * drew, then that a keypad wired to it accepts that code. The password can be read before the
 * pull, so the tests take it first and compare the faces, or type it, afterwards. Time passes only
 * through the host, which makes the moment the rolls stop exact enough to test from both sides.
 */
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

public class SlotMachineTests
{
    private static string Machine(string numbers = "[1, 4]") =>
        Entry("s", "SlotMachine", -1f, parameters: $$"""{ "numbers": {{numbers}} }""", sounds: """{ "use": "click", "complete": "chime" }""");

    private static string WiredKeypad => Entry("k", "Keypad", 1.2f, parameters: """{ "count": 4, "digits": 4, "provider": "s" }""");

    /// <summary>
    /// Call it only once the roll has stopped: before the pull the front face shows "?", which does
    /// not parse.
    /// </summary>
    private static int FrontNumber(SlotMachineRoll roll)
    {
        // The face under slot 0 is the one in front at whole turns.
        var text = roll.m_slots[0].GetComponentInChildren<TextMesh>()!.Text;
        return int.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_pull_spins_each_roll_for_its_curves_key_count_in_seconds_and_stops_it_on_its_drawn_number()
    {
        using var bench = new ModuleBench(List(Machine(), Keeper));
        var machine = bench.Module<SlotMachine>("s");
        var code = machine.Password;
        Assert.Equal(3, code.Length);
        Assert.All(code, static c => Assert.InRange(c, '1', '4'));
        Assert.All(machine.m_rolls, static r => Assert.Equal("?", r.m_slots[0].GetComponentInChildren<TextMesh>()!.Text));

        bench.Tap(machine.m_handle!);
        // The second tap comes while the rolls are due to spin and must not start another pull;
        // the single "chime" at the end shows it.
        bench.Tap(machine.m_handle!);
        var keys = machine.m_rolls[0].m_curve.Length;
        // The key count is the spin time in seconds, so the machine is looked at 0.1 s before the
        // end and again 0.2 s after it.
        bench.Host.RunFor(keys - 0.1);
        Assert.Equal((false, false), (machine.IsCompleted, machine.IsPasswordReady));

        bench.Host.RunFor(0.3);
        Assert.Equal((true, true, code), (machine.IsCompleted, machine.IsPasswordReady, machine.Password));
        Assert.Equal(code, string.Concat(machine.m_rolls.Select(static r => FrontNumber(r).ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.All(machine.m_rolls, static r => Assert.Equal(0f, r.Transform.LocalEulerAngles.X % 360f, 0.01f));
        Assert.Equal(1, bench.Plays("chime"));
    }

    [Fact]
    public void Every_slot_of_an_even_roll_shows_a_face_round_the_one_in_front()
    {
        // With 2 in front at slot 0, slots 1 to 4 run on through the list and wrap (3, 4, -1, 1),
        // while slots 7, 6 and 5 run back from it (1, -1, 4). The two runs meet between slots 4
        // and 5, so eight slots are filled from five items.
        var config = new SlotMachineConfig { SlotItemDatas = [new() { Id = -1 }, new() { Id = 1 }, new() { Id = 2 }, new() { Id = 3 }, new() { Id = 4 }] };
        var ids = new int[8];
        config.GenerateList(ids, 2);
        Assert.Equal([2, 3, 4, -1, 1, 4, -1, 1], ids);
    }

    [Fact]
    public void A_wired_keypad_takes_three_digits_its_own_code_until_the_pull_and_the_machines_code_after()
    {
        using var bench = new ModuleBench(List(Machine(), WiredKeypad));
        var machine = bench.Module<SlotMachine>("s");
        var keypad = bench.Module<KeypadScript>("k");
        Assert.Null(keypad.clueText);

        void Type(string code)
        {
            foreach (var digit in code)
            {
                bench.Tap(keypad.keypadButtons[digit - '1']);
                bench.Host.Step();
            }
        }

        // Before the pull only the keypad's own code counts, and a four-digit one can never be typed in three.
        Type(machine.Password);
        // An empty `input` shows that the third digit ended the try, though the entry asks for
        // four digits.
        Assert.Equal(("", false), (keypad.input, keypad.IsCompleted));

        bench.Tap(machine.m_handle!);
        bench.Host.RunFor(3);
        // The same digits failed above, so only the pull can have made them count.
        Type(machine.Password);
        Assert.True(keypad.IsCompleted);
    }
}
