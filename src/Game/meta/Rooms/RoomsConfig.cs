/*
 * Holds the room list with its upgrades, and works out how far the player's owned items open it.
 * CountUnlockedRooms takes the progress so far and an ownership test, and returns the new progress
 * without storing it. Ownership is matched by item id, and reputation points decide whether a
 * room's set is complete.
 */
using LevelPlay;

namespace Modules.Rooms.Scripts.Configs;

/// <summary>The rooms in order (a room's index is its place here) and the items whose reputation opens each.</summary>
public class RoomsConfig : ConfigAsset, IRoomUnlocks
{
    public List<RoomItem> m_rooms = [];
    public List<RoomItemInfo> m_roomInfos = [];

    public List<RoomItem> Rooms => m_rooms;

    public List<RoomItemInfo> RoomInfos => m_roomInfos;

    public int RoomCount => m_rooms.Count;

    public int CountUnlockedRooms(int unlocked, Predicate<string> owns)
    {
        ArgumentNullException.ThrowIfNull(owns);
        var last = m_rooms.Count - 1;
        foreach (var info in m_roomInfos)
        {
            if (info is null) continue;
            // Sums are long, so adding many int reputations does not overflow.
            long total = 0, owned = 0;
            foreach (var item in info.ReputationItemConfigs)
            {
                if (item is null) continue;
                total += item.m_reputationPoints;
                if (owns(item.m_id)) owned += item.m_reputationPoints;
            }

            // Progress only rises up to the cap at the last index. With 4 rooms, unlocked 1 and
            // RoomIndex 1, owning items worth 30 and 20 gives 50 of 50, so Max(2, 1) is 2 and
            // Min(3, 2) keeps 2. Owning only the 30 leaves 1.
            if (owned >= total) unlocked = Math.Min(last, Math.Max(info.RoomIndex + 1, unlocked));
        }

        return unlocked;
    }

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
