/*
 * Pins the seeded random generator to exact numbers, then checks the ranges, shapes, shuffles and
 * picks built on it. Raw 32-bit draws are compared with known sequences first, so a change to
 * seeding or stepping shows up there, while the later tests look at bounds and distribution. Every
 * generator starts from a fixed seed or state, which makes even the statistical checks repeatable.
 * Each draw advances the state, so the order of calls within a test is part of what it expects.
 */
using System.Numerics;

namespace Engine.Tests.MathHelpers;

public class SeededRandomTests
{
    [Fact]
    public void Generator_matches_the_published_algorithms()
    {
        // splitmix64 started at 0 gives 0xE220A8397B1DCDAF, 0x6E789E6AA1B965F4; the state takes low words first.
        Assert.Equal(new RandomState(0x7B1DCDAF, 0xE220A839, 0xA1B965F4, 0x6E789E6A), new SeededRandom(0).State);
        // xoshiro128** from the state 1, 2, 3, 4.
        var random = new SeededRandom(new RandomState(1, 2, 3, 4));
        // The first output is rotl(s1 * 5, 7) * 9: with s1 = 2 that is 10, then 1280, then 11520.
        // The step then leaves s1 at 2 ^ (3 ^ 1) = 0, so the second output is 0.
        Assert.Equal([11520u, 0u, 5927040u, 70819200u], new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
    }

    [Fact]
    public void Seed_12345_gives_a_fixed_sequence()
    {
        var random = new SeededRandom(12345);
        Assert.Equal(new[] { 2314518269u, 2498321016u, 2055377852u, 4042509560u }, new[] { random.NextUInt(), random.NextUInt(), random.NextUInt(), random.NextUInt() });
        // Continues from the fifth draw, so adding, removing or reordering a call above changes
        // this value and the two after it.
        Assert.Equal(0.2951833f, random.Value);
        Assert.Equal(11, random.Range(0, 100));
        Assert.Equal(-0.32790035f, random.Range(-1f, 1f));
    }

    [Fact]
    public void State_restores_the_sequence_and_rejects_zero()
    {
        var random = new SeededRandom(7);
        random.NextUInt();
        var saved = random.State;
        var first = new[] { random.NextUInt(), random.NextUInt(), random.NextUInt() };
        random.State = saved;
        Assert.Equal(first, new[] { random.NextUInt(), random.NextUInt(), random.NextUInt() });
        // The default state is four zero words. The xoshiro step only shifts, rotates and xors, so
        // it could never leave that state.
        Assert.Throws<ArgumentException>(() => random.State = default);

        GameRandom.InitState(12345);
        Assert.Equal(new SeededRandom(12345).Value, GameRandom.Value);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 3)]
    [InlineData(10, 13)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Range_int_stays_in_bounds_and_reaches_both_ends(int min, int maxExclusive)
    {
        var random = new SeededRandom(99);
        int lowest = int.MaxValue, highest = int.MinValue;
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Range(min, maxExclusive);
            Assert.InRange(value, min, maxExclusive - 1);
            lowest = Math.Min(lowest, value);
            highest = Math.Max(highest, value);
        }
        // Only the narrow ranges (1, 6 and 3 values) can be expected to show both ends in 2000
        // draws. The cast to long matters for the last row, whose width does not fit an int.
        if ((long)maxExclusive - min <= 6)
        {
            Assert.Equal(min, lowest);
            Assert.Equal(maxExclusive - 1, highest);
        }
    }

    [Fact]
    public void Range_edge_cases()
    {
        var random = new SeededRandom(1);
        // An empty or reversed range yields its lower bound instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
        Assert.Equal(5, random.Range(5, 2));
        for (var i = 0; i < 1000; i++) Assert.InRange(random.Range(2f, 3f), 2f, 3f);
        Assert.InRange(random.Value, 0f, 0.99999994f);
    }

    [Fact]
    public void Range_int_is_unbiased_for_a_range_that_does_not_divide_2_pow_32()
    {
        // 3 * 2^30 values: a plain modulo puts half the mass on the lowest third, a plain multiply half on
        // every third value; an unbiased draw gives a third to each.
        var random = new SeededRandom(2024);
        const int draws = 30000;
        int lowThird = 0, multiplesOfThree = 0;
        for (var i = 0; i < draws; i++)
        {
            // Widened to long because the offset runs from 0 to 3 * 2^30 - 1, beyond int.MaxValue.
            var offset = (long)random.Range(int.MinValue, 1 << 30) - int.MinValue;
            if (offset < 1L << 30) lowThird++;
            if (offset % 3 == 0) multiplesOfThree++;
        }
        // A third of 30000 is 10000 with a standard deviation of about 82, so 500 either way is
        // roughly six deviations, while the biased methods would land near 15000.
        Assert.InRange(lowThird, 9500, 10500);
        Assert.InRange(multiplesOfThree, 9500, 10500);
    }

    [Fact]
    public void Shapes_land_where_they_should()
    {
        var random = new SeededRandom(3);
        for (var i = 0; i < 500; i++)
        {
            Assert.InRange(random.InsideUnitCircle().LengthSquared(), 0f, 1f);
            Assert.InRange(random.InsideUnitSphere().LengthSquared(), 0f, 1f);
            MathAssert.Near(1f, random.OnUnitSphere().Length());
            MathAssert.Near(1f, random.Rotation().Length());
        }
    }

    [Fact]
    public void Shuffle_permutes_and_Choose_picks_members()
    {
        var random = new SeededRandom(5);
        var list = new List<int> { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        random.Shuffle(list);
        Assert.Equal(Enumerable.Range(0, 10), list.Order());
        // Holds for this seed; a shuffle may legitimately return the original order, about once in
        // 3.6 million.
        Assert.NotEqual(Enumerable.Range(0, 10), list);

        int[] items = [4, 8, 15];
        for (var i = 0; i < 50; i++) Assert.Contains(random.Choose(items), items);
        Assert.Throws<ArgumentException>(() => random.Choose(Array.Empty<int>()));
    }
}
