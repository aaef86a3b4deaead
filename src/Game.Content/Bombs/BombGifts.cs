namespace Game.Content.Bombs;

/// <summary>
/// The gifts a bomb file may name as its own, handed to the result screen when its level is won: a purse of
/// coins on the bombs that close a stretch of levels.
/// </summary>
public static class BombGifts
{
    private static readonly (string Id, double Coins)[] Purses = [("coins_50", 50), ("coins_100", 100), ("coins_150", 150)];

    public static IEnumerable<string> Names => Purses.Select(static p => p.Id);

    /// <summary>A fresh gift config named <paramref name="name"/>; null for a name that is not a gift.</summary>
    public static GiftConfig? Create(string name)
    {
        foreach (var (id, coins) in Purses)
        {
            if (id == name) return new CoinsGiftConfig { Name = id, m_id = id, m_value = coins };
        }

        return null;
    }
}
