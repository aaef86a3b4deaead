/*
 * Checks when tweens begin, wait, restart and end: delays, stopped time, pauses, chained moves,
 * and objects destroyed under a running tween. Each test builds tweens on a HeadlessHost and moves
 * time only through RunFor or Step, so the expected values can be worked out from the frame
 * length. Two tests go further afield: one registers the arithmetic for a new value type, the
 * other finds tweens by the object they act on.
 */
using System.Numerics;

namespace Engine.Tests.Tweening;

public class TweenTimingTests
{
    [Fact]
    public void Delay_holds_the_tween_and_it_reads_its_start_when_it_begins()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var started = -1.0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear)
            .OnStart(() => started = Time.GameTime);
        host.RunFor(0.3);
        Assert.Equal(0f, value);
        // Changed during the delay, so the tween must run from 4 and not from 0. It begins at 0.5
        // s, and one frame later it is at 4 + 0.1 * (10 - 4) = 4.6.
        value = 4f;
        host.RunFor(0.3); // begins on the frame at 0.5 s
        Assert.Equal(0.5, started, 5);
        Assert.Equal(4.6f, value, 4);
    }

    [Fact]
    public void Unscaled_tween_runs_while_time_is_stopped()
    {
        using var host = new HeadlessHost(0.1f);
        float scaled = 0, unscaled = 0;
        Tweens.To(() => scaled, v => scaled = v, 1f, 0.5f);
        // SetUpdate(true) makes the delay as well as the tween count unscaled time: 0.2 + 0.5 =
        // 0.7 s, just within the 0.75 s run.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 0.5f).SetDelay(0.2f).SetUpdate(true);
        Time.TimeScale = 0;
        host.RunFor(0.75);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Paused_tween_waits_and_resumes_where_it_was()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        host.RunFor(0.3);
        tween.Pause();
        host.RunFor(1);
        Assert.Equal(0.3f, value, 4);
        Assert.True(tween.IsActive);
        tween.Play();
        // 0.3 s was played before the pause, so 0.7 s is left; the second spent paused must not
        // count.
        host.RunFor(0.7);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Move_started_when_another_one_ends_starts_from_its_end()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("mover");
        var t = go.Transform;
        var firstSeen = new List<float>();
        t.TweenLocalMoveX(1f, 0.3f).SetEase(Ease.Linear).OnComplete(() =>
            t.TweenLocalMoveX(3f, 0.2f).SetEase(Ease.Linear).OnUpdate(() => firstSeen.Add(t.LocalPosition.X)));
        host.RunFor(0.6);
        // The second move starts from 1 and is first seen after one frame, half of its 0.2 s: 1 +
        // 0.5 * (3 - 1) = 2.
        Assert.Equal(2f, firstSeen[0], 4);
        Assert.Equal(3f, t.LocalPosition.X);
    }

    [Fact]
    public void Restart_replays_from_the_start_value()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 2f;
        var completes = 0;
        // Without SetAutoKill(false) the tween would be killed on completing and there would be
        // nothing to restart. In return it stays active until it is killed by hand.
        var tween = Tweens.To(() => value, v => value = v, 4f, 0.3f).SetAutoKill(false).OnComplete(() => completes++);
        host.RunFor(0.5);
        Assert.True(tween.IsComplete);
        tween.Restart();
        // Restart writes the start value at once, before any frame has run.
        Assert.Equal(2f, value);
        host.RunFor(0.5);
        Assert.Equal(4f, value);
        Assert.Equal(2, completes);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Unregistered_value_type_fails_with_the_type_name()
    {
        using var host = new HeadlessHost();
        // The refusal comes from the call to To itself, not from a later frame. It has to be
        // tested before Register makes the type known.
        var e = Assert.Throws<InvalidOperationException>(() =>
            Tweens.To(() => DateTime.Now, _ => { }, DateTime.Now, 1f));
        Assert.Contains("DateTime", e.Message);
        TweenValues.Register(new DateOps());
        var date = new DateTime(2026, 1, 1);
        Tweens.To(() => date, d => date = d, new DateTime(2026, 1, 3), 0.5f).SetEase(Ease.Linear);
        host.RunFor(0.6);
        Assert.Equal(new DateTime(2026, 1, 3), date);
    }

    /// <summary>
    /// Two dates cannot be added, so Add and Subtract treat a date as the time since
    /// DateTime.MinValue. 3 January minus 1 January gives MinValue plus two days, and adding that
    /// to 1 January gives 3 January again. Subtract needs a to be no earlier than b, as no date
    /// lies below MinValue.
    /// </summary>
    private sealed class DateOps : ITweenValueOps<DateTime>
    {
        public DateTime Lerp(DateTime from, DateTime to, float t) => from + (to - from) * t;
        public DateTime Add(DateTime a, DateTime b) => a + (b - DateTime.MinValue);
        public DateTime Subtract(DateTime a, DateTime b) => DateTime.MinValue + (a - b);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_ends_without_touching_it()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("doomed");
        var kills = 0;
        var completes = 0;
        var touchedAfterDestroy = false;
        var tween = go.Transform.TweenMove(new Vector3(5, 0, 0), 1f).OnKill(() => kills++).OnComplete(() => completes++);
        // The getter and setter say nothing about the object, so SetLink is what ties this tween
        // to its life.
        var linked = Tweens.To(() => 0f, _ => touchedAfterDestroy |= go.IsDestroyed, 1f, 1f).SetLink(go);
        var inSequence = Tweens.Sequence().Append(go.Transform.TweenScale(2f, 0.5f)).AppendInterval(1f);
        host.RunFor(0.3);
        EngineObject.Destroy(go);
        host.Step();
        // The tween has already ended with its object, so asking for completion now must not run
        // OnComplete.
        tween.Kill(true);
        host.RunFor(1.5);
        Assert.False(tween.IsActive);
        Assert.False(linked.IsActive);
        Assert.False(touchedAfterDestroy);
        Assert.Equal((1, 0), (kills, completes));
        Assert.False(inSequence.IsActive); // the sequence itself runs to its end
    }

    [Fact]
    public void Kill_by_target_finds_tweens_of_the_object_and_its_components_and_inside_sequences()
    {
        using var host = new HeadlessHost(0.1f);
        var go = new GameObject("box");
        var other = new GameObject("other");
        go.Transform.TweenLocalMove(Vector3.One, 1f);
        // No frame is run in this test, so the scale is still waiting behind the interval when
        // Kill(go) has to find it.
        Tweens.Sequence().AppendInterval(0.2f).Append(go.Transform.TweenScale(2f, 1f));
        other.Transform.TweenScale(3f, 1f);
        Assert.True(Tweens.IsTweening(go));
        Assert.Equal(2, Tweens.Kill(go));
        Assert.False(Tweens.IsTweening(go.Transform));
        Assert.True(Tweens.IsTweening(other.Transform));
        // Completing writes the end scale straight away, again without a frame.
        Assert.Equal(1, other.Transform.KillTweens(complete: true));
        Assert.Equal(new Vector3(3), other.Transform.LocalScale);
    }
}
