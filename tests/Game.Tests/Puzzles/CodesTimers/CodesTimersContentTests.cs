using Game.Content.Bombs;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

/// <summary>The content suite turns away code modules a player could not solve.</summary>
public class CodesTimersContentTests
{
    public static TheoryData<string, string, string> Faults => new()
    {
        { "a pad twice in an order", Entry("n", "Numpad", parameters: """{ "count": 6, "code": "1231" }"""), "the pad 'Pad1' is twice in the sequence" },
        { "an order naming a pad the panel lacks", Entry("n", "Numpad", parameters: """{ "count": 4, "code": "15" }"""), "sequence pad 1 is missing" },
        { "a panel of ten pads", Entry("n", "Numpad", parameters: """{ "count": 10, "code": "12" }"""), "10 pads asked for" },
        { "a keypad of ten digit keys", Entry("k", "Keypad", parameters: """{ "count": 10 }"""), "10 digit keys, more than 9" },
        { "a keypad note on the far side of the face it claims", Entry("k", "Keypad", parameters: """{ "count": 4, "clueFace": "Left", "cluePlace": [0, 9] }"""), "module 'k' shows its code where no turn of the bomb reads it" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_suite_turns_away(string fault, string module, string expected)
    {
        var data = ConfigAssetLoader.LoadFromText<BombData>(
            $$"""{ "Name": "faulty", "body": { "shape": "Case", "size": [3.0, 2.2, 1.8] }, "modules": [{{module}}], "sequences": [] }""", "faulty.json");
        data.sequences.Add(data.modules.ConvertAll(static m => m.id));
        var problems = ContentCheck.Problems(data);
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join("; ", problems)}]");
    }
}
