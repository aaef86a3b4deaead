using Model.Item.Currency;

namespace LevelPlay;

public partial class BombGameManager
{
    /// <summary>
    /// Gives back the per-level and promote gifts of the levels already won that the profile lacks, each table
    /// walked up to the smaller of the progress and its own highest level; then recounts the unlocked rooms, and
    /// saves the profile once when anything changed. Coins cannot be told apart from coins won elsewhere, so
    /// coin gifts are not given back.
    /// </summary>
    public void CheckLoadedPlayerBonuses()
    {
        if (User is not { } user) return;
        var added = false;

        var perLevelLast = Math.Min(playerOverallProgress, m_objectLevelConfig?.MaxLevel ?? 0);
        for (var n = 1; n <= perLevelLast; n++)
        {
            if (m_objectLevelConfig!.GetConfig(n) is not { GiftConfig: { } gift } || user.HasItem(gift.m_id)) continue;
            var item = gift.GetGiftItem();
            if (item is AbstractCurrency) continue;
            user.AddItem(item);
            added = true;
        }

        var promoteLast = Math.Min(playerOverallProgress, m_promoteLevelsConfig?.MaxLevel ?? 0);
        for (var n = 1; n <= promoteLast; n++)
        {
            if (m_promoteLevelsConfig!.GetBonusLevel(n) is not { } promote) continue;
            if (user.HasItem(promote.m_mainGiftId) || user.HasItem(promote.m_skinnedGiftId)) continue;
            if (m_giftsResources?.GetGiftConfig(promote.m_mainGiftId) is not { } gift) continue;
            var item = gift.GetGiftItem();
            if (item is AbstractCurrency) continue;
            user.AddItem(item);
            added = true;
        }

        var changed = added;
        var model = user.UserModel;
        var roomCount = m_roomsConfig?.m_rooms.Count ?? 0;
        if (added && roomCount > 0)
        {
            var unlocked = CountUnlockedRooms(model.UnlockRoomNumber, roomCount);
            if (unlocked != model.UnlockRoomNumber) model.UnlockRoomNumber = unlocked;
        }

        if (roomCount > 0 && model.UnlockRoomNumber >= roomCount)
        {
            model.UnlockRoomNumber = roomCount - 1;
            changed = true;
        }

        if (changed) SaveUserCommand?.Execute();
    }

    // A room whose items the player owns in full opens the room after it, never beyond the last room.
    private int CountUnlockedRooms(int unlocked, int roomCount)
    {
        foreach (var info in m_roomsConfig!.m_roomInfos)
        {
            if (info is null) continue;
            long total = 0, owned = 0;
            foreach (var item in info.ReputationItemConfigs)
            {
                if (item is null) continue;
                total += item.m_reputationPoints;
                if (User!.HasItem(item.m_id)) owned += item.m_reputationPoints;
            }

            if (owned >= total) unlocked = Math.Min(roomCount - 1, Math.Max(info.RoomIndex + 1, unlocked));
        }

        return unlocked;
    }
}
