/*
 * Its own class, so User's exact-type lookups tell crystals from coins.
 */
namespace Model.Item.Currency;

public class CrystalsCurrency : AbstractCurrency
{
    public const string ID = "Crystals";
}
