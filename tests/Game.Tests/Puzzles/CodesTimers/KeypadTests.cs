/*
 * Builds `Keypad` modules on a bench, taps their buttons and checks the display, the note, the
 * look of a key and the reported errors. `Pad` writes the module entry, and `Press` taps one key
 * and then steps the host, so a test looks at the keypad only after a frame has run. Codes are
 * given outright where the typing is tested; where the draw is tested the entry has only a digit
 * count, and the expected code is worked out from the host's clock.
 */
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

public class KeypadTests
{
    private static string Pad(string id, float x, string parameters) =>
        Entry(id, "Keypad", x, parameters: parameters, sounds: """{ "use": "click", "complete": "unlock" }""");

    /// <summary>
    /// Digit keys count from 1 while the button list counts from 0, so "5" taps `keypadButtons[4]`.
    /// A name other than "OK" and "C" has to be a number within the key count, or the lookup
    /// throws.
    /// </summary>
    private static void Press(ModuleBench bench, KeypadScript keypad, string key)
    {
        var target = key switch
        {
            "OK" => keypad.confirmButton!,
            "C" => keypad.clearButton!,
            _ => keypad.keypadButtons[int.Parse(key, System.Globalization.CultureInfo.InvariantCulture) - 1],
        };
        bench.Tap(target);
        bench.Host.Step();
    }

    /// <summary>
    /// A full but wrong code empties the display, while a confirm on a short one shows "FAIL" and
    /// keeps the digits: after 2 4 OK, a 1 shows "241". A key pressed after the code has matched
    /// raises `OnCompleted` again, hence 2 for "2 4 1 3 4".
    /// </summary>
    [Theory]
    [InlineData("2 4 1 3", "OK", 1)]
    [InlineData("2 4 1 1", "", 0)]
    [InlineData("2 4 OK", "FAIL", 0)]
    [InlineData("2 4 OK 1", "241", 0)]
    [InlineData("2 4 C 2 4 1 3", "OK", 1)]
    [InlineData("2 4 1 3 4", "OK", 2)]
    [InlineData("2 4 1 3 C 2", "2", 1)]
    public void Typed_codes_open_the_keypad_only_when_they_match(string keys, string display, int completions)
    {
        using var bench = new ModuleBench(List(Pad("k", 0f, """{ "count": 9, "code": "2413" }"""), Keeper));
        var keypad = bench.Module<KeypadScript>("k");
        var completed = 0;
        keypad.OnCompleted += _ => completed++;
        foreach (var key in keys.Split(' ')) Press(bench, keypad, key);

        Assert.Equal((display, completions), (keypad.displayText!.GetComponent<TextMesh>()!.Text, completed));
        Assert.Equal("2413", keypad.clueText!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void Keypads_made_in_the_same_millisecond_draw_the_same_code_from_their_own_keys_and_show_it_on_their_note()
    {
        using var bench = new ModuleBench(List(Pad("a", -1f, """{ "count": 6, "digits": 5 }"""), Pad("b", 1f, """{ "count": 6, "digits": 5 }""")));
        var a = bench.Module<KeypadScript>("a");
        var b = bench.Module<KeypadScript>("b");

        // The draw depends on the start millisecond, the digit count and the key count, so equal
        // inputs give both keypads this same code.
        Assert.Equal(KeypadScript.DrawPassword(bench.Host.Clock.StartUtc.Millisecond, 5, 6), a.m_password);
        Assert.Equal(a.m_password, b.m_password);
        // With six keys a digit above 6 could never be typed.
        Assert.All(a.m_password, static c => Assert.InRange(c, '1', '6'));
        Assert.Equal(a.m_password, a.clueText!.GetComponent<TextMesh>()!.Text);
    }

    [Fact]
    public void A_pressed_key_shows_its_sunk_look_for_a_tenth_of_a_second()
    {
        using var bench = new ModuleBench(List(Pad("k", 0f, """{ "count": 9, "code": "2413" }"""), Keeper));
        var keypad = bench.Module<KeypadScript>("k");
        var key = keypad.keypadButtons[4].Transform;
        Press(bench, keypad, "5");
        Assert.Equal((false, true), (key.GetChild(0).GameObject.ActiveSelf, key.GetChild(1).GameObject.ActiveSelf));

        // Runs a little past the tenth of a second, so the key has had time to rise.
        bench.Host.RunFor(0.15);
        Assert.Equal((true, false), (key.GetChild(0).GameObject.ActiveSelf, key.GetChild(1).GameObject.ActiveSelf));
    }

    [Fact]
    public void A_keypad_of_more_than_nine_digit_keys_is_named_and_opens_for_nothing()
    {
        // The code "1" could be typed on these keys, so only the count of ten can keep the keypad
        // from opening.
        using var bench = new ModuleBench(List(Pad("k", 0f, """{ "count": 10, "code": "1" }"""), Keeper));
        var keypad = bench.Module<KeypadScript>("k");
        Press(bench, keypad, "1");
        Press(bench, keypad, "OK");

        Assert.False(keypad.IsCompleted);
        Assert.Contains(bench.Errors, e => e.Contains("10 digit keys", StringComparison.Ordinal) && e.Contains("/Modules/k'", StringComparison.Ordinal));
    }
}
