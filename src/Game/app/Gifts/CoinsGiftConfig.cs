using Model.Item;
using Model.Item.Currency;

/// <summary>A gift of coins; its item always carries the coins' id, whatever the gift's own id.</summary>
public class CoinsGiftConfig : GiftConfig
{
    public double m_value;

    public override IItem GetGiftItem() => new CoinsCurrency { Id = CoinsCurrency.ID, Value = m_value };
}
