/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline, and how that
 * timeline behaves when it is looped or killed early. A HeadlessHost with a fixed 0.1 s frame
 * drives each test: the sequence is built first, then stepping the host plays it. Results are read
 * from the transforms and from lists or counters that the callbacks fill, so both the order and
 * the number of calls are checked.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    /// <summary>
    /// One decimal hides the rounding error that builds up over the frames, and the invariant
    /// culture keeps the decimal point the same on every machine.
    /// </summary>
    private static void Note(List<string> journal, string what) =>
        journal.Add(FormattableString.Invariant($"{what}@{Time.GameTime:0.0}"));

    [Fact]
    public void Append_join_insert_interval_and_callbacks_run_on_their_times()
    {
        using var host = new HeadlessHost(0.1f);
        var journal = new List<string>();
        var go = new GameObject("box");
        var t = go.Transform;
        // Before the last shift, moveX runs 0-0.5 with scale joined at 0-0.3, the callback sits at
        // 0.5, the interval lasts to 0.7, moveY runs 0.7-1.0, moveZ 0.2-0.3 and early is at 0.1.
        // PrependInterval then moves everything 0.1 later, including the inserted parts, so the
        // whole ends at 1.1.
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.5f).OnComplete(() => Note(journal, "moveX")))
            .Join(t.TweenScale(2f, 0.3f).OnComplete(() => Note(journal, "scale")))
            .AppendCallback(() => Note(journal, "callback"))
            .AppendInterval(0.2f)
            .Append(t.TweenLocalMoveY(1f, 0.3f).OnStart(() => Note(journal, "moveY.start")))
            .Insert(0.2f, t.TweenLocalMoveZ(4f, 0.1f).OnComplete(() => Note(journal, "moveZ")))
            .InsertCallback(0.1f, () => Note(journal, "early"))
            .PrependInterval(0.1f)
            .OnComplete(() => Note(journal, "sequence"));
        host.RunFor(2);
        Assert.Equal(
            ["early@0.2", "scale@0.4", "moveZ@0.4", "moveX@0.6", "callback@0.6", "moveY.start@0.8", "sequence@1.1"],
            journal);
        Assert.Equal(new Vector3(1, 1, 4), t.LocalPosition);
        Assert.Equal(new Vector3(2), t.LocalScale);
    }

    [Fact]
    public void Appended_move_starts_where_the_previous_one_ended()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("box");
        var t = go.Transform;
        var secondStart = float.NaN;
        // The second move must read its start when its turn comes. Read while building, it would
        // be 0, as nothing has moved yet.
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(2f, 0.3f))
            .Append(t.TweenLocalMoveX(5f, 0.3f).SetEase(Ease.Linear).OnStart(() => secondStart = t.LocalPosition.X));
        host.RunFor(1);
        Assert.Equal(2f, secondStart);
        Assert.Equal(5f, t.LocalPosition.X);
    }

    [Fact]
    public void Kill_completing_a_sequence_finishes_every_part_once()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("box");
        var t = go.Transform;
        var calls = new List<string>();
        var seq = Tweens.Sequence()
            .Append(t.TweenLocalMoveX(2f, 1f).OnComplete(() => calls.Add("x")))
            .AppendCallback(() => calls.Add("callback"))
            .Append(t.TweenLocalMoveY(3f, 1f).OnComplete(() => calls.Add("y")))
            .OnComplete(() => calls.Add("sequence"));
        host.RunFor(0.3);
        // At 0.3 s the first move is still running. Completing the sequence has to finish it and
        // then play the remaining parts in timeline order, including the second move that never
        // began. The second Kill finds nothing left and must add no calls.
        seq.Kill(true);
        seq.Kill(true);
        host.RunFor(1);
        Assert.Equal(["x", "callback", "y", "sequence"], calls);
        Assert.Equal(new Vector3(2, 3, 0), t.LocalPosition);
    }

    [Fact]
    public void Restart_loops_replay_the_timeline_and_yoyo_ends_on_the_start()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("box");
        var t = go.Transform;
        var callbacks = 0;
        // One loop lasts 0.4 s, so 0.5 s falls 0.1 s into the second loop and all three are over
        // by 1.2 s.
        Tweens.Sequence()
            .Append(t.TweenLocalMoveX(1f, 0.2f))
            .AppendCallback(() => callbacks++)
            .Append(t.TweenLocalMoveX(2f, 0.2f))
            .SetLoops(3);
        var other = new GameObject("other").Transform;
        // The second yoyo loop plays backwards, through both moves, and so ends on 0 after 0.8 s.
        Tweens.Sequence().Append(other.TweenLocalMoveX(1f, 0.2f)).Append(other.TweenLocalMoveX(2f, 0.2f)).SetLoops(2, LoopType.Yoyo);
        host.RunFor(0.5);
        Assert.True(t.LocalPosition.X < 1f); // second loop started over from 0
        host.RunFor(1);
        Assert.Equal(3, callbacks);
        Assert.Equal(2f, t.LocalPosition.X);
        Assert.Equal(0f, other.LocalPosition.X);
    }

    [Fact]
    public void Zero_interval_callback_runs_on_the_next_tween_update()
    {
        using var host = new HeadlessHost(0.1f);
        var ran = 0;
        Tweens.Sequence().AppendInterval(0).AppendCallback(() => ran++);
        // Adding 10 instead of 1 tells the two callbacks apart: 11 at the end means that each ran
        // once.
        Tweens.DelayedCall(0.25f, () => ran += 10);
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
        host.RunFor(0.3);
        Assert.Equal(11, ran);
    }

    [Fact]
    public void Tweens_that_cannot_join_a_sequence_are_refused_with_a_log_line()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var running = Tweens.To(() => value, v => value = v, 1f, 1f);
        // One frame is enough to start the tween, which is what makes the sequence refuse it.
        host.Step();
        var seq = Tweens.Sequence();
        seq.Append(running).Append(seq);
        // A refused part takes no time on the timeline, and the refused tween goes on running by
        // itself.
        Assert.Equal(0f, seq.Duration);
        Assert.True(cap.Contains(LogLevel.Warning, "already started"));
        Assert.True(cap.Contains(LogLevel.Warning, "cannot contain itself"));
        Assert.True(running.IsActive);
    }
}
