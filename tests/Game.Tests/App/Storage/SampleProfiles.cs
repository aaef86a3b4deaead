/*
 * Builds a filled profile that storage tests save, compare with a pinned text and load again.
 * OneOfEachKind returns new objects at each call, so a test may change what it gets, and Kinds
 * copies a model's items into an array so that their types can be compared in order. The values
 * are fixed because the pinned text contains them: changing one, or the order of the items,
 * changes that text.
 */
using LevelPlay;
using Model.Item;
using Model.Item.Currency;
using Model.Item.Workshop;
using Model.User;
using Modules.Rooms.Scripts.Configs;

namespace Game.Tests.App.Storage;

internal static class SampleProfiles
{
    /// <summary>A profile with one item of every stored kind and every member away from its default.</summary>
    public static UserModel OneOfEachKind()
    {
        var tool = new ModuleInstrument.InstrumentData { Id = "soldering_iron_2", Value = 1, MultipleScale = 0.1f };
        var character = new CharacterItem
        {
            Id = "character_01", Value = 1, m_incomeValue = 25, m_incomePeriod = 10, characterRare = CharacterItem.ECharacterRare.rare,
        };
        var model = new UserModel
        {
            Id = "TestUserId",
            FailsCount = 3,
            UnlockRoomNumber = 1,
            IsMaxMultiple = true,
            VibrationEnabled = false,
            CurrentLootboxId = 2,
            LootboxKeyIndexGlobal = 7,
        };
        model.Items.AddRange(
        [
            new CoinsCurrency { Id = "Coins", Value = 150 },
            new CrystalsCurrency { Id = "Crystals", Value = 2.5 },
            new ToolsItem { Id = "tool_pliers", Value = 1 },
            new WeldingItem { Id = "welding_basic", Value = 1 },
            new KeysCurrency { Id = "Keys", Value = 2, MaxValue = 3 },
            new Lootbox(),
            character,
            new CustomizationItem { Id = "custom_lamp", Value = 1 },
            new CustomizationRoomItem { Id = "room_sofa", Value = 1, MultipleScale = 1.25f },
            tool,
        ]);
        // The tool and the character are the very objects already in Items, not copies. Saving
        // writes them in both lists, and a load then yields separate objects.
        model.EquippedItems.Add(tool);
        model.EquippedItems.Add(character);
        model.SolderinIronLevel.AddRange([1, 2]);
        model.RoomsLevels[0] = 2;
        // A level of zero is still an entry of the map and has to survive storage.
        model.RoomsLevels[1] = 0;
        model.XP.Value = 1500;
        model.ConfirmedBonusLevels.AddRange([5, 12]);
        model.SetBonusTime(20, 30);
        return model;
    }

    public static IItem[] Kinds(UserModel model) => [.. model.Items];
}
