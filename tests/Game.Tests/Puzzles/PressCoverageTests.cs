using System.Numerics;
using Game.Content.Bombs;

namespace Game.Tests.Puzzles;

/// <summary>A press on what the player sees of a part takes the part, in the poses the part is worked in.</summary>
public class PressCoverageTests
{
    [Fact]
    public void A_wire_whose_box_takes_in_only_its_middle_is_turned_away()
    {
        var data = ContentFaults.OneModule(ModuleBench.Entry("w", "Wire"), "w", "[2.6, 1.7, 1.7]");
        Assert.DoesNotContain(ContentCheck.Problems(data), static p => p.Contains("a press misses", StringComparison.Ordinal));

        var problems = ContentCheck.Problems(data, template =>
        {
            var box = template.Transform.Find($"{BombBuilder.ModulesRootName}/w")!.GetComponent<BoxCollider>()!;
            box.Size *= new Vector3(0.4f, 1f, 1f);
        });
        Assert.Contains(problems, static p => p.StartsWith("faulty: module 'w' part 'w': a press misses", StringComparison.Ordinal) && p.EndsWith("square on, mostly taken by 'faulty(Clone)/Model/Body'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_film_whose_box_lies_flat_under_its_lifted_tab_is_turned_away_as_the_bomb_comes_in()
    {
        // The shipped film is worked square on, as the bomb comes in, aslant and turned sideways, and takes the presses on it in each.
        var shipped = ContentCheck.PressShares(BombContent.Bombs["bomb_19"]).FindAll(static s => s.Module == "f1");
        Assert.Equal(["square on", "as the bomb comes in", "seen aslant from above", "turned sideways"], shipped.ConvertAll(static s => s.Pose));
        Assert.All(shipped, static s => Assert.True(s.WorstPieceShare < ContentCheck.MostMissedPieceShare, $"{s.Pose}: {s.WorstPiece} misses {s.WorstPieceShare:P0}"));

        // A box as thin as the sheet lying flat leaves the lifted tab to the body's box behind it.
        var problems = ContentCheck.Problems(BombContent.Bombs["bomb_19"], template =>
        {
            var box = template.Transform.Find($"{BombBuilder.ModulesRootName}/f1/Display/Film")!.GetComponent<BoxCollider>()!;
            box.Center = Vector3.Zero;
            box.Size = new Vector3(box.Size.X, box.Size.Y - 0.06f, 0.05f);
        });
        Assert.Contains(problems, static p => p.StartsWith("bomb_19: module 'f1' part 'Film': a press misses", StringComparison.Ordinal)
            && p.Contains("of its 'Tab' seen as the bomb comes in, mostly taken by 'bomb_19(Clone)/Model/Body'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_button_beside_a_switch_whose_box_stands_over_it_is_turned_away_when_the_bomb_is_turned_sideways()
    {
        var modules = ModuleBench.List(ModuleBench.Entry("b", "Button", -0.3f), ModuleBench.Entry("s", "ToggleSwitch", 0.3f, parameters: """{ "label": "go", "color": "green" }"""));
        var data = ConfigAssetLoader.LoadFromText<BombData>($$"""{ "Name": "faulty", "body": { "shape": "Case" }, "modules": {{modules}}, "sequences": [["b", "s"]] }""", "faulty.json");
        var shipped = ContentCheck.PressShares(data);
        Assert.Equal(2, shipped.FindAll(static s => s.Pose == "turned sideways").Count);
        Assert.All(shipped, static s => Assert.True(s.MissedShare <= ContentCheck.MostMissedShare, $"{s.Module} {s.Pose}: misses {s.MissedShare:P0}"));

        // A switch box as wide as its plate and twice as tall as its lever stands over the button seen from the face's middle, and only then.
        var problems = ContentCheck.Problems(data, template =>
            template.Transform.Find($"{BombBuilder.ModulesRootName}/s")!.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f, 0.8f, 0.72f));
        Assert.Equal(["faulty: module 'b' part 'b'"], problems.ConvertAll(static p => p[..p.IndexOf(": a press", StringComparison.Ordinal)]));
        Assert.EndsWith("turned sideways, mostly taken by 'faulty(Clone)/Model/Modules/s'", problems[0], StringComparison.Ordinal);
    }
}
