/*
 * Taps wires, switches, keys, connectable wires and buttons on a ModuleBench and checks what they
 * show, what they sound and how often they complete. A tap goes through a ray from the screen, so
 * a part in front can take it from the module that was aimed at. Sounds are counted by name, which
 * tells a tap that was heard from one that was ignored. Some tests repeat a tap or a start to
 * prove that neither is counted twice.
 */
using LevelPlay;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class TapModulesTests
{
    /// <summary>
    /// Separate sounds for use and completion let a test tell a refused tap from one that did its
    /// work.
    /// </summary>
    private const string Sounds = """{ "use": "click", "complete": "chime" }""";

    [Theory]
    [InlineData(false, Tool.Hand, true)]
    [InlineData(true, Tool.Hand, false)]
    [InlineData(true, Tool.Cutter, true)]
    public void A_wire_is_cut_by_a_tap_unless_tools_are_in_use_and_the_cutter_is_not_in_hand(bool useTools, Tool tool, bool cuts)
    {
        using var bench = new ModuleBench(List(Entry("w", "Wire", sounds: Sounds)));
        // The tool matters only while useTools is on: the hand cuts in the first row and fails in
        // the second.
        bench.Driver.useTools = useTools;
        bench.Driver.tool = tool;
        var wire = bench.Module<WireScript>("w");

        bench.Tap(wire);

        Assert.Equal((cuts, !cuts, cuts), (wire.IsCompleted, wire.normalVersionMesh!.ActiveSelf, wire.cutVersionMesh!.ActiveSelf));
        // The click plays even when the wire refuses the cut; the chime comes with the completion.
        Assert.Equal((1, cuts ? 1 : 0), (bench.Plays("click"), bench.Plays("chime")));
    }

    [Fact]
    public void A_switch_turns_on_and_completes_at_the_first_tap_and_a_second_tap_only_sounds()
    {
        using var bench = new ModuleBench(List(Entry("s", "ToggleSwitch", parameters: """{ "label": "power" }""", sounds: Sounds), Keeper));
        var toggle = bench.Module<ToggleSwitchModuleScript>("s");
        var completions = 0;
        toggle.OnCompleted += _ => completions++;
        // The label is given as "power" and shown in capitals.
        Assert.Equal((true, false, "POWER"), (toggle.OffState!.ActiveSelf, toggle.OnState!.ActiveSelf, toggle.labelText!.Text));

        bench.Tap(toggle);
        bench.Tap(toggle);

        Assert.Equal((true, false, true), (toggle.IsOn, toggle.OffState.ActiveSelf, toggle.OnState.ActiveSelf));
        // Two taps give two clicks but one completion, so the second tap is heard and changes
        // nothing.
        Assert.Equal((1, 2), (completions, bench.Plays("click")));
    }

    [Fact]
    public void A_key_with_three_positions_shows_each_in_turn_and_completes_at_the_second_tap()
    {
        using var bench = new ModuleBench(List(Entry("k", "KeyButton", parameters: """{ "count": 3 }""")));
        var key = bench.Module<KeyButtonScript>("k");

        // A key completes on reaching its last position: it starts at 0 and with three positions
        // the last is 2, hence two taps.
        bench.Tap(key);
        Assert.Equal((false, true, false, false), (key.states[0]!.ActiveSelf, key.states[1]!.ActiveSelf, key.states[2]!.ActiveSelf, key.IsCompleted));
        bench.Tap(key);
        Assert.Equal((false, true, true), (key.states[1]!.ActiveSelf, key.states[2]!.ActiveSelf, key.IsCompleted));
    }

    [Fact]
    public void A_connected_wire_ignores_further_taps_without_a_sound_or_a_second_completion()
    {
        using var bench = new ModuleBench(List(Entry("c", "ConnectableWire", sounds: Sounds), Keeper));
        var wire = bench.Module<ConnectableWireScript>("c");
        var completions = 0;
        wire.OnCompleted += _ => completions++;

        bench.Tap(wire);
        bench.Tap(wire);

        Assert.Equal((false, true), (wire._normalVersionMesh!.ActiveSelf, wire._connectedVersionMesh!.ActiveSelf));
        // Unlike the switch, a connected wire does not even click at the second tap.
        Assert.Equal((1, 1), (completions, bench.Plays("click")));
    }

    [Fact]
    public void A_tap_whose_ray_first_hits_a_part_in_front_leaves_the_module_behind_untouched()
    {
        // The panel's sheet stands in front of the wire.
        using var bench = new ModuleBench(
            List(Entry("w", "Wire", sounds: Sounds), Entry("p", "BlockingPanel", parameters: """{ "count": 4, "size": [1.4, 1.2] }""")),
            """[["p", "w"]]""");
        var wire = bench.Module<WireScript>("w");

        // Aims at the wire's place on the screen, where the ray meets the panel first.
        bench.Tap(wire);

        // No click means the tap never reached the wire; a refused cut would still have clicked.
        Assert.Equal((false, 0), (wire.IsCompleted, bench.Plays("click")));
    }

    [Fact]
    public void The_hint_cuts_a_wire_and_leaves_a_switch_a_key_and_a_connectable_wire_as_they_are()
    {
        using var bench = new ModuleBench(List(
            Entry("w", "Wire", -1.2f), Entry("s", "ToggleSwitch", 0f), Entry("k", "KeyButton", 1.2f, parameters: """{ "count": 2 }"""),
            Entry("c", "ConnectableWire", 0f, 1f)));
        var wire = bench.Module<WireScript>("w");

        // Calls Demine on all four modules, the call that the hint relies on, without any tap.
        foreach (var module in bench.Bomb.AllModules) module.Demine();

        Assert.Equal((true, true), (wire.IsCompleted, wire.cutVersionMesh!.ActiveSelf));
        // The wire accounts for the single completion, so the other three ignored the call.
        Assert.Equal(1, bench.Bomb.AllModules.Count(static m => m.IsCompleted));
    }

    [Fact]
    public void A_module_started_again_hears_each_tap_once()
    {
        using var bench = new ModuleBench(List(Entry("k", "KeyButton", parameters: """{ "count": 4 }"""), Entry("b", "Button", 1.2f, parameters: """{ "count": 3 }""")));
        var key = bench.Module<KeyButtonScript>("k");
        var button = bench.Module<ButtonModuleScript>("b");
        // The bench has already started both modules, so this is a second start; handlers hooked
        // twice would move the key two positions with one tap.
        key.StartModule();
        button.StartModule();

        bench.Tap(key);
        // The button counts down the taps it still needs, from 3 to 2 here, however long the press
        // lasts.
        bench.Hold(button.GameObject, 0.5);

        // One tap turns the key one position; a long press presses the button once.
        Assert.Equal((1, 2), (key.currentState, button.numberOfTapsNeeded));
    }
}
