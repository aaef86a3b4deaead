using Model.Item.Currency;
using Model.Item.Workshop;
using Modules.Rooms.Scripts.Configs;
using Storage.Json;

namespace Model.Item;

/// <summary>
/// The kind tags of the frame's own items kept in the profile. Each layer registers the kinds it defines (the
/// level its tools); the start-up calls every layer's registration once, before anything is read.
/// </summary>
public static class ItemKinds
{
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
    }

    /// <summary>Makes sure the tags are registered (the static constructor runs once).</summary>
    public static void Register()
    {
    }
}
