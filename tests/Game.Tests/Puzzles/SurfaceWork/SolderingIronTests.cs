/*
 * Drives a soldering iron module on a bench through its stages: a show that ignores presses, a
 * glide of the tip to the seam's start, and a walk along the seam that ends in completion. Glide
 * and walk advance while a press is held and keep their place when it is let go. Most tests
 * therefore wait for the show to end, hold for a chosen time and compare StartProgress or the
 * walker's Progress with the share of time spent. One theory goes another way and runs the content
 * check over bomb data.
 */
using System.Numerics;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class SolderingIronTests
{
    /// <summary>
    /// The parameters are JSON, so the flag is written in lower case, where C# would print True,
    /// and the walk time is formatted invariantly to keep a decimal point under any culture. In the
    /// $$ string, doubled braces are the holes and single ones belong to the JSON.
    /// </summary>
    private static ModuleBench Bench(bool clickArea = true, string? sequences = null, float walk = 10f) =>
        new(List(Entry("s", "SolderingIron", parameters: FormattableString.Invariant($$"""{ "clickArea": {{(clickArea ? "true" : "false")}}, "walkSeconds": {{walk}} }"""), sounds: """{ "complete": "chime" }"""), Keeper), sequences);

    /// <summary>
    /// Tests that need their presses to count start here, because the iron takes none before its
    /// show is over. The wait gives up after 3 seconds.
    /// </summary>
    private static SolderingIron Listening(ModuleBench bench)
    {
        var iron = bench.Module<SolderingIron>("s");
        bench.Host.RunUntil(() => iron.IsListening, 3, "the iron's show");
        return iron;
    }

    private static Vector2 OnBoard(ModuleBench bench, SolderingIron iron) => bench.ScreenPoint(iron.m_interactObjects[0]);

    [Fact]
    public void Held_without_a_break_the_tip_glides_half_a_second_then_walks_ten_and_the_progress_runs_only_during_the_walk()
    {
        using var bench = Bench();
        var iron = Listening(bench);
        var progress = new List<float>();
        iron.OnProgressChangeEvent += progress.Add;
        var completedAt = -1.0;
        iron.OnCompleted += _ => completedAt = bench.Engine.Time.GameTime;

        bench.Input.Press(0, OnBoard(bench, iron));
        var pressedAt = bench.Engine.Time.GameTime;
        // Just short of the half-second glide, so the tip is out and the bomb locked, yet the iron
        // is not ready and no progress has been reported.
        bench.Host.RunFor(0.45);
        Assert.Equal((false, 0), (iron.IsReady, progress.Count));
        Assert.True(iron.m_walker!.GameObject.ActiveSelf);
        Assert.True(iron.IsLockRotation);
        bench.Host.RunFor(10.2);

        Assert.True(iron.IsCompleted);
        // Half a second of glide plus ten of walk is 10.5 s, with 0.05 s either way for whole
        // frames. The hold lasts 10.65 s in all, enough to pass it.
        Assert.InRange(completedAt - pressedAt, 10.45, 10.55);
        Assert.Equal(1f, progress[^1]);
        // More than 500 reports in a ten-second walk means progress is announced along the way,
        // over 50 times a second, and not just at a few marks.
        Assert.True(progress.Count > 500);
        Assert.False(iron.m_walker.GameObject.ActiveSelf);
        Assert.False(iron.IsLockRotation);
        Assert.All(iron.m_beads, static b => Assert.True(b.ActiveSelf));
        Assert.Equal(1, bench.Plays("chime"));
    }

    [Fact]
    public void A_release_pauses_the_glide_and_the_walk_and_the_next_press_goes_on_from_there()
    {
        using var bench = Bench(walk: 2f);
        var iron = Listening(bench);
        var board = OnBoard(bench, iron);

        // 0.25 s of a 0.5 s glide is about 0.5.
        bench.Input.Hold(board, 0.25);
        var glide = iron.StartProgress;
        Assert.InRange(glide, 0.4f, 0.6f);
        bench.Host.RunFor(1.0);
        Assert.Equal(glide, iron.StartProgress);

        // The first 0.25 s finishes the glide and the other 0.75 s goes into the 2 s walk: 0.75 /
        // 2 = 0.375. Had the glide started over, the walk would be at 0.25, below the range.
        bench.Input.Hold(board, 1.0);
        Assert.True(iron.IsReady);
        var walked = iron.m_walker!.Progress;
        Assert.InRange(walked, 0.3f, 0.45f);
        bench.Host.RunFor(1.0);
        Assert.Equal(walked, iron.m_walker.Progress);
        // The bomb stays locked during a pause, although no finger holds the iron.
        Assert.True(iron.IsLockRotation);

        // 1.25 s of walking is left, so 1.5 s is enough if nothing was lost in the pause.
        bench.Input.Hold(board, 1.5);
        Assert.True(iron.IsCompleted);
    }

    [Fact]
    public void Presses_during_the_show_do_nothing_and_with_a_click_area_only_presses_on_the_board_count()
    {
        using var bench = Bench(walk: 1f);
        var iron = bench.Module<SolderingIron>("s");
        Assert.True(iron.IsShowing);
        // The press goes down during the show and is held for 1.5 s, and none of that time counts.
        bench.Input.Press(0, OnBoard(bench, iron));
        bench.Host.RunFor(1.5);
        Assert.Equal((false, 0f), (iron.IsInteractable, iron.StartProgress));
        bench.Release();

        bench.Input.Hold(new Vector2(20f, 20f), 0.5);
        Assert.Equal(0f, iron.StartProgress);
        // Needs 0.5 s of glide and 1 s of walk, so 2 s is enough from a start at 0.
        bench.Input.Hold(OnBoard(bench, iron), 2.0);
        Assert.True(iron.IsCompleted);
    }

    [Fact]
    public void Without_a_click_area_any_press_holds_the_iron_and_a_second_finger_takes_over()
    {
        using var bench = Bench(clickArea: false, walk: 1f);
        var iron = Listening(bench);

        bench.Input.Press(0, new Vector2(20f, 20f));
        bench.Host.RunFor(0.2);
        bench.Input.Press(1, new Vector2(500f, 900f));
        bench.Host.RunFor(0.2);
        // The first finger leaves while the second is down. The hold must pass over without a gap,
        // and the time already gained, about 0.4 s of the 1.5 s needed, is kept.
        bench.Release(0);
        Assert.True(iron.IsInteractable);
        bench.Host.RunFor(1.5);
        Assert.True(iron.IsCompleted);
    }

    [Fact]
    public void An_iron_deactivated_during_its_show_never_listens_afterwards()
    {
        using var bench = Bench();
        var iron = bench.Module<SolderingIron>("s");
        Assert.True(iron.IsShowing);

        // Deactivating has to cancel the rest of the show. If the show ran on, the iron would be
        // listening after the next second and the hold would move StartProgress.
        iron.DeactivateModule();
        bench.Host.RunFor(1.0);
        bench.Input.Hold(OnBoard(bench, iron), 1.0);

        Assert.Equal((false, false, 0f), (iron.IsShowing, iron.IsListening, iron.StartProgress));
    }

    /// <summary>
    /// Rejection needs both conditions: no click area, and another module that takes presses in the
    /// same sequence. Separate sequences or a click area each clear it. Other problems the check
    /// may report are left out by matching the message text.
    /// </summary>
    [Theory]
    [InlineData(false, """[["s", "keeper"]]""", true)]
    [InlineData(false, """[["s"], ["keeper"]]""", false)]
    [InlineData(true, """[["s", "keeper"]]""", false)]
    public void An_iron_that_takes_any_press_may_not_share_its_sequence_with_another_input_module(bool clickArea, string sequences, bool rejected)
    {
        using var bench = Bench(clickArea, sequences);

        var problems = ContentCheck.Problems(bench.Data);

        Assert.Equal(rejected, problems.Any(static p => p.Contains("takes any press", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_tip_glides_in_from_its_rest_beside_the_board_even_when_the_bomb_turned_after_the_start()
    {
        using var bench = Bench();
        var iron = Listening(bench);
        var tip = iron.m_walker!.Transform;
        var rest = tip.LocalPosition;
        // Both ends of the glide are kept in the space of the tip's parent, so they stay valid
        // when the bomb turns. World positions taken here would be 60 degrees out afterwards.
        var seamStart = tip.Parent!.InverseTransformPoint(iron.m_walker.GetPosition());
        bench.Bomb.Transform.Rotation = Rotations.Euler(0f, 60f, 0f) * bench.Bomb.Transform.Rotation;
        bench.Host.Step();

        // The board's screen point is worked out anew, since the turn has moved it.
        bench.Input.Press(0, OnBoard(bench, iron));
        bench.Host.RunFor(0.25);
        // The glide is a straight line, so StartProgress alone gives the expected place; about
        // halfway after 0.25 s.
        var along = Vector3.Lerp(rest, seamStart, iron.StartProgress);

        Assert.InRange(iron.StartProgress, 0.3f, 0.7f);
        Assert.True(Vector3.Distance(along, tip.LocalPosition) < 1e-3f, $"the tip is at {tip.LocalPosition}, not on its way at {along}");
    }
}
