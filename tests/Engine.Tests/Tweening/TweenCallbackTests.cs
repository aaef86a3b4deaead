namespace Engine.Tests.Tweening;

public class TweenCallbackTests
{
    private sealed class Counts
    {
        public int Start, Step, Complete, Kill;

        public Tween Watch(Tween t) => t.OnStart(() => Start++).OnStepComplete(() => Step++)
            .OnComplete(() => Complete++).OnKill(() => Kill++);
    }

    [Fact]
    public void NaturalEndRunsEachCallbackOnceAndStepsPerLoop()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        c.Watch(Tweens.To(() => value, v => value = v, 1f, 0.25f).SetLoops(3));
        host.RunFor(2);
        Assert.Equal((1, 3, 1, 1), (c.Start, c.Step, c.Complete, c.Kill));
    }

    [Fact]
    public void KillWithoutCompletingStopsInPlaceAndOnlyReportsTheKill()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        var tween = c.Watch(Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear));
        host.RunFrames(3);
        var reached = value;
        tween.Kill();
        tween.Kill();
        host.RunFrames(3);
        Assert.Equal(reached, value);
        Assert.Equal((0, 1), (c.Complete, c.Kill));
    }

    [Fact]
    public void KillCompletingFromInsideOwnUpdateCompletesOnce()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        Tween tween = default;
        tween = c.Watch(Tweens.To(() => value, v => value = v, 5f, 1f)).OnUpdate(() => tween.Kill(true));
        host.RunFrames(3);
        Assert.Equal(5f, value);
        Assert.Equal((1, 1), (c.Complete, c.Kill));
    }

    [Fact]
    public void KillCompletingFromInsideOwnCompleteDoesNotCompleteTwice()
    {
        using var host = new HeadlessHost(0.1f);
        var value = 0f;
        var c = new Counts();
        Tween tween = default;
        tween = c.Watch(Tweens.To(() => value, v => value = v, 5f, 0.2f));
        tween.OnComplete(() =>
        {
            c.Complete++;
            tween.Kill(true);
        });
        host.RunFrames(4);
        Assert.Equal((1, 1), (c.Complete, c.Kill));
    }

    [Fact]
    public void KillingOtherTweensFromACompleteCallbackIsSafe()
    {
        using var host = new HeadlessHost(0.1f);
        float a = 0, before = 0, after = 0;
        var beforeKills = 0;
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
        Assert.Equal(3f, after);
        Assert.Equal(1, beforeKills);
        Assert.Equal(0, TweenRunner.Current.ActiveCount);
    }

    [Fact]
    public void AnOldHandleNeverReachesTheTweenThatReusedItsStorage()
    {
        using var host = new HeadlessHost(0.1f);
        float a = 0, b = 0;
        var first = Tweens.To(() => a, v => a = v, 1f, 0.1f);
        host.RunFrames(3); // completes, its storage is pooled
        var second = Tweens.To(() => b, v => b = v, 1f, 1f);
        first.Kill();
        first.SetLoops(-1);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        host.RunFor(1.1);
        Assert.Equal(1f, b);
        Assert.False(second.IsActive);
    }

    [Fact]
    public void DefaultHandleDoesNothing()
    {
        using var host = new HeadlessHost();
        Tween none = default;
        none.Kill(true);
        none.SetEase(Ease.Linear).OnComplete(() => throw new InvalidOperationException()).Restart();
        Assert.False(none.IsActive);
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndKillsOnlyItsTween()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost(0.1f);
        float bad = 0, good = 0;
        var broken = Tweens.To(() => bad, v => bad = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => good, v => good = v, 1f, 0.3f);
        host.RunFor(0.5);
        Assert.False(broken.IsActive);
        Assert.Equal(1f, good);
        Assert.Contains(cap.Entries, e => e.Message.Contains("tween update failed"));
    }
}
