using Game.Content.Bombs;

namespace Game.Tests.Puzzles;

/// <summary>Broken bomb files for the content suite's tables of faults, and the check that it names the fault.</summary>
internal static class ContentFaults
{
    /// <summary>A bomb of one <paramref name="module"/> (whose id is <paramref name="id"/>) on a case of <paramref name="size"/>, its only sequence.</summary>
    public static BombData OneModule(string module, string id, string size) => ConfigAssetLoader.LoadFromText<BombData>(
        $$"""{ "Name": "faulty", "body": { "shape": "Case", "size": {{size}} }, "modules": [{{module}}], "sequences": [["{{id}}"]] }""", "faulty.json");

    /// <summary>Asserts that one of the content suite's problems with <paramref name="data"/> holds <paramref name="expected"/>.</summary>
    public static void AssertTurnedAway(string fault, BombData data, string expected)
    {
        var problems = ContentCheck.Problems(data);
        Assert.True(problems.Exists(p => p.Contains(expected, StringComparison.Ordinal)), $"{fault}: got [{string.Join("; ", problems)}]");
    }
}
