/*
 * An item that adds income numbers and a rarity, held in public fields and shown in its text form.
 */
using System.Globalization;

namespace Model.Item.Workshop;

public class CharacterItem : Item
{
    public int m_incomeValue;
    public int m_incomePeriod;
    /// <summary>
    /// A new object starts as common, not as the enum's zero value, undefined.
    /// </summary>
    public ECharacterRare characterRare = ECharacterRare.common;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[CharacterItem Id={0} Value={1} m_incomeValue={2} m_incomePeriod={3} characterRare={4}]",
        Id, Value, m_incomeValue, m_incomePeriod, characterRare);

    public enum ECharacterRare
    {
        undefined = 0,
        common = 1,
        rare = 2,
        epic = 3,
    }
}
