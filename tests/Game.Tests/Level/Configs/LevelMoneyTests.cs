/*
 * Covers the money side of a finished level: the raw profit table, the coins computed from it, the
 * stored reward coefficient and the victory multipliers. The first three are checked as plain
 * input and output, with the coefficient read back through the preferences of a ProfileHost. The
 * multiplier test is stateful: a fake victory panel raises button events that change what the
 * table offers next.
 */
using Game.Tests.App.Storage;
using LevelPlay;
using VeltoModule.Workshop;
using Model.User;

namespace Game.Tests.Level.Configs;

public class LevelMoneyTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(2, 30)]
    [InlineData(7, 30)]
    [InlineData(-1, 0)]
    public void A_level_past_the_profit_table_pays_its_last_value(int index, double raw) =>
        Assert.Equal(raw, new LevelSoftMoneyProfit { softMoney = [10, 20, 30] }.GetLevelRawProfit(index));

    [Fact]
    public void An_empty_profit_table_pays_nothing_at_any_level()
    {
        var table = new LevelSoftMoneyProfit();
        Assert.Equal([0d, 0d], new[] { table.GetLevelRawProfit(0), table.GetLevelRawProfit(5) });
    }

    /// <summary>
    /// The fraction is dropped before multiplying: 37.9 becomes 37, and 37 * 1.25 = 46.25 rounds up
    /// to 47. Single precision matters for 10 * 1.1f, which is exactly 11 as a float but slightly
    /// above it as a double, where rounding up would give 12.
    /// </summary>
    [Theory]
    [InlineData(37.9, 1.25f, 47)]
    [InlineData(37.9, 1f, 37)]
    [InlineData(10, 1.1f, 11)]
    [InlineData(25, 0f, 0)]
    [InlineData(double.NaN, 2f, 0)]
    public void The_coins_are_the_whole_base_profit_times_the_coefficient_rounded_up_in_single_precision(double raw, float coefficient, double coins) =>
        Assert.Equal(coins, BombGameManager.ComputeProfit(raw, coefficient));

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(-3f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void The_reward_coefficient_reads_as_a_finite_value_of_0_or_more(float? stored, float read)
    {
        using var host = new ProfileHost();
        // The null row stores nothing and so tests the default of 1.
        if (stored is { } value) host.Prefs.SetFloat(RewardCoefficient.Key, value);

        Assert.Equal(read, RewardCoefficient.Read());
    }

    [Fact]
    public void After_a_refused_multiplier_the_last_values_are_offered_until_a_multiplier_video_is_pressed()
    {
        var user = new User();
        var panel = new FakeVictoryPanel();
        var table = new LevelMultipliers
        {
            m_LevelMultipliersItems =
            [
                new LevelMultipliersItem { level = 5, multipliers = [3, 2] },
                new LevelMultipliersItem { level = 5, multipliers = [9] },
                new LevelMultipliersItem { level = 6, multipliers = [] },
            ],
        };
        table.Init(panel, user);

        // Index 4 means level 5, where the first of the two entries wins. Level 4 has no entry,
        // level 6 has an empty one and level 11 is past the table, so each falls back to 1.
        Assert.Equal([3, 1, 1, 1], new[] { 4, 3, 5, 10 }.Select(i => table.GetLevelMultiplier(i, 0)));
        panel.NoThanks(false);
        Assert.Equal(3, table.GetLevelMultiplier(4, 1));
        // Only a refusal with true switches to the last value, 2 of [3, 2]; the second argument is
        // 1 both before and after, so the switch comes from the event.
        panel.NoThanks(true);
        Assert.Equal((2, true), (table.GetLevelMultiplier(4, 1), user.UserModel.IsMaxMultiple));
        panel.Claim();
        Assert.Equal((3, false), (table.GetLevelMultiplier(4, 2), user.UserModel.IsMaxMultiple));

        // Once disabled, the table no longer hears the panel, so this refusal leaves the first
        // value in place.
        table.Disable();
        panel.NoThanks(true);
        Assert.Equal(3, table.GetLevelMultiplier(4, 3));
    }

    private sealed class FakeVictoryPanel : IResultVictoryUIButtonsClick
    {
        public event Action? OnMultiplierAdClickedEvent;

        public event Action<bool>? OnMultiplierAdNoThanksClickedEvent;

        public void Claim() => OnMultiplierAdClickedEvent?.Invoke();

        public void NoThanks(bool offered) => OnMultiplierAdNoThanksClickedEvent?.Invoke(offered);
    }
}
