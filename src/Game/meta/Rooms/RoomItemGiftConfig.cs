using Model.Item;
using Utils;

namespace Modules.Rooms.Scripts.Configs;

/// <summary>A room item as a gift. It hands out the one item object it holds, set to its id and an amount of 1.</summary>
public class RoomItemGiftConfig : GiftConfig, IGiftModel
{
    public CustomizationRoomItem m_item = new();
    public RoomItemConfig? m_roomItemConfig;
    public float m_multipleScale = 1f;

    public RoomItemConfig? AssetConfig => m_roomItemConfig;

    public AssetReference? ModelAsset => m_roomItemConfig?.m_asset;

    public override IItem GetGiftItem()
    {
        m_item.Id = m_id;
        m_item.Value = 1;
        return m_item;
    }

    public IItemView GetItemView()
    {
        m_item.MultipleScale = m_multipleScale;
        return m_item;
    }
}
