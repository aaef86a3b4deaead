/*
 * Checks the button modules: plain, held, covered by a flag, and the separate covered kind. Each
 * test builds a bench from JSON entries, works the button through simulated fingers, and reads the
 * module's state, its visible parts and whether the bomb may turn. A hold begins at the press and
 * is judged at its release, so tests that stop between the two can look at the running state. The
 * keeper is a second module that stops a solved button from disarming the whole bomb.
 */
using Game.Content.Bombs;
using LevelPlay;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class ButtonModulesTests
{
    /// <summary>
    /// The hold times in the tests lie on either side of these two seconds.
    /// </summary>
    private const string Hold = """{ "count": 1, "holdSeconds": 2 }""";

    [Fact]
    public void A_hold_released_too_soon_presses_nothing_and_the_next_hold_starts_from_zero()
    {
        using var bench = new ModuleBench(List(Entry("h", "HoldButton", parameters: Hold), Keeper));
        var button = bench.Module<ButtonModuleScript>("h");

        // 1.5 s is short of the 2 s needed, so the release must clear the readout and hide the bar
        // without counting a press.
        bench.Hold(button.GameObject, 1.5);
        Assert.Equal((false, "0.0", false), (button.IsCompleted, button.HoldText, button.IsBarShown));

        bench.Press(button.GameObject);
        bench.Host.RunFor(0.2);
        // Time carried over from the first hold would show here as about 1.7 s.
        Assert.InRange(button.holdingTime, 0.2f, 0.3f);
        Assert.True(button.IsBarShown);
    }

    [Fact]
    public void Lifting_another_finger_anywhere_ends_the_hold_as_a_release_would()
    {
        using var bench = new ModuleBench(List(Entry("h", "HoldButton", parameters: Hold), Keeper));
        var button = bench.Module<ButtonModuleScript>("h");
        bench.Press(button.GameObject);
        bench.Host.RunFor(2.2);

        // Finger 0 stays down while finger 1 taps far from the button. The hold has lasted 2.2 s,
        // enough to count, so its end completes the module.
        bench.Input.Tap(new(5f, 5f), id: 1);

        Assert.Equal((false, true), (button.touchstarted, button.IsCompleted));
    }

    /// <summary>
    /// The checks fall at 1.9 s, just short of the two seconds, at 2.05 s with the flash on, and at
    /// 2.6 s, after the flash has ended at about 2.5 s. The completion is counted only after the
    /// release.
    /// </summary>
    [Fact]
    public void A_long_enough_hold_reads_OK_flashes_half_a_second_and_completes_once_on_release_with_its_used_state()
    {
        using var bench = new ModuleBench(List(Entry("h", "HoldButton", parameters: Hold), Keeper));
        var button = bench.Module<ButtonModuleScript>("h");
        var completions = 0;
        button.OnCompleted += _ => completions++;

        bench.Press(button.GameObject);
        bench.Host.RunFor(1.9);
        Assert.StartsWith("1.", button.HoldText);
        bench.Host.RunFor(0.15);
        Assert.Equal(("OK", true), (button.HoldText, button.completionEffect!.ActiveSelf));
        bench.Host.RunFor(0.55);
        Assert.False(button.completionEffect.ActiveSelf);
        bench.Release();

        Assert.Equal((1, true, false), (completions, button.usedState!.ActiveSelf, button.PartStates[0].ActiveSelf));
    }

    /// <summary>
    /// Both buttons need one press and start covered; only the length of the touch differs. The
    /// quick tap both opens and presses, while the hold of 0.5 s uses up the touch on the cover.
    /// </summary>
    [Fact]
    public void A_covered_button_opens_and_completes_with_one_quick_tap_but_a_long_press_only_opens_it()
    {
        const string covered = """{ "count": 1, "covered": true }""";
        using var bench = new ModuleBench(List(Entry("q", "Button", -0.8f, parameters: covered), Entry("l", "Button", 0.8f, parameters: covered), Keeper));
        var quick = bench.Module<ButtonModuleScript>("q");
        var slow = bench.Module<ButtonModuleScript>("l");

        bench.Tap(quick);
        bench.Hold(slow.GameObject, 0.5);

        Assert.Equal((false, true), (quick.covered, quick.IsCompleted));
        Assert.Equal((false, false), (slow.covered, slow.IsCompleted));
    }

    [Fact]
    public void A_quick_tap_on_a_button_of_two_presses_presses_it_twice()
    {
        using var bench = new ModuleBench(List(Entry("b", "Button", parameters: """{ "count": 2 }"""), Keeper));
        var button = bench.Module<ButtonModuleScript>("b");

        bench.Tap(button);

        Assert.True(button.IsCompleted);
        // With its collider off, the solved button can no longer be hit by a touch.
        Assert.False(button.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// The last value says whether a keeper is present. Without it the same press also ends the
    /// bomb, and the hold must be ended on that path too.
    /// </summary>
    [Theory]
    [InlineData("Button", "{}", true)]
    [InlineData("Button", """{ "count": 2 }""", true)]
    [InlineData("HoldButton", """{ "holdSeconds": 0.5 }""", true)]
    [InlineData("Button", "{}", false)]
    [InlineData("HoldButton", """{ "holdSeconds": 0.5 }""", false)]
    public void The_press_that_solves_a_button_ends_its_hold_so_the_bomb_turns_again_and_the_ring_loses_its_tint(string kind, string parameters, bool more)
    {
        // Without another module the press that solves the button disarms the bomb too.
        using var bench = new ModuleBench(more ? List(Entry("b", kind, parameters: parameters), Keeper) : List(Entry("b", kind, parameters: parameters)));
        var button = bench.Module<ButtonModuleScript>("b");
        // The ring is the second entry of the tinted parts.
        var ring = button.materialsToChangeColor[1].GetComponent<MeshRenderer>()!;

        // 0.8 s is longer than the 0.5 s asked for, so the hold solves the button.
        if (button.haveToHold) bench.Hold(button.GameObject, 0.8);
        else bench.Tap(button);
        bench.Host.RunFrames(2);

        Assert.True(button.IsCompleted);
        Assert.False(button.touchstarted);
        Assert.True(bench.Driver.IsCanRotate);
        // This is the tint of a held button; it must not stay on the ring after the solving press.
        Assert.NotEqual(new Color(0.6f, 0f, 0.6f, 0.6f), ring.Material.Color);
    }

    [Fact]
    public void The_bomb_does_not_turn_while_a_button_is_held_and_does_again_on_release()
    {
        // One tap can count as two presses, so three are asked for: the button stays unsolved, and
        // it is the release, not completion, that lets the bomb turn again.
        using var bench = new ModuleBench(List(Entry("b", "Button", parameters: """{ "count": 3 }""")));
        var button = bench.Module<ButtonModuleScript>("b");

        bench.Press(button.GameObject);
        Assert.False(bench.Driver.IsCanRotate);
        bench.Release();
        Assert.True(bench.Driver.IsCanRotate);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_hold_sound_starts_only_while_the_profile_has_sound_on(bool soundOn, bool hums)
    {
        using var bench = new ModuleBench(List(Entry("h", "HoldButton", parameters: Hold)));
        // The setting is changed before the press, because the press is what starts the sound.
        bench.User.UserModel.SoundEnabled = soundOn;
        var button = bench.Module<ButtonModuleScript>("h");

        bench.Press(button.GameObject);

        Assert.Equal(hums, button.holdButtonAudio!.IsPlaying);
        bench.Release();
        Assert.False(button.holdButtonAudio.IsPlaying);
    }

    [Fact]
    public void A_covered_button_opens_at_the_first_tap_with_its_sound_and_completes_at_the_second()
    {
        using var bench = new ModuleBench(List(Entry("c", "CoveredButton", sounds: """{ "use": "click", "complete": "chime" }"""), Keeper));
        var button = bench.Module<CoveredButtonModuleScript>("c");

        bench.Tap(button);
        // The first tap only takes the cover off: the use sound has played once and the completion
        // sound not at all.
        Assert.Equal((false, false, 1, 0), (button.IsCovered, button.IsCompleted, bench.Plays("click"), bench.Plays("chime")));
        // Gives the cover time to open before the second tap.
        bench.Host.RunFor(0.5);
        bench.Tap(button);
        Assert.Equal((true, true, false), (button.IsCompleted, button.buttonPressed!.ActiveSelf, button.buttonUp!.ActiveSelf));
    }
}
