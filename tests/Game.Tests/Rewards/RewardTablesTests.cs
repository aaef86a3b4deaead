/*
 * Pins down the level arithmetic of the reward tables: which levels bring a gift wheel or a gift
 * window, which entry a lookup returns, and how bonus levels change the shown number and the
 * progress. Nearly all of it runs on plain config objects built in the test; only the gift window
 * needs a host, because it is a component.
 */
using LevelPlay;
using Rewards;
using VeltoModule.Gifts;

namespace Game.Tests.Rewards;

public class RewardTablesTests
{
    /// <summary>
    /// With 3 and 5 listed and an interval of 4, the wheel comes back at 9 and 13, counted from the
    /// last listed level, so 11 misses. Switching the config off stops listed level 3 but not 13,
    /// which is 5 plus twice 4.
    /// </summary>
    [Theory]
    [InlineData(true, 3, true)]
    [InlineData(true, 4, false)]
    [InlineData(true, 9, true)]
    [InlineData(true, 11, false)]
    [InlineData(false, 3, false)]
    [InlineData(false, 13, true)]
    public void The_wheel_follows_its_listed_levels_and_then_every_few_levels_after_the_last(bool enabled, int level, bool wheel)
    {
        var config = new WheelGiftConfig
        {
            enabled = enabled,
            postLevelsWheels = [new PostLevelWheels { level_number = 3 }, new PostLevelWheels { level_number = 5 }],
            showIntervalInRandomLevels = 4,
        };

        Assert.Equal(wheel, config.HasWheelForLevel(level));
    }

    [Fact]
    public void A_wheel_without_listed_levels_never_shows()
    {
        // An interval of 1 would match every later level, but with an empty list there is no last
        // level to count from.
        var config = new WheelGiftConfig { showIntervalInRandomLevels = 1 };
        Assert.False(config.HasWheelForLevel(1));
        Assert.False(config.HasWheelForLevel(int.MaxValue));
    }

    [Fact]
    public void The_gift_tables_answer_their_first_entry_of_a_level_and_an_empty_table_ends_at_level_0()
    {
        // Only the first of the two entries for level 4 carries this gift, so returning the later
        // one would fail the check.
        var first = new ToolsConfig { m_id = "first" };
        var levels = new ObjectLevelConfig
        {
            Configs = [new() { LevelNumber = 4, GiftConfig = first }, new() { LevelNumber = 4 }, new() { LevelNumber = 9 }],
        };
        var promote = new PromoteLevelsConfig { BonusLevels = [new() { m_levelNumber = 6, m_mainGiftId = "a" }, new() { m_levelNumber = 6, m_mainGiftId = "b" }] };

        Assert.Same(first, levels.GetConfig(4)!.GiftConfig);
        Assert.Null(levels.GetConfig(5));
        Assert.Equal((9, 6), (levels.MaxLevel, promote.MaxLevel));
        Assert.Equal("a", promote.GetBonusLevel(6)!.m_mainGiftId);
        Assert.Equal((0, 0), (new ObjectLevelConfig().MaxLevel, new PromoteLevelsConfig().MaxLevel));
    }

    /// <summary>
    /// The won index counts from zero: index 2 is level 3, which is listed, and index 3 is level 4,
    /// which is not. A bomb gift opens the window even with the table disabled.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4, true)]
    [InlineData(false, true, 2, true)]
    [InlineData(false, true, 3, false)]
    [InlineData(false, false, 2, false)]
    public void The_gift_window_opens_for_a_bomb_gift_or_a_listed_level_of_an_enabled_table(bool bombGift, bool enabled, int wonIndex, bool opens)
    {
        using var host = new HeadlessHost();
        var window = new GameObject("Gifts").AddComponent<GiftsManager>();
        window.m_config = new GiftsConfig { Enabled = enabled, postLevelsGifts = [new PostLevelGifts { level_number = 3 }] };

        Assert.Equal(opens, window.CanShowGiftWindow(wonIndex, bombGift ? [new ToolsConfig()] : null));
    }

    [Fact]
    public void Bonus_levels_are_left_out_of_the_shown_number_and_the_progress_runs_over_the_stretch_before_each()
    {
        var bonus = new BonusLevelsController(new BonusLevelsConfig
        {
            BonusLevels = [new() { m_levelNumber = 5, m_giftId = "g5" }, new() { m_levelNumber = 10, m_giftId = "g10" }],
        });

        // A bonus level gives -1, and other levels drop by the number of bonus levels before them:
        // 6 shows as 5, and 11 as 9.
        Assert.Equal([1, 2, 3, 4, -1, 5, 6, 7, 8, -1, 9], Enumerable.Range(1, 11).Select(bonus.GetLevelNumberWithoutBonusLevels));
        // Levels 1 to 4 form the stretch before bonus level 5. Level 3 has two of the four behind
        // it, so progress goes from 2/4 to 3/4; level 6 starts the next stretch at 0.
        Assert.Equal((0.5f, 0.75f), Progress(bonus, 3));
        Assert.Equal((0.75f, 1f), Progress(bonus, 4));
        Assert.Equal((0f, 0.25f), Progress(bonus, 6));
        // No bonus level follows 10, so there is no stretch to measure.
        Assert.Null(bonus.GetBonusLevelProgress(10));
        Assert.False(new BonusLevelsController().IsBonusLevelNumber(5));
    }

    /// <summary>
    /// The pair of -1 stands for no progress, which a real start at 0 could not be mistaken for.
    /// </summary>
    private static (float, float) Progress(BonusLevelsController bonus, int won) =>
        bonus.GetBonusLevelProgress(won) is { } p ? (p.currentProgress, p.nextProgress) : (-1f, -1f);
}
