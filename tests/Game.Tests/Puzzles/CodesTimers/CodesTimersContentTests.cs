/*
 * Feeds deliberately unsolvable bomb definitions to the content check and asserts that each is
 * refused with the expected wording. Each data row holds a label for the fault, the JSON that
 * carries it and a piece of the message it must raise. Rows with a single fault in a module go
 * through a loader that writes the pull sequence itself, while wiring rows supply their own
 * sequences, since the order of pulling is part of what they test. A provider id that names no
 * module is caught earlier, as an exception while the bomb is built.
 */
using Game.Content.Bombs;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

/// <summary>The content suite turns away code modules a player could not solve.</summary>
public class CodesTimersContentTests
{
    /// <summary>
    /// Each row breaks one rule: in code "15" on four pads it is the 5 that has no pad, and a
    /// cluePlace of 9 lies far beyond a body 3.0 wide. The top-note row needs a face other than
    /// Top, because the upright rule passes a module that itself sits on the top.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a pad twice in an order", Entry("n", "Numpad", parameters: """{ "count": 6, "code": "1231" }"""), "the pad 'Pad1' is twice in the sequence" },
        { "an order naming a pad the panel lacks", Entry("n", "Numpad", parameters: """{ "count": 4, "code": "15" }"""), "sequence pad 1 is missing" },
        { "a panel of ten pads", Entry("n", "Numpad", parameters: """{ "count": 10, "code": "12" }"""), "10 pads asked for" },
        { "a keypad of ten digit keys", Entry("k", "Keypad", parameters: """{ "count": 10 }"""), "10 digit keys, more than 9" },
        { "a keypad note on the far side of the face it claims", Entry("k", "Keypad", parameters: """{ "count": 4, "clueFace": "Left", "cluePlace": [0, 9] }"""), "module 'k' shows its code where no turn of the bomb reads it" },
        { "a top note read sideways from its keypad's face", Entry("k", "Keypad", parameters: """{ "count": 4, "clueFace": "Top" }""").Replace("\"place\"", "\"face\": \"Right\", \"place\"", StringComparison.Ordinal), "module 'k' has its note on the top turned sideways" },
        { "a wire plate over a keypad's keys", Entry("k", "Keypad", -0.4f, parameters: """{ "count": 4, "code": "12" }""") + ", " + Entry("w", "Wire", 0.85f, -0.3f), "module 'w' lies over the keys of 'k'" },
        { "a lock's scanner off its face", Entry("l", "CylinderLocks", parameters: """{ "count": 3, "scanner": true, "clueFace": "Left", "cluePlace": [0, 9] }"""), "module 'l' has its code scanned where no turn of the bomb shows it" },
    };

    /// <summary>
    /// Rows below plant faults here with Replace, which returns the text unchanged when nothing
    /// matches. Respacing "[1, 6]" would therefore quietly leave a sound machine in those rows.
    /// </summary>
    private const string Machine = """{ "id": "s", "kind": "SlotMachine", "place": [-0.9, 0], "parameters": { "numbers": [1, 6] } }""";
    private const string Wired = """{ "id": "k", "kind": "Keypad", "place": [0.8, 0], "parameters": { "count": 6, "provider": "s" } }""";

    private const string WiredLock = """{ "id": "l", "kind": "CylinderLocks", "place": [0.8, 0], "parameters": { "count": 3, "numbers": [1, 6], "provider": "s" } }""";

    /// <summary>
    /// For the second row, the lower bound 0 is below the cylinders' lowest number 1, and 9 is
    /// above their highest, 6.
    /// </summary>
    public static TheoryData<string, string, string, string> LockWiringFaults => new()
    {
        { "two rolls for three cylinders", Machine.Replace("\"numbers\"", "\"count\": 2, \"numbers\"", StringComparison.Ordinal), """[["s"], ["l"]]""", "has fewer digits than its 3 cylinders" },
        { "digits the cylinders do not show", Machine.Replace("[1, 6]", "[0, 9]", StringComparison.Ordinal), """[["s"], ["l"]]""", "whose rolls are not 3 digits from 1 to 6" },
        { "a lock opened before its machine", Machine, """[["l"], ["s"]]""", "module 'l' comes before its provider 's' is pulled" },
    };

    [Theory]
    [MemberData(nameof(LockWiringFaults))]
    public void The_content_suite_turns_away_a_lock_wired_with(string fault, string machine, string sequences, string expected)
    {
        // The lock is listed ahead of its machine, yet only the sequences count as pulling order.
        ContentFaults.AssertTurnedAway(fault, Load($"{WiredLock}, {machine}", sequences), expected);
    }

    /// <summary>
    /// Six keys type 1 to 6, so rolls from 0 to 9 break both ends of the range.
    /// </summary>
    public static TheoryData<string, string, string, string> WiringFaults => new()
    {
        { "rolls the keys cannot type", Machine.Replace("[1, 6]", "[0, 9]", StringComparison.Ordinal), """[["s"], ["k"]]""", "whose rolls are not 3 numbers from 1 to 6" },
        { "a keypad before its machine", Machine, """[["k"], ["s"]]""", "module 'k' comes before its provider 's' is pulled" },
    };

    [Theory]
    [MemberData(nameof(WiringFaults))]
    public void The_content_suite_turns_away_a_wiring_with(string fault, string machine, string sequences, string expected)
    {
        ContentFaults.AssertTurnedAway(fault, Load($"{machine}, {Wired}", sequences), expected);
    }

    [Fact]
    public void A_keypad_wired_to_a_module_that_is_not_there_is_a_fault_of_the_file()
    {
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        // Load runs inside the lambda too, so the message check below is what ties the exception
        // to the missing id.
        var e = Assert.Throws<ConfigLoadException>(() => BombBuilder.Build(Load(Wired, """[["k"]]"""), "faulty.json"));
        Assert.Contains("no module has the id 's'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// With two dollar signs, only doubled braces interpolate and single ones stay JSON. Both
    /// arguments are pasted in raw: modules without its outer brackets, sequences with them.
    /// </summary>
    private static BombData Load(string modules, string sequences) => ConfigAssetLoader.LoadFromText<BombData>(
        $$"""{ "Name": "faulty", "body": { "shape": "Case", "size": [3.4, 2.2, 1.8] }, "modules": [{{modules}}], "sequences": {{sequences}} }""", "faulty.json");

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_suite_turns_away(string fault, string module, string expected)
    {
        var data = ConfigAssetLoader.LoadFromText<BombData>(
            $$"""{ "Name": "faulty", "body": { "shape": "Case", "size": [3.0, 2.2, 1.8] }, "modules": [{{module}}], "sequences": [] }""", "faulty.json");
        // One sequence takes all the ids in file order, so the wire row gets ["k", "w"] without
        // spelling it out.
        data.sequences.Add(data.modules.ConvertAll(static m => m.id));
        ContentFaults.AssertTurnedAway(fault, data, expected);
    }
}
