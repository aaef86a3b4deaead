namespace LevelPlay;

/// <summary>The base coin profit of each level, by its 0-based index; later levels pay the last listed value.</summary>
public sealed class LevelSoftMoneyProfit : ConfigAsset
{
    public double[] softMoney = [];

    public double GetLevelRawProfit(int levelIndex)
    {
        var count = softMoney.Length;
        if (count == 0 || levelIndex < 0) return 0;
        return levelIndex < count ? softMoney[levelIndex] : softMoney[count - 1];
    }
}
