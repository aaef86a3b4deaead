/*
 * Checks the hourglass module on a small test bomb: when it completes, which balls it counts, what
 * the balls collide with, and whether they stay in the box. Bench builds the bomb and sets up the
 * module's layers before a test touches the balls. Tests about counting make the bodies kinematic
 * and place balls in the finish through IntoFinish, so physics only reports overlaps; the maze and
 * container tests let the balls move freely while the bomb turns.
 */
using System.Numerics;
using Game.Content.Bombs;
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class HourglassTests
{
    private const float Width = 1.0f;
    private const float Depth = 0.13f;
    private const float Back = 0.07f;

    /// <summary>
    /// The parameters are spliced into JSON text, so gaps and plan have to be valid JSON arrays.
    /// The alter action changes the template, before the module under test is made from it.
    /// </summary>
    private static ModuleBench Bench(int balls, string gaps = "[1, -1]", string plan = """["up-right", "up-left", "up-right"]""", Action<GameObject>? alter = null)
    {
        var bench = new ModuleBench(List(Entry("h", "Hourglass", parameters: $$"""{ "count": {{balls}}, "gaps": {{gaps}}, "plan": {{plan}}, "holdSeconds": 2.5 }""", sounds: """{ "use": "tick", "complete": "chime" }"""), Keeper), alterTemplate: alter);
        bench.Module<HourGlassScript>("h").SetupModuleLayers();
        return bench;
    }

    /// <summary>
    /// Takes the children of the balls' parent in order when called, so an object a test adds there
    /// is included too.
    /// </summary>
    private static Transform[] Balls(HourGlassScript glass)
    {
        var parent = glass.m_BallsParentTransform!;
        var balls = new Transform[parent.ChildCount];
        for (var i = 0; i < balls.Length; i++) balls[i] = parent.GetChild(i);
        return balls;
    }

    private static float Height(HourGlassScript glass) => Game.Content.Bombs.TurnAlign.HourglassTemplate.HeightFor(glass.GetComponent<HourglassPlan>() is { } ? ShelvesOf(glass) : 0);

    /// <summary>
    /// Counts Shelf0, Shelf1 and so on up to the first name not found, so the shelves must be
    /// numbered without a break. Height turns this count into the box height the container test
    /// needs.
    /// </summary>
    private static int ShelvesOf(HourGlassScript glass)
    {
        var n = 0;
        while (glass.Transform.Find($"Box/Shelf{n}") is not null) n++;
        return n;
    }

    // Puts a ball in the finish area, still, for the next physics step to report.
    private static void IntoFinish(ModuleBench bench, HourGlassScript glass, Transform ball)
    {
        ball.Position = glass.m_FinishTriggerEventsWithoutStay!.Transform.Position;
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        bench.Host.Step();
    }

    /// <summary>
    /// The share is rounded up: 80 percent of 7 is 5.6, so 6 balls are needed, and of 3 it is 2.4,
    /// so all 3 are.
    /// </summary>
    [Theory]
    [InlineData(10, 8)]
    [InlineData(7, 6)]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    public void The_module_completes_when_eighty_percent_of_the_balls_have_reached_the_finish(int balls, int completesAt)
    {
        using var bench = Bench(balls);
        var glass = bench.Module<HourGlassScript>("h");
        // Kinematic balls stay where they are put, so none rolls into the finish by itself and
        // upsets the count.
        foreach (var body in glass.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;

        // Stays -1 if the module never completes, which fails the comparison below instead of
        // passing by chance.
        var completedAt = -1;
        var all = Balls(glass);
        for (var i = 0; i < balls && completedAt < 0; i++)
        {
            IntoFinish(bench, glass, all[i]);
            if (glass.IsCompleted) completedAt = i + 1;
        }

        Assert.Equal(completesAt, completedAt);
        Assert.Equal((false, true), (glass.normalVersionMesh!.ActiveSelf, glass.cutVersionMesh!.ActiveSelf));
        Assert.Contains(bench.Log.Messages(LogLevel.Warning), static m => m.StartsWith("CompletedModule(); Time = ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_ball_that_leaves_the_finish_and_comes_back_counts_once_and_a_tap_does_nothing()
    {
        // With four balls all four are needed, so a ball wrongly counted three times would still
        // leave the module open; the FinishedCount of 1 is what catches a recount.
        using var bench = Bench(4);
        var glass = bench.Module<HourGlassScript>("h");
        foreach (var body in glass.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
        var ball = Balls(glass)[0];
        var home = ball.Position;

        for (var i = 0; i < 3; i++)
        {
            IntoFinish(bench, glass, ball);
            ball.Position = home;
            bench.Host.Step();
        }

        // The bench names "tick" as the use sound, so zero plays shows that the tap was not taken
        // as a use.
        bench.Tap(glass.normalVersionMesh!);
        Assert.Equal((1, false, 0), (glass.FinishedCount, glass.IsCompleted, bench.Plays("tick")));
    }

    [Fact]
    public void No_ball_leaves_its_container_however_fast_the_bomb_turns()
    {
        using var bench = Bench(6, gaps: "[1, -1, 1]");
        var glass = bench.Module<HourGlassScript>("h");
        var bomb = bench.Bomb.Transform;
        var axis = Vector3.Normalize(new Vector3(0.3f, 1f, 0.6f));
        var h = Height(glass);

        // The turn reverses every 40 frames, which is 720 degrees or two full turns each way, so
        // the balls are thrown against the walls in both directions.
        for (var frame = 0; frame < 240; frame++)
        {
            // Up to three turns a second, back and forth.
            bomb.Rotation = Rotations.AngleAxis(18f * (frame % 80 < 40 ? 1f : -1f), axis) * bomb.Rotation;
            bench.Host.Step();
            // Checked after each frame, because a ball that slips through a wall and drops back in
            // would pass a check made only at the end.
            foreach (var ball in Balls(glass)) Assert.True(TiltMoves.Inside(glass, ball, Width, h, Back, Depth), $"{ball.Name} left the box at frame {frame}");
        }
    }

    [Fact]
    public void The_balls_meet_only_balls_and_the_container()
    {
        using var bench = Bench(2);
        var ball = Utils.Layers.HOURGLASS_BALL_INDEX;

        // True from GetIgnoreLayerCollision means the two layers pass through each other, so the
        // False lines are the pairs that do collide.
        Assert.False(Physics.GetIgnoreLayerCollision(ball, ball));
        Assert.False(Physics.GetIgnoreLayerCollision(ball, Utils.Layers.HOURGLASS_INDEX));
        Assert.True(Physics.GetIgnoreLayerCollision(ball, Utils.Layers.BOMB_INDEX));
        Assert.True(Physics.GetIgnoreLayerCollision(ball, Utils.Layers.DEFAULT_INDEX));
        Assert.Equal(Utils.Layers.HOURGLASS_BALL_INDEX, Balls(bench.Module<HourGlassScript>("h"))[0].GameObject.Layer);
    }

    [Theory]
    [InlineData(3, "[1, -1]", """["up-right", "up-left", "up-right"]""")]
    [InlineData(5, "[-1, 1, -1]", """["up-left", "up-right", "up-left", "up-right"]""")]
    // Six balls do not all pass a gap in one go: the last two steps let a ball left a chamber behind catch up.
    [InlineData(6, "[1, -1, 1, -1]", """["up-right", "up-left", "up-right", "up-left", "up-right", "up-left"]""")]
    public void A_maze_s_plan_rolls_its_balls_into_the_finish_in_a_headless_physics_run(int balls, string gaps, string plan)
    {
        using var bench = Bench(balls, gaps, plan);
        var glass = bench.Module<HourGlassScript>("h");
        var built = glass.GetComponent<HourglassPlan>()!;
        // Each step is turned to in 30 frames and then held for the plan's 2.5 seconds. Completion
        // needs 80 percent rounded up, so the run with six balls passes with five home.
        TiltMoves.Roll(bench.Host, glass, bench.Bomb.Transform, built.steps, 30, built.holdSeconds);

        // On failure the message gives each ball's place in the glass's own space, which shows the
        // chamber it stuck in whatever way the bomb is turned.
        Assert.True(glass.IsCompleted, $"{glass.FinishedCount} of {glass.BallsCount} balls finished: " + string.Join(" ", Balls(glass).Select(b => glass.Transform.InverseTransformPoint(b.Position).ToString("0.00", null))));
    }

    [Fact]
    public void A_ball_without_a_collider_is_named_at_run_time()
    {
        // The pebble joins the template's balls before the bench builds the module, so it is
        // counted along with the three real ones: hence 4 below, even though it has no collider.
        using var bench = Bench(3, alter: t => _ = new GameObject("Pebble", t.Transform.Find($"{BombBuilder.ModulesRootName}/h/Box/Balls")!));

        Assert.Contains(bench.Errors, static e => e.Contains("/Modules/h'", StringComparison.Ordinal) && e.Contains("'Pebble' has no collider", StringComparison.Ordinal));
        Assert.Equal(4, bench.Module<HourGlassScript>("h").BallsCount);
    }

    [Fact]
    public void What_the_finish_met_before_the_start_does_not_count_but_balls_lying_in_it_at_the_start_do()
    {
        // The bomb is left unstarted so the test can arrange overlaps first and call
        // StartSolveBomb itself.
        using var bench = new ModuleBench(List(Entry("h", "Hourglass", parameters: """{ "count": 4, "gaps": [1] }"""), Keeper), start: false);
        var glass = bench.Module<HourGlassScript>("h");
        var bomb = bench.Bomb.Transform;
        // Scaling in from nothing, every collider of the box overlaps the finish for a while.
        bomb.LocalScale = new Vector3(0.001f);
        bench.Host.RunFrames(3);
        bomb.LocalScale = Vector3.One;
        foreach (var body in glass.GetComponentsInChildren<Rigidbody>()) body.IsKinematic = true;
        var balls = Balls(glass);
        // The three balls lie 0.1 apart, at -0.1, 0 and 0.1 about the finish's middle. The frames
        // that follow let physics report them before the start, so their count must come from
        // where they lie when the bomb starts.
        for (var i = 0; i < 3; i++) balls[i].Position = glass.m_FinishTriggerEventsWithoutStay!.Transform.Position + new Vector3(0.1f * (i - 1), 0f, 0f);
        bench.Host.RunFrames(3);

        bench.Bomb.StartSolveBomb();
        bench.Host.Step();
        Assert.Equal((3, false), (glass.FinishedCount, glass.IsCompleted));

        // Three of four is short of the 3.2 that 80 percent asks for, so the fourth ball has to
        // complete the module.
        IntoFinish(bench, glass, balls[3]);
        Assert.True(glass.IsCompleted);
    }
}
