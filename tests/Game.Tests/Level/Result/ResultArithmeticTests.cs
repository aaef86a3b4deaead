/*
 * Checks the small calculations behind the result screen without starting the game. The wheel
 * tests build their settings with the Wheel helper and pass them to WheelProgress, the percentage
 * test calls PercentText, and the last test reads a deliberately disordered bonus table through
 * BonusLevelsController.
 */
using LevelPlay;
using Rewards;

namespace Game.Tests.Level.Result;

/// <summary>The wheel bar's schedule, the percentages of the progress bars and the bonus table's check.</summary>
public class ResultArithmeticTests
{
    private static WheelGiftConfig Wheel(int interval, params int[] listed) => new()
    {
        enabled = true,
        m_openWheelLevel = 5,
        showIntervalInRandomLevels = interval,
        postLevelsWheels = [.. listed.Select(static l => new PostLevelWheels { level_number = l })],
    };

    /// <summary>
    /// Wheels are at 5 and 10, then every 4 levels. Level 7 lies in the stretch from 5 to 10, so
    /// the bar goes from (6 - 5) / 5 = 0.2 to (7 - 5) / 5 = 0.4. Level 13 lies between 10 and 14: 2
    /// / 4 and 3 / 4. Level 3, before the first wheel, gives a full bar.
    /// </summary>
    [Theory]
    [InlineData(7, 0.2f, 0.4f)]
    [InlineData(10, 0.8f, 1f)]
    [InlineData(13, 0.5f, 0.75f)]
    [InlineData(14, 0.75f, 1f)]
    [InlineData(3, 1f, 1f)]
    public void The_wheel_bar_fills_over_the_stretch_between_wheels(int level, float before, float after)
    {
        // Listed out of order: the bar reads them ascending.
        var (b, a) = WheelProgress.For(Wheel(4, 10, 5), level);
        Assert.Equal((before, after), (b, a), new FloatPairComparer());
    }

    [Fact]
    public void Without_an_interval_the_level_after_the_last_wheel_fills_the_bar_instead_of_dividing_by_zero()
    {
        // Level 11 is past the last listed wheel and the interval of 0 gives no next one, so the
        // stretch has no length to divide by.
        var (before, after) = WheelProgress.For(Wheel(0, 5, 10), 11);
        Assert.True(float.IsFinite(before) && float.IsFinite(after));
        Assert.InRange(before, 0f, 1f);
        Assert.InRange(after, 0f, 1f);
    }

    [Theory]
    [InlineData(4, 10, true)]
    [InlineData(0, 10, true)]
    [InlineData(0, 11, false)]
    [InlineData(-1, 3, false)]
    public void The_wheel_bar_shows_by_the_won_levels_number(int interval, int level, bool shows)
    {
        Assert.Equal(shows, WheelProgress.CanShow(Wheel(interval, 5, 10), level));
        // The same settings switched off must hide the bar for each row, also where it showed
        // before.
        var disabled = Wheel(interval, 5, 10);
        disabled.enabled = false;
        Assert.False(WheelProgress.CanShow(disabled, level));
    }

    /// <summary>
    /// Shares are cut down, not rounded: 1/6 gives 16% and 0.999 gives 99%. A float just under a
    /// whole point, such as 0.29999998, still counts as that point. Values outside 0 to 1 end at 0%
    /// or 100%.
    /// </summary>
    [Theory]
    [InlineData(0.3f, "30%")]
    [InlineData(0.29999998f, "30%")]
    [InlineData(0.58f, "58%")]
    [InlineData(1f / 6f, "16%")]
    [InlineData(0.999f, "99%")]
    [InlineData(1.2f, "100%")]
    [InlineData(-0.1f, "0%")]
    public void Percentages_are_whole_and_never_lose_a_point_to_rounding(float share, string text) =>
        Assert.Equal(text, PercentText.Format(share));

    [Fact]
    public void The_bonus_table_is_read_ascending_and_distinct_with_a_log_line_for_each_fault()
    {
        // Opened before the controller is built, so that warnings written while it reads the table
        // are caught too.
        using var log = Log.Capture();
        var bonus = new BonusLevelsController(new BonusLevelsConfig
        {
            Name = "bonus",
            BonusLevels = [new() { m_levelNumber = 10, m_giftId = "b" }, new() { m_levelNumber = 5, m_giftId = "a" }, new() { m_levelNumber = 10, m_giftId = "c" }],
        });

        var progress = bonus.GetBonusLevelProgress(6)!;
        // Level 10 is listed twice and the first entry, gift "b", wins over "c".
        Assert.Equal((10, "b", 4), (progress.config!.m_levelNumber, progress.config.m_giftId, progress.Level));
        Assert.Equal(0.25f, progress.nextProgress, 4);
        // One warning is for level 5 coming after 10, the other for the repeated 10.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.StartsWith("bonus: ", StringComparison.Ordinal)));
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) < 1e-5f && MathF.Abs(x.Item2 - y.Item2) < 1e-5f;

        /// <summary>
        /// Pairs within the tolerance are equal though their bits differ, so a hash made from the
        /// values could break the rule that equal items share a hash.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
