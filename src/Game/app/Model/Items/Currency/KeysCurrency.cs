/*
 * ItemKinds tags this currency with velto-lootbox, where coins and crystals use velto-meta.
 */
namespace Model.Item.Currency;

public class KeysCurrency : AbstractCurrency
{
    public int MaxValue;
}
