/*
 * Pins the Mathf helpers on the inputs where implementations tend to differ: halves, wrap-around,
 * clamping, empty ranges and steps that pass the target. SmoothDamp is run as a frame loop,
 * because its velocity carries over from call to call.
 */
namespace Engine.Tests.MathHelpers;

public class MathfTests
{
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1.4999f, 1f)]
    public void Round_sends_halves_to_even(float value, float expected)
    {
        Assert.Equal(expected, Mathf.Round(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    /// <summary>
    /// The result lies above -180 and up to 180, so an exact half turn is reported as +180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    [InlineData(-90f, 90f, 180f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        MathAssert.Near(expected, Mathf.DeltaAngle(current, target), 1e-4f);

    [Fact]
    public void Wrapping_and_stepping_helpers()
    {
        // A negative input wraps into the range, unlike the % operator, which would give -1.
        MathAssert.Near(2f, Mathf.Repeat(-1f, 3f));
        MathAssert.Near(0.5f, Mathf.Repeat(3.5f, 3f));
        MathAssert.Near(0.5f, Mathf.PingPong(3.5f, 2f));
        MathAssert.Near(1.5f, Mathf.PingPong(1.5f, 2f));
        // Half of the 20-degree difference is added to 350; the result is left at 360 and not
        // wrapped to 0.
        MathAssert.Near(360f, Mathf.LerpAngle(350f, 10f, 0.5f));
        MathAssert.Near(355f, Mathf.MoveTowardsAngle(350f, 10f, 5f));
        // A step larger than the difference returns the target as it was passed, 10 and not 370.
        Assert.Equal(10f, Mathf.MoveTowardsAngle(350f, 10f, 50f));
        Assert.Equal(3f, Mathf.MoveTowards(1f, 3f, 5f));
        Assert.Equal(1.5f, Mathf.MoveTowards(1f, 3f, 0.5f));
        Assert.Equal(1f, Mathf.Sign(0f));
        // An empty range has nothing to divide by, so it gives 0.
        Assert.Equal(0f, Mathf.InverseLerp(2f, 2f, 5f));
        Assert.Equal(0.25f, Mathf.InverseLerp(2f, 6f, 3f));
        Assert.Equal(6f, Mathf.Lerp(2f, 6f, 3f));
        MathAssert.Near(0.15625f, Mathf.SmoothStep(0f, 1f, 0.25f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.False(Mathf.Approximately(1f, 1.0001f));
    }

    [Fact]
    public void SmoothDamp_settles_without_overshoot_and_respects_max_speed()
    {
        float value = 0f, velocity = 0f;
        // 240 steps of 1/60 make four seconds, long against the smoothing time of 0.3, so the
        // value has settled by the end.
        for (var i = 0; i < 240; i++)
        {
            var next = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True(next >= value && next <= 10f, $"step {i}: {value} -> {next}");
            value = next;
        }
        MathAssert.Near(10f, value, 1e-3f);

        value = 0f;
        // Speed left over from the first run would distort the second, so it is cleared along with
        // the value.
        velocity = 0f;
        // One second at a maximum speed of 2 covers about 2 units, a little less because the
        // motion starts from rest.
        for (var i = 0; i < 60; i++) value = Mathf.SmoothDamp(value, 100f, ref velocity, 0.3f, 2f, 1f / 60f);
        Assert.InRange(value, 1.5f, 2.05f);
    }
}
