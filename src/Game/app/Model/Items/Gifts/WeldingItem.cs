/*
 * Adds no data to Item, only a short culture-independent text form.
 */
using System.Globalization;
using Model.Item;

public class WeldingItem : Item
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[WeldingItem Id={0} Value={1}]", Id, Value);
}
