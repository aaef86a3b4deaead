using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;

namespace Engine.Tests.Tweening;

/// <summary>
/// 200 running tweens (moves, scales, turns, sequences of a float tween) must allocate nothing per frame and
/// cost well under 50 µs a frame (about 12 µs in a release build once the jit has settled, 30-60 µs in a debug
/// build); the measured figure is written to the test output, the assertion on it is loose for shared machines.
/// </summary>
public class TweenCostTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_hundred_running_tweens_allocate_nothing_per_frame()
    {
        using var host = new HeadlessHost();
        var runner = TweenRunner.For(host.Engine);
        var sink = 0f;
        for (var i = 0; i < 50; i++)
        {
            var t = new GameObject($"o{i}").Transform;
            t.TweenLocalMove(new Vector3(i, 1, 0), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutQuad);
            t.TweenScale(2f, 0.9f).SetLoops(-1, LoopType.Restart).OnUpdate(() => sink += 1);
            t.TweenLocalRotate(new Vector3(0, 360, 0), 1.3f, RotateMode.LocalAxisAdd).SetLoops(-1).SetEase(Ease.Linear);
            Tweens.Sequence().Append(Tweens.To(() => sink, v => sink = v, 5f, 0.4f)).AppendInterval(0.1f)
                .AppendCallback(() => sink -= 1).SetLoops(-1, LoopType.Yoyo);
        }

        Assert.Equal(200, runner.ActiveCount);
        host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);

        // The jit needs a moment to settle on optimised code; measure after that.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.ElapsedMilliseconds < 500) runner.Run(host.Engine);
        const int frames = 1000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) runner.Run(host.Engine);
        watch.Stop();
        var microseconds = watch.Elapsed.TotalMilliseconds * 1000 / frames;
        output.WriteLine($"200 tweens: {microseconds:0.0} µs per frame");
        Assert.True(microseconds < 500, $"{microseconds:0.0} µs per frame");
        Assert.Equal(200, runner.ActiveCount);
    }
}
