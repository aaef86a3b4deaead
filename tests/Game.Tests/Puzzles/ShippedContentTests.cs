/*
 * Runs the content checks over the shipped bombs and over bombs made faulty on purpose, so that
 * both a missed fault and a false alarm show up. Faulty bombs are written as short JSON module
 * lists, which Bomb wraps into a full bomb named "faulty"; the expected messages therefore carry
 * that name. Other tests compare the level list with the bombs, build templates to read their
 * gifts, and cast a ray at the case's handle.
 */
using System.Numerics;
using Game.Content.Bombs;
using LevelPlay;

namespace Game.Tests.Puzzles;

/// <summary>The content suite over every shipped bomb, and proof that it turns away the faults it is for.</summary>
public class ShippedContentTests
{
    /// <summary>
    /// One case per bomb, so a failure names the bomb by its key.
    /// </summary>
    public static TheoryData<string> ShippedBombs => new(BombContent.Bombs.Keys);

    [Theory]
    [MemberData(nameof(ShippedBombs))]
    public void A_shipped_bomb_passes_every_content_check(string bomb)
    {
        Assert.Empty(ContentCheck.Problems(BombContent.Bombs[bomb]));
    }

    [Fact]
    public void Every_shipped_bomb_names_a_goal_of_one_of_its_own_tasks()
    {
        foreach (var (name, data) in BombContent.Bombs)
        {
            // "Goal/Wire" gives "Wire", which must equal the kind of a module that is not listed
            // among the bad ones. A goal without the prefix gives null and fails before the
            // modules are searched.
            var task = data.goalText.StartsWith("Goal/", StringComparison.Ordinal) ? data.goalText["Goal/".Length..] : null;
            Assert.True(task is not null && data.modules.Exists(m => m.kind.ToString() == task && !data.badModules.Contains(m.id)),
                $"{name}: the goal '{data.goalText}' is not one of its tasks");
        }
    }

    [Fact]
    public void The_level_list_names_every_shipped_bomb_once_and_only_shipped_bombs()
    {
        var list = BombContent.CreateLevelList();
        var addresses = list.bombs.Select(static b => b.AssetGuid).ToList();
        Assert.Equal(BombContent.Bombs.Count, addresses.Count);
        // Both sides are sorted and compared in full, so a missing, foreign or repeated address
        // fails, while the order of the levels does not matter.
        Assert.Equal(BombContent.Bombs.Keys.Select(BombContent.AddressOf).Order(StringComparer.Ordinal), addresses.Order(StringComparer.Ordinal));
        // Distinct names must be as many as the bombs, so no two levels may share a name.
        Assert.Equal(addresses.Count, list.bombInfos.Select(static i => i.Name).Distinct().Count());
    }

    /// <summary>
    /// Each row holds a label, the module list, the sequences or null, and a piece of the expected
    /// message. Null puts the modules into one sequence; the rows that need a cover to outlast the
    /// part under it name two, such as [["b"], ["l"]], where the lid comes off only after the
    /// button is due.
    /// </summary>
    public static TheoryData<string, string, string?, string> Faults => new()
    {
        { "a button with no part states", ModuleBench.List(ModuleBench.Entry("b", "Button", parameters: """{ "count": 0 }""")), null, "the button has no part states" },
        { "an empty battery list", ModuleBench.List(ModuleBench.Entry("b", "Batteries", parameters: """{ "count": 0 }""")), null, "there are no batteries" },
        { "a panel without screws", ModuleBench.List(ModuleBench.Entry("p", "BlockingPanel", parameters: """{ "count": 0 }""")), null, "there are no screws" },
        { "a wire behind a panel of a later sequence", ModuleBench.List(ModuleBench.Entry("w", "Wire"), ModuleBench.Entry("p", "BlockingPanel", parameters: """{ "count": 4, "size": [1.4, 1.3] }""")), """[["w"], ["p"]]""", "module 'w' part 'w' is covered by" },
        { "a sound that does not exist", ModuleBench.List(ModuleBench.Entry("w", "Wire", sounds: """{ "use": "no_such_sound" }""")), null, "'no_such_sound', which does not exist" },
        { "a part off the screen", ModuleBench.List(ModuleBench.Entry("w", "Wire", x: 30f)), null, "module 'w' part 'w' is off the screen" },
        { "a button under the case's handle", Top("b", "Button", 0.45f), null, "module 'b' part 'b' is hidden behind 'faulty(Clone)/Model/Trim', which has no collider" },
        { "a button under a lid of a later sequence", ModuleBench.List(ModuleBench.Entry("b", "Button"), ModuleBench.Entry("l", "Lid")), """[["b"], ["l"]]""", "module 'b' part 'b' is hidden behind 'faulty(Clone)/Model/Modules/l/Hinge/Sheet'" },
        { "an hourglass maze that rolls home only by luck", ModuleBench.List(ModuleBench.Entry("h", "Hourglass", parameters: """{ "count": 6, "gaps": [-1, 1, -1, 1], "plan": ["up-left", "up-right", "up-left", "up-right", "up-left"], "holdSeconds": 2.5 }""")), null, "hourglass 'h' rolls its balls home along its plan in only" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_content_checks_turn_away(string fault, string modules, string? sequences, string expected)
    {
        ContentFaults.AssertTurnedAway(fault, Bomb(modules, sequences), expected);
    }

    /// <summary>
    /// These are the near misses of two faults above: the button on the other half of the top face,
    /// and the lid in the same sequence as the button. They keep the checks from turning away
    /// layouts that can be played.
    /// </summary>
    [Theory]
    [InlineData("a button on the top face's front half", 0f, -0.45f)]
    [InlineData("a button under a lid of its own sequence", 0f, 0f)]
    public void The_content_checks_let_pass(string layout, float x, float v)
    {
        // A v of 0 picks the layout with the lid; another value is the button's place on the top
        // face.
        var modules = v == 0f ? ModuleBench.List(ModuleBench.Entry("b", "Button", x), ModuleBench.Entry("l", "Lid", x)) : Top("b", "Button", v);
        var data = Bomb(modules, v == 0f ? """[["l", "b"]]""" : null);
        Assert.True(ContentCheck.Problems(data) is [], $"{layout}: got [{string.Join("; ", ContentCheck.Problems(data))}]");
    }

    [Fact]
    public void The_case_handle_has_no_collider_so_a_press_on_it_reaches_the_body_behind()
    {
        // Turning the bomb does not look at what is under the finger; a tap on the handle goes to what lies behind it.
        using var bench = new ModuleBench(Bomb(Top("b", "Button", -0.45f), null), start: true);
        bench.Bomb.Transform.Rotation = Rotations.Euler(BombFaces.TurnToCamera(BombFace.Top));
        var trim = bench.Bomb.Transform.Find("Model/Trim")!.GameObject;
        Assert.Null(trim.GetComponent<Collider>());
        // A point on the handle in the trim's own space: 0.2 above the top of the body and 0.45
        // along Z. The matrix carries it into the turned bomb's world position.
        var handle = Vector3.Transform(new Vector3(0f, BombBuilder.BodySize(bench.Data.body).Y * 0.5f + 0.2f, 0.45f), trim.Transform.LocalToWorldMatrix);
        var point = bench.Camera.WorldToScreenPoint(handle);
        Assert.True(Physics.Raycast(bench.Camera.ScreenPointToRay(new Vector2(point.X, point.Y)), out var hit, float.PositiveInfinity, Physics.DefaultRaycastLayers));
        // The ray goes through the visible handle and stops at the body, as the handle has no
        // collider to take it.
        Assert.Equal("Body", hit.BodyObject?.Name);
    }

    [Fact]
    public void A_gift_or_goal_that_does_not_exist_is_named_and_the_bomb_is_built_without_the_gift()
    {
        var data = Bomb(ModuleBench.List(ModuleBench.Entry("w", "Wire")), null);
        // Set after loading, so the faults reach both the content check and the builder through
        // the same data.
        data.gift = "diamonds_9000";
        data.goalText = "Goal/NoSuchTask";
        var problems = ContentCheck.Problems(data);
        Assert.Contains("faulty: the gift 'diamonds_9000' does not exist", problems);
        Assert.Contains("faulty: the goal 'Goal/NoSuchTask' has no text", problems);
        // Capturing starts before the build, because the error to be found is logged while the
        // bomb is built.
        using var log = global::Engine.Log.Capture();
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        // The builder does not throw on an unknown gift; it leaves LevelGift null and logs an
        // error with the gift's name.
        Assert.Null(BombBuilder.Build(data, "faulty.json").GetComponent<BombInfo>()!.LevelGift);
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains("'diamonds_9000'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("bomb_04", 50)]
    [InlineData("bomb_08", 100)]
    [InlineData("bomb_12", 150)]
    public void The_bombs_that_close_a_stretch_carry_a_purse_of_coins(string bomb, double coins)
    {
        using var host = new HeadlessHost();
        host.Engine.MakeCurrent();
        // IsType accepts this exact type only, so a gift of another kind fails here before its
        // value is read.
        var gift = Assert.IsType<CoinsGiftConfig>(BombContent.BuildTemplate(bomb).GetComponent<BombInfo>()!.LevelGift);
        Assert.Equal(coins, gift.m_value);
    }

    [Fact]
    public void A_module_in_no_list_or_in_two_and_an_empty_sequence_are_each_named()
    {
        // Module b stands in both sequences and c in neither, which gives the counts 2 and 0 in
        // the messages.
        var data = Bomb(ModuleBench.List(ModuleBench.Entry("a", "Wire", x: -0.6f), ModuleBench.Entry("b", "Wire", x: 0.6f), ModuleBench.Entry("c", "Button", y: 0.7f)), """[["a", "b"], ["b"]]""");
        var problems = ContentCheck.Problems(data);
        Assert.Contains(problems, p => p.Contains("module 'b' is in 2 lists", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.Contains("module 'c' is in 0 lists", StringComparison.Ordinal));

        // Sequences are numbered from 0 in the messages, so the third one, added here, is reported
        // as sequence 2.
        data.sequences.Add([]);
        Assert.Contains(ContentCheck.Problems(data), p => p.Contains("sequence 2 is empty", StringComparison.Ordinal));
    }

    /// <summary>
    /// Formatted with the invariant culture: a culture with a decimal comma would write 0,45 and
    /// break the JSON array.
    /// </summary>
    private static string Top(string id, string kind, float v) =>
        FormattableString.Invariant($$"""[{ "id": "{{id}}", "kind": "{{kind}}", "face": "Top", "place": [0, {{v}}] }]""");

    /// <summary>
    /// Null sequences become an empty list, which is then filled with one sequence of all the
    /// modules in their listed order. A test of an empty sequence must therefore add it afterwards
    /// or pass it inside a list, as "[]" alone is filled too.
    /// </summary>
    private static BombData Bomb(string modules, string? sequences)
    {
        var data = ConfigAssetLoader.LoadFromText<BombData>(
            $$"""{ "Name": "faulty", "body": { "shape": "Case" }, "modules": {{modules}}, "sequences": {{sequences ?? "[]"}} }""", "faulty.json");
        if (data.sequences.Count == 0) data.sequences.Add(data.modules.ConvertAll(static m => m.id));
        return data;
    }
}
