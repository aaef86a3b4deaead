/*
 * Checks the rotary knob panel on a small test bomb: how finger travel becomes whole steps, when a
 * knob counts as set, and how the panel locks, completes and reports bad data. Most tests build a
 * Bench from the knobs' start angles, wait in ZoomedIn because earlier presses are ignored, and go
 * round a knob with Turn. Results are read from CompletedParts and from the number of clicks, one
 * per step. The last two theories check that the finger's angle is read properly on tilted faces
 * and on different sides of the bomb.
 */
using System.Numerics;
using RotarySwitchMech;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles;

public class RotarySwitchTests
{
    /// <summary>
    /// Each entry in angles makes one knob that starts at that angle, so "[0, 0]" is a panel of
    /// two.
    /// </summary>
    private static ModuleBench Bench(string angles) =>
        new(List(Entry("r", "RotarySwitch", parameters: $$"""{ "angles": {{angles}} }""", sounds: """{ "use": "click", "complete": "chime" }"""), Keeper), """[["r", "keeper"]]""");

    private static RotarySwitch ZoomedIn(ModuleBench bench)
    {
        var module = bench.Module<RotarySwitch>("r");
        bench.Host.RunUntil(() => module.CurZoomState == LevelPlay.GameModeModule.ZoomState.ZoomedIn, 5, "the zoom-in");
        return module;
    }

    // Presses on the knob's rim, goes round it by the finger angle given, and lifts.
    private static void Turn(ModuleBench bench, Transform knob, float fingerDegrees, bool release = true, float fromDegrees = 0f)
    {
        // The arc is laid around the knob itself and projected through the camera, so it follows
        // the knob even when its face is tilted. The radius grows with the knob's scale, and
        // fromDegrees says where on the rim the press lands.
        var arc = TurnMoves.ArcAround(bench.Camera, knob, 0.1f * knob.LossyScale.X, fingerDegrees, 12, fromDegrees);
        bench.Input.Press(0, arc[0]);
        bench.Host.Step();
        for (var i = 1; i < arc.Length; i++)
        {
            bench.Input.Move(0, arc[i]);
            bench.Host.Step();
        }

        if (release) bench.Release();
    }

    /// <summary>
    /// Truncation goes toward zero, so -25 gives -20 and -9.9 gives 0; rounding down would give -30
    /// and -10.
    /// </summary>
    [Theory]
    [InlineData(95f, 90f)]
    [InlineData(99.9f, 90f)]
    [InlineData(-5f, 0f)]
    [InlineData(-9.9f, 0f)]
    [InlineData(25f, 20f)]
    [InlineData(-25f, -20f)]
    public void A_finger_turn_applies_whole_steps_toward_zero(float fingerDegrees, float applied)
    {
        Assert.Equal(applied, RotarySwitch.StepAngle(fingerDegrees, 10f), 3);
    }

    /// <summary>
    /// The target is 90, and being 5 off still counts while 10 off does not. From -5, a finger turn
    /// of 95 applies 90 and ends at 85, which is set; from -10 it ends at 80, which is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 95f, true)]
    [InlineData(-5f, 95f, true)]
    [InlineData(5f, 95f, true)]
    [InlineData(-10f, 95f, false)]
    [InlineData(-30f, 125f, true)]
    [InlineData(40f, 55f, true)]
    [InlineData(40f, 45f, false)]
    [InlineData(0f, -95f, false)]
    public void A_knob_turned_by_the_finger_counts_as_set_only_near_its_target(float start, float fingerDegrees, bool set)
    {
        // The second knob is never turned and stays unset, so the panel must remain incomplete
        // even in the rows where the first knob is set.
        using var bench = Bench($"[{start}, 0]");
        var module = ZoomedIn(bench);
        var knob = module.m_rotationObjects[0];

        Turn(bench, knob, fingerDegrees);

        Assert.Equal(set, module.CompletedParts.Contains(knob));
        Assert.False(module.IsCompleted);
        Assert.Null(module.CurrentInteraction);
        // One click per step the knob went through.
        Assert.Equal((int)(MathF.Abs(fingerDegrees) / 10f), bench.Plays("click"));
    }

    [Fact]
    public void An_unset_knob_can_be_grabbed_again_and_a_set_one_cannot()
    {
        using var bench = Bench("[0, 0]");
        var module = ZoomedIn(bench);
        var (first, second) = (module.m_rotationObjects[0], module.m_rotationObjects[1]);

        Turn(bench, first, 95f);
        // Applies 70 of the 75 degrees and leaves the knob unset. The later 25 applies 20 more and
        // reaches 90, so a new grab goes on from where the knob stands, without the 5 degrees left
        // over.
        Turn(bench, second, 75f);
        // Kept once the first knob is set, to show that the -45 turn afterwards does not move it
        // at all.
        var firstSet = first.LocalRotation;
        Turn(bench, first, -45f);
        Turn(bench, second, 25f);

        Assert.Equal(firstSet, first.LocalRotation);
        Assert.True(module.IsCompleted);
        Assert.Equal(1, bench.Plays("chime"));
    }

    [Fact]
    public void The_rotation_lock_of_a_press_holds_after_the_lift_until_the_zoom_out_after_completion()
    {
        using var bench = Bench("[0, 0]");
        var module = ZoomedIn(bench);

        Turn(bench, module.m_rotationObjects[0], 95f);
        // A full second passes with the finger up and one knob still unset, so a lock that ended
        // with the lift, or shortly after it, would be caught here.
        bench.Host.RunFor(1);
        Assert.True(module.IsLockRotation);
        Turn(bench, module.m_rotationObjects[1], 95f);
        Assert.True(module.IsCompleted);
        bench.Host.RunUntil(() => module.CurZoomState == LevelPlay.GameModeModule.ZoomState.ZoomedOut, 5, "the zoom-out");
        Assert.False(module.IsLockRotation);
    }

    [Fact]
    public void A_knob_press_before_the_zoom_in_ends_does_nothing()
    {
        using var bench = Bench("[0, 0]");
        var module = bench.Module<RotarySwitch>("r");
        var knob = module.m_rotationObjects[0];
        var before = knob.LocalRotation;

        // The exact comparison below works because an ignored press must leave the rotation
        // untouched, not merely close to what it was.
        Turn(bench, knob, 95f);

        Assert.Equal((before, 0), (knob.LocalRotation, module.CompletedParts.Count));
    }

    [Fact]
    public void Deactivation_judges_the_held_knob()
    {
        using var bench = Bench("[0, 0]");
        var module = ZoomedIn(bench);
        var knob = module.m_rotationObjects[0];

        // The knob stands at 90 but the finger is never lifted, so the judging must come from
        // DeactivateModule and not from a release.
        Turn(bench, knob, 95f, release: false);
        module.DeactivateModule();

        Assert.Contains(knob, module.CompletedParts);
    }

    /// <summary>
    /// A single knob at 90 is already at its target, and an empty list makes no knobs; both must be
    /// reported by the running module and by ContentCheck from the same data.
    /// </summary>
    [Theory]
    [InlineData("[90]", "starts set")]
    [InlineData("[]", "there are no knobs")]
    public void A_panel_that_cannot_be_worked_is_named_at_run_time_and_by_the_content_suite(string angles, string problem)
    {
        using var bench = Bench(angles);
        Assert.Contains(bench.Errors, e => e.Contains(problem, StringComparison.Ordinal));
        Assert.Contains(ContentCheck.Problems(bench.Data), p => p.Contains(problem, StringComparison.Ordinal));
    }

    [Fact]
    public void A_knob_mounted_so_that_turning_leaves_its_x_angle_alone_is_named()
    {
        using var bench = Bench("[0]");
        var module = bench.Module<RotarySwitch>("r");
        var knob = module.m_rotationObjects[0];
        // The mounting is changed after the bench is built, so KnobProblem is asked directly
        // instead of looking in the bench's errors.
        knob.LocalRotation = Rotations.Euler(0f, 0f, 0f);

        Assert.Equal("cannot reach its target by turning", module.KnobProblem(knob));
    }

    // The face stands off square to the camera, tilted about the camera's right (over) or up (aside); the
    // finger follows the knob's marks as they show on the screen.
    [Theory]
    [InlineData(20f, 0f, 0f, 95f, true)]
    [InlineData(20f, 0f, 45f, 95f, true)]
    [InlineData(-30f, 0f, 90f, 95f, true)]
    [InlineData(-30f, 0f, 135f, 95f, true)]
    [InlineData(0f, 25f, 45f, 95f, true)]
    [InlineData(0f, -30f, 300f, 99f, true)]
    [InlineData(20f, 20f, 225f, 95f, true)]
    [InlineData(0f, -30f, 45f, -95f, false)]
    [InlineData(30f, 0f, 45f, 75f, false)]
    public void A_knob_on_a_tilted_face_is_set_by_following_its_marks_round(float over, float aside, float fromDegrees, float fingerDegrees, bool set)
    {
        using var bench = Bench("[0, 0]");
        var module = ZoomedIn(bench);
        var knob = module.m_rotationObjects[0];
        var panel = module.Panel;
        var view = bench.Camera.Transform;
        // This rotation would turn the knob's face squarely to the camera. It is applied to the
        // panel before the tilt, so the angles in each row are measured from a square view,
        // whatever pose the zoom left.
        var square = Rotations.FromToRotation(Vector3.Normalize(knob.Up), -view.Forward);
        var tilt = Rotations.AngleAxis(over, view.Right) * Rotations.AngleAxis(aside, view.Up);
        panel.Rotation = tilt * square * panel.Rotation;
        // Guards the setup: the tilts must leave the face 20 to 30 degrees off square. The row
        // with 20 both ways comes to about 28, since the cosines multiply to 0.883.
        Assert.InRange(Vectors.Angle(knob.Up, -view.Forward), 19.9f, 30.1f);

        Turn(bench, knob, fingerDegrees, fromDegrees: fromDegrees);

        Assert.Equal(set, module.CompletedParts.Contains(knob));
        // Clicks are counted in the failing rows too: -95 goes nine steps the wrong way and 75
        // stops after seven, so the knob did turn and merely missed its target.
        Assert.Equal((int)(MathF.Abs(fingerDegrees) / 10f), bench.Plays("click"));
    }

    // A player draws the circle by eye round the knob as it shows on the screen, not in the knob's own plane.
    [Theory]
    [InlineData("Front", 95f, true)]
    [InlineData("Left", 95f, true)]
    [InlineData("Top", 95f, true)]
    [InlineData("Right", 98f, true)]
    [InlineData("Front", 84f, false)]
    public void Zoomed_in_the_face_stands_square_so_a_screen_circle_by_eye_turns_the_knob_as_far_as_it_looks(string face, float screenDegrees, bool set)
    {
        using var bench = new ModuleBench(FormattableString.Invariant($$"""[{ "id": "r", "kind": "RotarySwitch", "face": "{{face}}", "parameters": { "angles": [0] }, "sounds": { "use": "click" } }, {{Keeper}}]"""), """[["r", "keeper"]]""");
        var module = ZoomedIn(bench);
        var knob = module.m_rotationObjects[0];
        // Gives the camera time to settle after the zoom-in, since the check that follows allows
        // the face only one degree off square.
        bench.Host.RunFor(0.5);
        Assert.InRange(Vectors.Angle(knob.Up, -bench.Camera.Transform.Forward), 0f, 1f);

        var at = bench.Camera.WorldToScreenPoint(knob.Position);
        var centre = new Vector2(at.X, at.Y);
        // Clockwise on the screen, which is the way that sets a knob from 0.
        var way = TurnMoves.TurnThatSets(module, knob) is > 0f ? -1f : 1f;
        // The circle is drawn in pixels, 40 from the knob's centre on the screen, and not with
        // ArcAround, which would make up for a tilt and hide a face that is not square.
        bench.Input.Press(0, TurnMoves.OnCircle(centre, 40f, 0f));
        bench.Host.Step();
        for (var i = 1; i <= 12; i++)
        {
            bench.Input.Move(0, TurnMoves.OnCircle(centre, 40f, way * screenDegrees * i / 12));
            bench.Host.Step();
        }

        bench.Release();
        // Turns of 95 and 98 both apply 90 and set the knob, while 84 applies only 80, which is 10
        // short.
        Assert.Equal(set, module.CompletedParts.Contains(knob));
    }
}
