using System.Numerics;

namespace Engine.Tests.Tweening;

public class RelativeMoveTests
{
    // A plug pulled out, then sent to a slot before the pull-out ended: each move is "by", from where it begins.
    [Theory]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InCubic)]
    public void A_relative_move_killed_midway_leaves_the_next_one_starting_where_it_stopped(Ease ease)
    {
        using var host = new HeadlessHost(0.05f);
        var plug = new GameObject("plug").Transform;
        plug.LocalPosition = new Vector3(1, 0, 0);
        plug.TweenLocalMove(new Vector3(0, 2, 0), 0.5f).SetRelative().SetEase(ease);
        host.RunFor(0.2f);
        var stopped = plug.LocalPosition;
        Assert.NotEqual(new Vector3(1, 0, 0), stopped);
        Assert.Equal(1, plug.KillTweens());
        plug.TweenLocalMove(new Vector3(3, 0, 0), 0.5f).SetRelative().SetEase(ease);
        host.RunFor(1f);
        Assert.Equal(stopped + new Vector3(3, 0, 0), plug.LocalPosition);
    }

    [Fact]
    public void Out_elastic_overshoots_and_out_flash_touches_the_end_before_it_settles_there()
    {
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.15f) > 1f);
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutElastic, 1f));
        // Two flashes by default: at the end at a quarter, back near the curve at the half, at the end for good.
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutFlash, 0.25f), 4);
        Assert.True(EaseFunctions.Evaluate(Ease.OutFlash, 0.5f) < 0.8f);
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutFlash, 1f));
    }
}
