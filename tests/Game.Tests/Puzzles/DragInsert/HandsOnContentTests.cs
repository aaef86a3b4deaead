/*
 * Feeds deliberately faulty bomb descriptions to the content check and to the bomb builder and
 * compares the reported wording, then plays one bomb whose crate waits for other modules. The Bomb
 * helper wraps the modules and the groups of ids, both given as JSON text, into one loaded
 * configuration. The fault tables go through ContentFaults or BombBuilder without any play, while
 * the opening test taps real modules on a bench and lets simulated time pass.
 */
using AnimationBy;
using Game.Content.Bombs;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.DragInsert;

/// <summary>The content suite turns away plug, board, assembly and crate content that would stall a kind; a crate opens with its group.</summary>
public class HandsOnContentTests
{
    /// <summary>
    /// Each row holds a label, the JSON of one faulty module and a fragment of the message it must
    /// cause. In the row with code "11" each digit is a plug's starting slot, so both plugs claim
    /// slot 1.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "plugs without plugs", Entry("c", "FixedPlugs", parameters: """{ "count": 0 }"""), "the module has no plugs" },
        { "a board without cables", Entry("c", "MatchCables", parameters: """{ "count": 0 }"""), "module 'c' has no cables" },
        { "two plugs starting in one slot", Entry("c", "MatchCables", parameters: """{ "count": 2, "code": "11" }"""), "does not start in a slot of its own" },
        { "a stool whose legs all stay", Entry("c", "Assembly", parameters: """{ "count": 0 }"""), "module 'c' has no part that comes off" },
        { "a stool set far to the side", Entry("c", "Assembly", x: 1.1f, parameters: """{ "count": 2 }"""), "hangs off the screen at the assembly's view" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_checks_turn_away(string fault, string module, string expected)
    {
        // The wire 'w' is a sound first group, so the expected fragment has to come from 'c',
        // which forms the second group.
        ContentFaults.AssertTurnedAway(fault, Bomb(List(module, Entry("w", "Wire", -1.1f, 0.6f)), """[["w"], ["c"]]"""), expected);
    }

    [Theory]
    [InlineData("""{ "provider": "" }""", "a crate needs the modules that open it")]
    [InlineData("""{ "provider": "w,nobody" }""", "no module has the id 'nobody'")]
    public void A_crate_that_names_no_openers_or_an_unknown_one_is_a_fault_of_the_file(string parameters, string expected)
    {
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        var data = Bomb(List(Entry("w", "Wire", -1.1f, 0.6f), Entry("k", "Crate", parameters: parameters)), """[["w", "k"]]""");

        // Unlike the content check, which collects problems, the build stops with an exception, so
        // both bad provider values must surface here.
        var e = Assert.Throws<ConfigLoadException>(() => BombBuilder.Build(data, "faulty.json"));
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_crate_opens_once_every_module_of_its_group_is_done_and_then_counts_as_done()
    {
        using var bench = new ModuleBench(List(Entry("w", "Wire", -1.1f, 0.6f), Entry("b", "Button", 1.1f, 0.6f), Entry("k", "Crate", parameters: """{ "provider": "w,b" }"""), Keeper));
        var crate = bench.Module<AnimationByTriggers>("k");
        bench.Tap(bench.Module<LevelPlay.ModuleClass>("w"));
        // A full second passes before the check, so a crate that wrongly opened after one of its
        // two openers would have time to show it.
        bench.Host.RunFor(1.0);
        Assert.False(crate.IsCompleted);

        bench.Tap(bench.Module<LevelPlay.ModuleClass>("b"));
        bench.Host.RunFor(1.5);

        Assert.True(crate.IsCompleted);
        // Completion alone is not enough: the door object must also be switched off by the end of
        // the opening.
        Assert.False(crate.Transform.Find("Hinge/Door")!.GameObject.ActiveSelf);
    }

    // A wire on the front opens a crate on the left over a button; a turn to the left may come between.
    [Theory]
    [InlineData("w", """[["w", "k"], ["b"]]""", "crate 'k' opens on the Left face, out of view when 'w' is solved")]
    [InlineData("w,t", """[["w"], ["t", "k"], ["b"]]""", null)]
    [InlineData("t,w", """[["t", "k"], ["w"], ["b"]]""", "crate 'k' opens on the Left face, out of view when 'w' is solved")]
    public void A_crate_must_open_on_a_face_the_player_sees_when_its_group_is_done(string openers, string sequences, string? expected)
    {
        // With two dollar signs only the doubled braces insert a value, so the JSON keeps its
        // single braces as they are.
        var modules = $$"""
            [{ "id": "w", "kind": "Wire", "face": "Front", "place": [-0.9, 0.4] },
             { "id": "t", "kind": "Rotation", "face": "Left" },
             { "id": "k", "kind": "Crate", "face": "Left", "parameters": { "provider": "{{openers}}" } },
             { "id": "b", "kind": "Button", "face": "Left" }]
            """;

        // Only problems that mention a crate are kept, so other complaints about this small layout
        // cannot upset the case that expects none. In that case the turn 't' is the last opener,
        // so the Left face is already in view when the crate opens.
        var crateProblems = ContentCheck.Problems(Bomb(modules, sequences)).FindAll(static p => p.Contains("crate '", StringComparison.Ordinal));

        if (expected is null) Assert.Empty(crateProblems);
        else Assert.Contains(crateProblems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Both arguments are pasted in as raw JSON; sequences is a list of groups, each a list of
    /// module ids that must match those in modules.
    /// </summary>
    private static BombData Bomb(string modules, string sequences) =>
        ConfigAssetLoader.LoadFromText<BombData>($$"""{ "Name": "faulty", "body": { "shape": "Case" }, "modules": {{modules}}, "sequences": {{sequences}} }""", "faulty.json");
}
