/*
 * Pins AnimationCurve against values worked out by hand, from the ready-made curves to key
 * editing, looping and allocation. A four-argument Keyframe takes time, value, in slope and out
 * slope, and a segment is a cubic shaped by the left key's out slope and the right key's in slope.
 */
namespace Engine.Tests.MathHelpers;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]   // held before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 2f)]
    [InlineData(2f, 4f)]
    [InlineData(3f, 4f)]    // held after the last key
    public void Linear_is_a_clamped_line(float time, float expected) =>
        MathAssert.Near(expected, AnimationCurve.Linear(0f, 0f, 2f, 4f).Evaluate(time));

    /// <summary>
    /// Expected values follow t * t * (3 - 2t): at 0.25 that is 0.0625 * 2.5 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    public void EaseInOut_is_the_smooth_step(float time, float expected) =>
        MathAssert.Near(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time));

    [Fact]
    public void Tangents_are_slopes_per_unit_of_time()
    {
        // Out slope 1 from a flat zero segment two seconds long: the tangent term scales with the span.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(2f, 0f, 0f, 0f));
        // Halfway along, the start slope has weight 0.125; times slope 1 and span 2 that gives
        // 0.25.
        MathAssert.Near(0.25f, curve.Evaluate(1f));
        // Slopes 2 and -2 between zero values make the parabola 2t(1 - t), which is 0.5 at 0.5 and
        // 0.32 at 0.2.
        var hill = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 0f, -2f, 0f));
        MathAssert.Near(0.5f, hill.Evaluate(0.5f));
        MathAssert.Near(0.32f, hill.Evaluate(0.2f));
    }

    [Fact]
    public void Keys_are_kept_in_time_order()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 4f), new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        MathAssert.Near(0.5f, curve.Evaluate(0.5f));
        MathAssert.Near(2.5f, curve.Evaluate(1.5f));
        // AddKey returns the new key's index. A time already taken gives -1 and leaves the old
        // value, 9, in place.
        Assert.Equal(1, curve.AddKey(0.5f, 9f));
        Assert.Equal(-1, curve.AddKey(0.5f, 7f));
        Assert.Equal(9f, curve.Evaluate(0.5f));
        curve.RemoveKey(1);
        Assert.Equal(3, curve.Length);
        // The times are 0, 1 and 2 by now; moving the first key to 3 sorts it to the end, hence
        // the new index 2.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 5f)));
        Assert.Equal([1f, 2f, 3f], curve.Keys.Select(k => k.Time));
    }

    [Fact]
    public void Edge_curves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(3f, new AnimationCurve(new Keyframe(1f, 3f)).Evaluate(-5f));
        Assert.Equal(7f, AnimationCurve.Constant(0f, 1f, 7f).Evaluate(0.3f));
        // An infinite out slope turns the segment into a step that holds 0 until the next key's
        // exact time.
        var step = new AnimationCurve(new Keyframe(0f, 0f, 0f, float.PositiveInfinity), new Keyframe(1f, 1f));
        Assert.Equal(0f, step.Evaluate(0.9f));
        Assert.Equal(1f, step.Evaluate(1f));
    }

    [Fact]
    public void Evaluate_allocates_nothing()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f, 1f, 1f), new Keyframe(3f, -1f));
        // One call before the counter is read keeps any first-use allocation out of the
        // measurement.
        curve.Evaluate(0.5f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var sum = 0f;
        for (var i = 0; i < 1000; i++) sum += curve.Evaluate(i * 0.004f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(float.IsFinite(sum));
    }

    [Theory]
    [InlineData(4f, 2f)]    // one second into the second round
    [InlineData(5.5f, 1f)]
    [InlineData(-1f, 0f)]   // held before the first key, as unlooped
    public void A_looping_curve_starts_again_from_its_first_key_past_its_last(float time, float expected) =>
        MathAssert.Near(expected, new AnimationCurve(new Keyframe(1f, 0f, 2f, 2f), new Keyframe(3f, 4f, 2f, 2f)) { Loops = true }.Evaluate(time));
}
