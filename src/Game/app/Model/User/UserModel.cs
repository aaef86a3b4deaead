using System.Text.Json.Serialization;
using Model.Item;
using R3;

namespace Model.User;

/// <summary>
/// The saved profile. Members are stored in declaration order, fields before properties, so the order below
/// is the stored order and must not be shuffled.
/// </summary>
public partial class UserModel
{
    public List<IItem> Items = new();
    public List<IItem> EquippedItems = new();
    public int FailsCount;

    [JsonInclude]
    private BonusTime CurrentTimeBonus = new();

    public List<int> SolderinIronLevel = new();
    public Dictionary<int, int> RoomsLevels = new();
    public int UnlockRoomNumber;
    public ReactiveProperty<bool> IsBonusTimeActive = new(false);

    // Read-only: a load reads the stored value into this object, so its observers are told.
    public ReactiveProperty<int> XP { get; } = new(0);

    public string? Id { get; set; }

    public bool FirstBonusTimeReceived { get; set; }

    public bool SoundEnabled { get; set; } = true;

    public bool IsMaxMultiple { get; set; }

    public bool VibrationEnabled { get; set; } = true;

    public int CurrentLootboxId { get; set; }

    public int LootboxKeyIndexGlobal { get; set; }

    public List<int> ConfirmedBonusLevels { get; set; } = new();

    public class BonusTime
    {
        public float AddPercentes;

        /// <summary>UTC ticks; 0 while no bonus time was ever set.</summary>
        public long EndTime;
    }
}
