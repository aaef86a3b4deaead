/*
 * Taps the pads of a `Numpad` panel by number and checks which ones light, what sounds, what the
 * strip prints and when the panel completes. `Panel` builds the usual bench entries from a code
 * whose digits are pad numbers in pressing order, and `Press` taps one pad and steps the host so
 * that each press is handled before the next. Codes that cannot be pressed in order are checked
 * through the bench's error list, since the panel still builds with them.
 */
using Numpad;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

public class NumpadTests
{
    private static string Panel(string code, int pads = 6) =>
        List(Entry("n", "Numpad", parameters: $$"""{ "count": {{pads}}, "code": "{{code}}" }""", sounds: """{ "use": "tick" }"""), Keeper);

    private static void Press(ModuleBench bench, global::Numpad.Numpad numpad, int digit)
    {
        // Pad numbers start at 1, so pad 3 is `allPads[2]`.
        bench.Tap(numpad.allPads[digit - 1].GameObject);
        bench.Host.Step();
    }

    // Presses by pad number on a panel whose order is 3, 1, 5; then which of the three are lit and whether it completed.
    [Theory]
    [InlineData("3 1 5", "ttt", true)]
    [InlineData("3 1", "tt-", false)]
    [InlineData("1", "---", false)]
    [InlineData("3 1 3", "tt-", false)]
    [InlineData("3 1 2", "---", false)]
    [InlineData("3 5", "---", false)]
    [InlineData("3 1 4 3 1 5", "ttt", true)]
    public void Pads_light_in_order_and_a_wrong_press_puts_every_pad_out(string presses, string lit, bool completed)
    {
        using var bench = new ModuleBench(Panel("315"));
        var numpad = bench.Module<global::Numpad.Numpad>("n");
        foreach (var digit in presses.Split(' ')) Press(bench, numpad, int.Parse(digit, System.Globalization.CultureInfo.InvariantCulture));

        // `sequencePads` follows the code and not the panel, so for "315" the first mark is pad 3.
        // Pressing a lit pad again changes nothing ("3 1 3" stays "tt-"), but a pad of the
        // sequence pressed too early clears all: "3 5" gives "---".
        var shown = string.Concat(numpad.sequencePads.Select(static p => p.IsPressed ? 't' : '-'));
        Assert.Equal((lit, completed), (shown, numpad.IsCompleted));
        // Only errors that name a module's path count here; others on the bench do not fail the
        // test.
        Assert.DoesNotContain(bench.Errors, static e => e.Contains("/Modules/", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_sequence_pad_sounds_higher_than_the_one_before_and_a_press_off_the_panel_does_nothing()
    {
        using var bench = new ModuleBench(Panel("2614"));
        var numpad = bench.Module<global::Numpad.Numpad>("n");
        // This tap lands near the screen's corner, away from the pads. Had it sounded a tick or
        // lit a pad, the exact pitch list and the count of two below would not hold.
        bench.Input.Tap(new System.Numerics.Vector2(5f, 5f));
        bench.Host.Step();
        foreach (var digit in new[] { 2, 6 }) Press(bench, numpad, digit);

        var pitches = bench.Recorder.Plays().Where(static p => p.Clip == "tick").Select(static p => p.Pitch).ToArray();
        Assert.Equal([1f, 1.25f], pitches);
        Assert.Equal(2, numpad.sequencePads.Count(static p => p.IsPressed));
    }

    [Fact]
    public void A_pad_behind_a_panel_is_not_pressed()
    {
        // The sequence puts "p" before "n", so the panel is still in place when the pad is tapped.
        // Pad 3 comes first in the code "31" and would light if the tap got through.
        using var bench = new ModuleBench(
            List(Entry("n", "Numpad", parameters: """{ "count": 4, "code": "31" }"""), Entry("p", "BlockingPanel", parameters: """{ "count": 4, "size": [1.6, 1.6] }""")),
            """[["p", "n"]]""");
        var numpad = bench.Module<global::Numpad.Numpad>("n");
        Press(bench, numpad, 3);

        Assert.False(numpad.sequencePads[0].IsPressed);
    }

    [Fact]
    public void The_strip_prints_the_order_the_pads_are_pressed_in()
    {
        using var bench = new ModuleBench(Panel("3152", pads: 9));
        var strip = bench.Module<global::Numpad.Numpad>("n").Transform.Find("LabelOrder")!.GetComponent<TextMesh>()!;
        Assert.Equal("3 1 5 2", strip.Text);
    }

    [Theory]
    [InlineData("3153", "twice in the sequence")]
    [InlineData("37", "sequence pad 1 is missing")]
    [InlineData("", "the sequence has no pads")]
    public void A_sequence_that_cannot_be_pressed_in_order_is_named_and_the_panel_completes_nothing(string code, string problem)
    {
        using var bench = new ModuleBench(Panel(code));
        var numpad = bench.Module<global::Numpad.Numpad>("n");
        // Presses all six pads once, so that no press can be the one that completes the panel.
        // "3153" repeats pad 3, and "37" asks for a pad 7 that six pads do not have, reported as
        // index 1 because the sequence counts from 0.
        for (var digit = 1; digit <= 6; digit++) Press(bench, numpad, digit);

        Assert.False(numpad.IsCompleted);
        Assert.Contains(bench.Errors, e => e.Contains(problem, StringComparison.Ordinal) && e.Contains("/Modules/n'", StringComparison.Ordinal));
    }
}
