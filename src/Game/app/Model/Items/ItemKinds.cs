using LevelPlay;
using Model.Item.Currency;
using Model.Item.Workshop;
using Modules.Rooms.Scripts.Configs;
using Storage.Json;

namespace Model.Item;

/// <summary>The kind tags of the items kept in the profile; no other "$type" is read in an item list.</summary>
public static class ItemKinds
{
    public const string ToolItemTag = "ModuleInstrument+InstrumentData, velto-game";

    static ItemKinds()
    {
        StoredTypes.Register<CoinsCurrency>("Model.Item.Currency.CoinsCurrency, velto-meta");
        StoredTypes.Register<CrystalsCurrency>("Model.Item.Currency.CrystalsCurrency, velto-meta");
        StoredTypes.Register<ToolsItem>("ToolsItem, velto-meta");
        StoredTypes.Register<WeldingItem>("WeldingItem, velto-meta");
        StoredTypes.Register<KeysCurrency>("Model.Item.Currency.KeysCurrency, velto-lootbox");
        StoredTypes.Register<Lootbox>("Lootbox, velto-lootbox");
        StoredTypes.Register<CharacterItem>("Model.Item.Workshop.CharacterItem, velto-workshop");
        StoredTypes.Register<CustomizationItem>("Model.Item.Workshop.CustomizationItem, velto-workshop");
        StoredTypes.Register<CustomizationRoomItem>("Modules.Rooms.Scripts.Configs.CustomizationRoomItem, velto-rooms");
        StoredTypes.Register<ModuleInstrument.InstrumentData>(ToolItemTag);
    }

    /// <summary>Makes sure the tags are registered (the static constructor runs once).</summary>
    public static void EnsureRegistered()
    {
    }
}
