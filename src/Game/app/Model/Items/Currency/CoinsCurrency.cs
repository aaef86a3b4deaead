/*
 * A coin amount, stored in the profile under the tag ItemKinds registers.
 */
namespace Model.Item.Currency;

public class CoinsCurrency : AbstractCurrency
{
    public const string ID = "Coins";
}
