/*
 * Checks which callbacks a tween runs, and how often, when it ends by itself, is killed, or
 * throws. Most tests wrap a tween in Counts, step the host by 0.1 s frames and compare the
 * counters. Several kill tweens from inside a callback, while the runner is in the middle of its
 * update, where a tween could easily be completed twice. Others cover handles that no longer, or
 * never did, point at a live tween.
 */
namespace Engine.Tests.Tweening;

public class TweenCallbackTests
{
    private sealed class Counts
    {
        public int Start, Step, Complete, Kill;

        /// <summary>
        /// Takes up the tween's four callback slots and returns the handle, so that a test can go
        /// on chaining.
        /// </summary>
        public Tween Watch(Tween t) => t.OnStart(() => Start++).OnStepComplete(() => Step++)
            .OnComplete(() => Complete++).OnKill(() => Kill++);
    }

    [Fact]
    public void Natural_end_runs_each_callback_once_and_steps_per_loop()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        c.Watch(Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(3));
        host.RunFor(2);
        // A step is reported at the end of each of the three loops, the last included. Completion
        // then kills the tween by itself, which accounts for the one kill.
        Assert.Equal((1, 3, 1, 1), (c.Start, c.Step, c.Complete, c.Kill));
    }

    [Fact]
    public void Kill_without_completing_stops_in_place_and_only_reports_the_kill()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        var tween = c.Watch(Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));
        host.RunFrames(3);
        var reached = value;
        tween.Kill();
        // Killing a dead tween must do nothing, so the kill count stays at 1.
        tween.Kill();
        host.RunFrames(3);
        Assert.Equal(reached, value);
        Assert.Equal((0, 1), (c.Complete, c.Kill));
    }

    [Fact]
    public void Kill_completing_from_inside_own_update_completes_once()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        // The lambda below refers to this variable before the chain that fills it has returned, so
        // it needs a value first.
        Tween tween = default;
        tween = c.Watch(Tweens.To(() => value, v => value = v, 5f, 1f)).OnUpdate(() => tween.Kill(true));
        host.RunFrames(3);
        Assert.Equal(5f, value);
        Assert.Equal((1, 1), (c.Complete, c.Kill));
    }

    [Fact]
    public void Kill_completing_from_inside_own_complete_does_not_complete_twice()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        Tween tween = default;
        tween = c.Watch(Tweens.To(() => value, v => value = v, 5f, 0.2f));
        // This replaces the OnComplete set by Watch, so it has to count for itself; if both ran,
        // the count would be 2.
        tween.OnComplete(() =>
        {
            c.Complete++;
            tween.Kill(true);
        });
        host.RunFrames(4);
        Assert.Equal((1, 1), (c.Complete, c.Kill));
    }

    [Fact]
    public void Killing_other_tweens_from_a_complete_callback_is_safe()
    {
        using var host = new HeadlessHost(0.1f);
        float a = 0, before = 0, after = 0;
        var beforeKills = 0;
        // Created before the tween whose callback kills it, while late is created after, so the
        // callback removes a neighbour on either side of the tween being updated.
        var early = Tweens.To(() => before, v => before = v, 1f, 5f).OnKill(() => beforeKills++);
        Tween late = default;
        Tweens.To(() => a, v => a = v, 1f, 0.2f).OnComplete(() =>
        {
            early.Kill();
            late.Kill(true);
        });
        late = Tweens.To(() => after, v => after = v, 3f, 5f);
        host.RunFrames(3);
        var frozen = before;
        host.RunFrames(5);
        Assert.Equal(frozen, before);
        // Reached only because Kill(true) jumps to the end: after 0.8 s a 5 s tween would still be
        // on its way.
        Assert.Equal(3f, after);
        Assert.Equal(1, beforeKills);
        Assert.Equal(0, TweenRunner.Current.ActiveCount);
    }

    [Fact]
    public void An_old_handle_never_reaches_the_tween_that_reused_its_storage()
    {
        using var host = new HeadlessHost(0.1f);
        float a = 0, b = 0;
        var first = Tweens.To(() => a, v => a = v, 1f, 0.1f);
        host.RunFrames(3); // completes, its storage is pooled
        var second = Tweens.To(() => b, v => b = v, 1f, 1f);
        first.Kill();
        // If this reached the second tween, it would loop forever and the last assertion would
        // fail.
        first.SetLoops(-1);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        host.RunFor(1.1);
        Assert.Equal(1f, b);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void Default_handle_does_nothing()
    {
        using var host = new HeadlessHost();
        Tween none = default;
        none.Kill(true);
        // The setters return a handle even here, so a chain on an empty one goes through, and the
        // throwing callback shows that nothing is completed.
        none.SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException()).Restart();
        Assert.False(none.IsActive);
    }

    [Fact]
    public void Throwing_callback_is_logged_and_kills_only_its_tween()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost(0.1f);
        float bad = 0, good = 0;
        // The exception must stay within this tween's update: the host keeps running and the tween
        // created after it still reaches its end.
        var broken = Tweens.To(() => bad, v => bad = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => good, v => good = v, 1f, 0.3f);
        host.RunFor(0.5);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, good);
        Assert.Contains(cap.Entries, e => e.Message.Contains("tween update failed"));
    }
}
