using System.Globalization;

namespace Model.Item.Currency;

public abstract class AbstractCurrency : Item
{
    // Every currency shares this text form; the amount in invariant digits so logs read the same everywhere.
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[CoinsCurrency Id={0} Value={1}]", Id, Value);
}
