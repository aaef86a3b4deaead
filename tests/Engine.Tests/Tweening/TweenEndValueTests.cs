/*
 * Checks that tweens land on their end value, mostly by exact comparison, whatever the ease, loop
 * type or frame length. Each test sets a start value, creates the tween, runs the host a little
 * past the total duration and reads the value back. The float cases go through a getter and setter
 * pair, the others through a Transform. Moves that add to a position, and turns that come back to
 * where they began, are covered as well.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class TweenEndValueTests
{
    private const float From = 0.1f;
    private const float To = 0.7f;

    /// <summary>
    /// Gives four loop set-ups for each of the five eases. A yoyo goes back on each second loop, so
    /// two loops end on From and three end on To; restart loops end on To whatever their number.
    /// </summary>
    public static TheoryData<Ease, int, LoopType, float> Cases()
    {
        var data = new TheoryData<Ease, int, LoopType, float>();
        foreach (var ease in new[] { Ease.Unset, Ease.Linear, Ease.InOutCubic, Ease.OutBack, Ease.InOutFlash })
        {
            data.Add(ease, 1, LoopType.Restart, To);
            data.Add(ease, 3, LoopType.Restart, To);
            data.Add(ease, 2, LoopType.Yoyo, From);
            data.Add(ease, 3, LoopType.Yoyo, To);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Finished_tween_sits_exactly_on_its_final_value(Ease ease, int loops, LoopType loopType, float expected)
    {
        using var host = new HeadlessHost(0.07f); // frames that never land on a loop boundary
        var value = From;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, To, 0.5f).SetEase(ease).SetLoops(loops, loopType)
            .OnComplete(() => completed++);
        // The extra 0.2 s is more than two frames, which leaves room for the last loop to finish:
        // three loops take 1.5 s and the host runs for 1.7 s.
        host.RunFor(0.5 * loops + 0.2);
        Assert.Equal(expected, value);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Incremental_loops_add_the_change_each_loop()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 1f;
        // The change per loop is 3 - 1 = 2, so three loops lead from 1 to 1 + 3 * 2 = 7.
        Tweens.To(() => value, v => value = v, 3f, 0.5f).SetLoops(3, LoopType.Incremental);
        host.RunFor(1.6);
        Assert.Equal(7f, value);
    }

    [Fact]
    public void One_frame_longer_than_the_tween_still_ends_on_the_end_value()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(0.3f, 0.1f, 0.9f);
        var end = new Vector3(1.7f, -2.3f, 0.1f);
        go.Transform.TweenLocalMove(end, 0.25f);
        host.Step(0.2f);
        Assert.NotEqual(end, go.Transform.LocalPosition);
        // Takes the time to 0.5 s, twice the tween's length, so the position must be held at the
        // end and not carried past it.
        host.Step(0.3f);
        Assert.Equal(end, go.Transform.LocalPosition);
    }

    [Fact]
    public void Relative_move_adds_to_where_the_object_is_when_the_tween_begins()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(2, 0, 0);
        // A relative end is worked out when the delay is over: (5, 1, 0) + (1, 0, 0) = (6, 1, 0).
        // Worked out at creation, it would be (3, 0, 0).
        go.Transform.TweenLocalMove(new Vector3(1, 0, 0), 0.5f).SetRelative().SetDelay(0.2f);
        go.Transform.LocalPosition = new Vector3(5, 1, 0); // moved again before the tween begins
        host.RunFor(1);
        Assert.Equal(new Vector3(6, 1, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void Punch_and_shake_return_exactly_to_the_start()
    {
        using var host = new HeadlessHost(0.05f);
        var go = new GameObject("box");
        var start = new Vector3(0.3f, 1.1f, -0.7f);
        go.Transform.LocalPosition = start;
        go.Transform.LocalScale = start;
        // Without this flag, a shake that never moved the box would pass too, since start and end
        // are the same.
        var moved = false;
        go.Transform.TweenShakePosition(0.5f, 0.4f).OnUpdate(() => moved |= go.Transform.LocalPosition != start);
        go.Transform.TweenPunchScale(new Vector3(0.5f), 0.5f);
        host.RunFor(0.6);
        Assert.True(moved);
        Assert.Equal(start, go.Transform.LocalPosition);
        Assert.Equal(start, go.Transform.LocalScale);
    }

    [Fact]
    public void Blended_moves_add_up()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("bouncer");
        // Both run on the same position during the first 0.3 s. Each may only add its own change
        // since the last frame; writing a whole position would wipe out the other's share. The
        // summed steps are why the result is compared to five decimals.
        go.Transform.TweenBlendLocalMoveBy(new Vector3(0, 1, 0), 0.5f);
        go.Transform.TweenBlendLocalMoveBy(new Vector3(2, 0, 0), 0.3f);
        host.RunFor(0.6);
        var p = go.Transform.LocalPosition;
        Assert.Equal(2f, p.X, 5);
        Assert.Equal(1f, p.Y, 5);
    }

    [Fact]
    public void Local_axis_turn_makes_a_full_turn_and_ends_where_it_started()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("spinner");
        go.Transform.TweenLocalRotate(new Vector3(0, 360, 0), 1f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        host.RunFor(0.5);
        // Start and end are the same rotation, so only a reading on the way shows that the turn
        // takes place: at half of a linear second it is 180 degrees.
        var halfway = go.Transform.LocalRotation;
        host.RunFor(0.6);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(halfway, Rotations.Euler(0, 180, 0))) > 0.9999f);
        Assert.True(MathF.Abs(Quaternion.Dot(go.Transform.LocalRotation, Quaternion.Identity)) > 0.9999f);
    }
}
