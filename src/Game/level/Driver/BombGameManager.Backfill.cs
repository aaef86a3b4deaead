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
            if (m_objectLevelConfig!.GetLevelGift(n) is not { } gift || user.HasItem(gift.m_id)) continue;
            var item = gift.GetGiftItem();
            if (item is AbstractCurrency) continue;
            user.AddItem(item);
            added = true;
        }

        var promoteLast = Math.Min(playerOverallProgress, m_promoteLevelsConfig?.MaxLevel ?? 0);
        for (var n = 1; n <= promoteLast; n++)
        {
            if (!m_promoteLevelsConfig!.TryGetPromoteGifts(n, out var mainGiftId, out var skinnedGiftId)) continue;
            if (user.HasItem(mainGiftId) || user.HasItem(skinnedGiftId)) continue;
            if (m_giftsResources?.GetGiftConfig(mainGiftId) is not { } gift) continue;
            var item = gift.GetGiftItem();
            if (item is AbstractCurrency) continue;
            user.AddItem(item);
            added = true;
        }

        var changed = added;
        var model = user.UserModel;
        var roomCount = m_roomsConfig?.RoomCount ?? 0;
        if (added && roomCount > 0)
        {
            var unlocked = m_roomsConfig!.CountUnlockedRooms(model.UnlockRoomNumber, user.HasItem);
            if (unlocked != model.UnlockRoomNumber) model.UnlockRoomNumber = unlocked;
        }

        if (roomCount > 0 && model.UnlockRoomNumber >= roomCount)
        {
            model.UnlockRoomNumber = roomCount - 1;
            changed = true;
        }

        if (changed) SaveUserCommand?.Execute();
    }
}
