/*
 * Checks EaseFunctions.Evaluate in layers: boundary rules that hold for each Ease value, exact
 * samples of single curves, symmetry of the in-out curves, and finally the optional shape
 * arguments. What the third argument means depends on the curve: overshoot for back, amplitude for
 * elastic, number of blinks for flash.
 */
namespace Engine.Tests.MathHelpers;

public class EaseFunctionsTests
{
    /// <summary>
    /// Built from the enum itself, so a newly added Ease enters the boundary test without an edit
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_and_gets_there_continuously(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // Time outside 0 to 1 is clamped, and the ends are compared exactly, without tolerance.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // Samples just inside the ends catch a curve that is right only at the exact ends and
        // jumps next to them.
        MathAssert.Near(0f, EaseFunctions.Evaluate(ease, 1e-5f), 0.01f);
        MathAssert.Near(1f, EaseFunctions.Evaluate(ease, 1f - 1e-5f), 0.01f);
        // Only finiteness is required between the ends, because back and elastic curves may leave
        // the 0 to 1 range.
        for (var t = 0.01f; t < 1f; t += 0.01f) Assert.True(float.IsFinite(EaseFunctions.Evaluate(ease, t)));
    }

    /// <summary>
    /// Unset must behave like OutQuad. The values come from the closed forms: OutQuart at 0.5 is 1
    /// - 0.5^4 = 0.9375, InCirc at 0.6 is 1 - sqrt(1 - 0.36) = 0.2, and InBounce at 0.5 is 1 minus
    /// OutBounce there, 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Unset, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void Standard_curves(Ease ease, float t, float expected) =>
        MathAssert.Near(expected, EaseFunctions.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_eases_pass_the_middle_and_meet_themselves_there(Ease ease)
    {
        MathAssert.Near(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 1e-5f);
        // Samples on either side of the middle must agree, so two halves that join with a jump
        // fail even when the midpoint itself is right.
        MathAssert.Near(EaseFunctions.Evaluate(ease, 0.49999f), EaseFunctions.Evaluate(ease, 0.50001f), 0.01f);
    }

    [Fact]
    public void Overshoot_and_amplitude_shape_back_and_elastic()
    {
        // The default back overshoot peaks about 10 % past the end.
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.001f) peak = MathF.Max(peak, EaseFunctions.Evaluate(Ease.OutBack, t));
        MathAssert.Near(1.0998f, peak, 5e-4f);
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.5f, 3f) > EaseFunctions.Evaluate(Ease.OutBack, 0.5f));
        // Elastic oscillates past 1 after the first swing.
        Assert.True(EaseFunctions.Evaluate(Ease.OutElastic, 0.1f) > 1f);
        // An amplitude of 0.5 must give the same value as 1, so amplitudes below 1 do not shrink
        // the swing. The explicit 0.3 must also match the result when that argument is omitted.
        MathAssert.Near(EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 1f, 0.3f), EaseFunctions.Evaluate(Ease.OutElastic, 0.3f, 0.5f));
    }

    [Fact]
    public void Flash_blinks_the_given_number_of_times()
    {
        // Three blinks: full at the middle of each third, back on the linear base between them.
        MathAssert.Near(1f, EaseFunctions.Evaluate(Ease.Flash, 1f / 6f, 3f), 1e-5f);
        // One third is where the first blink ends, so only the base shows, and for Flash that is
        // the time itself.
        MathAssert.Near(1f / 3f, EaseFunctions.Evaluate(Ease.Flash, 1f / 3f, 3f), 1e-5f);
        MathAssert.Near(1f, EaseFunctions.Evaluate(Ease.Flash, 0.5f, 3f), 1e-5f);
        MathAssert.Near(1f, EaseFunctions.Evaluate(Ease.InOutFlash, 0.25f, 2f), 1e-5f);
        MathAssert.Near(0.5f, EaseFunctions.Evaluate(Ease.InOutFlash, 0.5f, 2f), 1e-5f);
        // With two blinks, 0.5 lies between them and shows the base curve: 0.75 here, as OutQuad
        // gives at 0.5, against 0.5 for InOutFlash.
        MathAssert.Near(0.75f, EaseFunctions.Evaluate(Ease.OutFlash, 0.5f, 2f), 1e-5f);
        // The default overshoot rounds to two blinks.
        MathAssert.Near(0.5f, EaseFunctions.Evaluate(Ease.InOutFlash, 0.5f), 1e-5f);
    }
}
