/*
 * Derives straight from Item, as CustomizationRoomItem does, so an exact-type lookup for one skips
 * the other.
 */
using System.Globalization;

namespace Model.Item.Workshop;

public class CustomizationItem : Item
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[CustomizationItem Id={0} Value={1}]", Id, Value);
}
