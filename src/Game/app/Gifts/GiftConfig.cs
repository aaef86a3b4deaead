using Model.Item;

/// <summary>
/// One gift the game can hand to the player (coins, a tool, a skin, keys, a room item): its id, and the item it
/// adds to the profile.
/// </summary>
public abstract class GiftConfig : ConfigAsset
{
    /// <summary>The gift's id; for items, the id of the item it grants.</summary>
    public string m_id = "";

    /// <summary>The item this gift adds to the profile.</summary>
    public abstract IItem GetGiftItem();

    public override string ToString() => $"[{GetType().Name} m_id = {m_id}]";
}
