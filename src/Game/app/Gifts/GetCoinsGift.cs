using Model.Item.Currency;

/// <summary>Adds a coins gift's value to the profile's coins and saves.</summary>
public class GetCoinsGift : DefaultGetGift
{
    /// <exception cref="InvalidCastException">The config is not a <see cref="CoinsGiftConfig"/>; nothing changes.</exception>
    public override void Apply(GiftConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var coins = (CoinsGiftConfig)config;
        var user = RequireUser();
        var owned = user.GetItem<CoinsCurrency>() ?? throw new InvalidOperationException("The profile has no coins entry");
        owned.Value += coins.m_value;
        RequireFactory().Create().Execute();
    }
}
