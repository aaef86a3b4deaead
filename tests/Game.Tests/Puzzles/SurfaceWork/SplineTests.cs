/*
 * Checks the curve that a walker follows and the walker itself, without any bomb. Splines are
 * tested by reading points and directions at a parameter from 0 to 1, and by moving control points
 * and seeing how their neighbours answer. Control points come in threes after the first: indices
 * 0, 3 and 6 are joints on the curve, and the points between them are handles. The last test puts
 * a walker on a spline with its default points and lets host time move it.
 */
using System.Numerics;
using PuzzleModules;

namespace Game.Tests.Puzzles;

public class SplineTests
{
    /// <summary>
    /// A new component already has its default curve, which some tests use as it is and others
    /// replace through points and modes.
    /// </summary>
    private static BezierSpline Spline(Vector3? position = null)
    {
        var go = new GameObject("Spline");
        go.Transform.Position = position ?? Vector3.Zero;
        return go.AddComponent<BezierSpline>();
    }

    /// <summary>
    /// Compares by distance, because rotations and curve sums leave small float errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The default control points are evenly spaced, so x = 1 + 3t and t = 0.5 gives 2.5.
    /// Parameters outside 0 to 1 are clamped: 7 counts as 1 and -3 as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(1f, 4f)]
    [InlineData(7f, 4f)]
    [InlineData(-3f, 1f)]
    public void A_reset_spline_runs_along_local_x_from_one_to_four_in_world_space(float t, float x)
    {
        using var host = new HeadlessHost(1f / 60f);
        var spline = Spline(new Vector3(0f, 2f, 5f));
        spline.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);

        // Local x is world -z after a quarter turn about y.
        Near(new Vector3(0f, 2f, 5f) + Vector3.Transform(new Vector3(x, 0f, 0f), spline.Transform.Rotation), spline.GetPoint(t));
        // A direction has length 1 and follows the rotation but not the position.
        Near(Vector3.Transform(Vector3.UnitX, spline.Transform.Rotation), spline.GetDirection(t));
    }

    [Fact]
    public void With_two_curves_the_middle_parameter_is_the_middle_joint_and_added_curves_run_on_along_x()
    {
        using var host = new HeadlessHost(1f / 60f);
        var spline = Spline();
        spline.points = [new(0, 0, 0), new(0, 1, 0), new(1, 2, 0), new(2, 2, 0), new(3, 2, 0), new(4, 1, 0), new(4, 0, 0)];
        // One mode for each joint, and two curves have three joints.
        spline.modes = new BezierControlPointMode[3];

        // The parameter is spread evenly over the curves: 0.5 × 2 = 1, the start of the second
        // curve, which is point 3.
        Near(new Vector3(2f, 2f, 0f), spline.GetPoint(0.5f));
        Near(new Vector3(0f, 0f, 0f), spline.GetPoint(0f));
        Assert.Equal(2, spline.CurveCount);

        spline.AddCurve();
        Assert.Equal((10, 3), (spline.ControlPointCount, spline.CurveCount));
        // The new curve adds three points, each one unit further along x from the old end at (4,
        // 0, 0), so it ends at x = 7.
        Near(new Vector3(7f, 0f, 0f), spline.GetPoint(1f));
    }

    [Theory]
    [InlineData(BezierControlPointMode.Free)]
    [InlineData(BezierControlPointMode.Mirrored)]
    [InlineData(BezierControlPointMode.Aligned)]
    public void Moving_a_handle_enforces_its_joint_s_mode_on_the_other_handle(BezierControlPointMode mode)
    {
        using var host = new HeadlessHost(1f / 60f);
        var spline = Spline();
        spline.points = [new(0, 0, 0), new(1, 0, 0), new(2, 0, 0), new(3, 0, 0), new(4, 3, 0), new(5, 0, 0), new(6, 0, 0)];
        spline.modes = new BezierControlPointMode[3];
        spline.SetControlPointMode(3, mode);
        // Setting the mode may itself move a handle, so handle 4 is put at a known place before
        // handle 2 is moved.
        spline.SetControlPoint(4, new Vector3(4f, 3f, 0f));
        var before = spline.GetControlPoint(2);

        // The handle before the joint moves to (1, -1): after the joint, the other one answers.
        spline.SetControlPoint(2, new Vector3(1f, -1f, 0f));

        // The joint is at (3, 0, 0). Mirrored reflects handle 2 through it: 2 × 3 - 1 = 5 and 0 +
        // 1 = 1. Aligned takes that direction, (2, 1), but keeps handle 4's own distance of √10,
        // which gives about (5.83, 1.41, 0). Free leaves handle 4 alone.
        var expected = mode switch
        {
            BezierControlPointMode.Free => new Vector3(4f, 3f, 0f),
            BezierControlPointMode.Mirrored => new Vector3(5f, 1f, 0f),
            _ => new Vector3(3f, 0f, 0f) + Vector3.Normalize(new Vector3(2f, 1f, 0f)) * Vector3.Distance(new Vector3(3, 0, 0), new Vector3(4f, 3f, 0f)),
        };
        Near(expected, spline.GetControlPoint(4));
        Assert.NotEqual(before, spline.GetControlPoint(2));
    }

    [Fact]
    public void Moving_a_joint_carries_its_handles_and_a_loop_closes_on_the_first_point()
    {
        using var host = new HeadlessHost(1f / 60f);
        var spline = Spline();
        spline.points = [new(0, 0, 0), new(1, 0, 0), new(2, 1, 0), new(3, 1, 0), new(4, 1, 0), new(5, 0, 0), new(6, 0, 0)];
        spline.modes = new BezierControlPointMode[3];

        // The joint goes up by 1 and both handles with it. They lie one unit to either side in a
        // straight line, so all three modes agree with the result.
        spline.SetControlPoint(3, new Vector3(3f, 2f, 0f));
        Near(new Vector3(2f, 2f, 0f), spline.GetControlPoint(2));
        Near(new Vector3(4f, 2f, 0f), spline.GetControlPoint(4));

        // The ends were 6 units apart; looping makes them one place, so the curve's start and end
        // points match.
        spline.Loop = true;
        Near(spline.GetControlPoint(0), spline.GetControlPoint(6));
        Near(spline.GetPoint(0f), spline.GetPoint(1f));
    }

    [Fact]
    public void A_ten_second_walker_reaches_the_end_after_ten_seconds_of_walking_and_announces_it_once()
    {
        using var host = new HeadlessHost(1f / 60f);
        var spline = Spline();
        var tip = new GameObject("Tip").AddComponent<SplineWalker>();
        tip.m_spline = spline;
        tip.m_lookForward = true;
        // The spline is assigned before Initialize, and the argument is the seconds for the whole
        // walk.
        tip.Initialize(10f);
        var finished = 0;
        tip.OnWalkingFinished += () => finished++;

        tip.IsWalking = true;
        host.RunFor(4.0);
        tip.IsWalking = false;
        // Time with IsWalking off must not count: 4 of 10 seconds is 0.4, where counting the pause
        // would give 0.7.
        host.RunFor(3.0);
        Assert.InRange(tip.Progress, 0.39f, 0.41f);
        tip.IsWalking = true;
        // Brings the walking time to 9.9 s, just before the end; the next 0.2 s crosses it. The
        // further second would show a repeated announcement.
        host.RunFor(5.9);
        Assert.Equal(0, finished);
        host.RunFor(0.2);
        host.RunFor(1.0);

        Assert.Equal((1, false), (finished, tip.IsWalking));
        Near(new Vector3(4f, 0f, 0f), tip.Transform.Position);
        Near(Vector3.UnitX, tip.Transform.Forward);
        // Puts the tip back at the spline's start, x = 1, as well as clearing its progress.
        tip.DeInitialize();
        Near(new Vector3(1f, 0f, 0f), tip.Transform.Position);
        Assert.Equal(0f, tip.Progress);
    }
}
