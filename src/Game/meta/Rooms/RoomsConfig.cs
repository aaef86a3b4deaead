namespace Modules.Rooms.Scripts.Configs;

/// <summary>The rooms in order (a room's index is its place here) and the items whose reputation opens each.</summary>
public class RoomsConfig : ConfigAsset
{
    public List<RoomItem> m_rooms = [];
    public List<RoomItemInfo> m_roomInfos = [];

    public List<RoomItem> Rooms => m_rooms;

    public List<RoomItemInfo> RoomInfos => m_roomInfos;

    [Serializable]
    public class RoomItem
    {
        public AssetReference m_asset = new();
        public List<RoomUpgradeInfo> m_upgrades = [];

        public AssetReference Asset => m_asset;

        public List<RoomUpgradeInfo> Upgrades => m_upgrades;
    }

    [Serializable]
    public class RoomUpgradeInfo
    {
        public int m_cost;
        public bool m_byVideo;

        public int Cost => m_cost;

        public bool ByVideo => m_byVideo;
    }

    /// <summary>The items of one room whose reputation the level sums when it recounts the unlocked rooms.</summary>
    [Serializable]
    public class RoomItemInfo
    {
        public int RoomIndex;
        public List<RoomItemConfig> ReputationItemConfigs = [];
    }
}
