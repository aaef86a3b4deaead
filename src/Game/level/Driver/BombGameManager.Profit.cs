namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>
    /// The coins of a won level: its base profit cut to a whole number, times the workshop's coefficient,
    /// rounded up, in single precision (1.1 times 10 gives 11).
    /// </summary>
    public static double ComputeProfit(double rawProfit, float coefficient)
    {
        var whole = double.IsNaN(rawProfit) ? 0 : (int)Math.Clamp(Math.Truncate(rawProfit), int.MinValue, int.MaxValue);
        float product = coefficient * whole;
        return MathF.Ceiling(product);
    }

    /// <summary>The coins and the multiplier of the level with 0-based index <paramref name="levelIndex"/>.</summary>
    private void ComputeLevelResult(int levelIndex)
    {
        var raw = m_LevelSoftMoneyProfit?.GetLevelRawProfit(levelIndex) ?? 0;
        var profit = ComputeProfit(raw, RewardCoefficient.Read());
        m_ProfitSoftMoney = profit;
        m_ResultProfitSoftMoney = profit;
        var tryIndex = m_ProfitMultiplierTryIndex;
        m_ProfitMultiplier = m_LevelMultipliers?.GetLevelMultiplier(levelIndex, tryIndex) ?? 1;
        m_ProfitMultiplierTryIndex = tryIndex + 1;
    }

    /// <summary>The coins of the last won level and its multiplier, as the result screen got them.</summary>
    public double ProfitSoftMoney => m_ProfitSoftMoney;

    public int ProfitMultiplier => m_ProfitMultiplier;
}
