/*
 * Replaces Item's JSON text with a short form, such as [ToolsItem Id=a Value=1.5].
 */
using System.Globalization;
using Model.Item;

public class ToolsItem : Item
{
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[ToolsItem Id={0} Value={1}]", Id, Value);
}
