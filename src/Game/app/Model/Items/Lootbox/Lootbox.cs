using KR.Model;
using Model.Item;

/// <summary>The marker that the lootbox has been set up for this profile; it keeps no id and no amount.</summary>
public class Lootbox : Item
{
    public LootboxData LarkmereData { get; set; } = new();
}
