/*
 * Checks how the driver reads stored progress and counters, and how CheckLoadedPlayerBonuses
 * brings a loaded profile up to date with missed gifts and unlocked rooms. Each test fills a fresh
 * DriverFixture with preferences, gift tables or rooms, then calls the driver and reads back its
 * properties, the user or the saved text. Tables and progress have to be set before
 * CheckLoadedPlayerBonuses is called, because that call compares them with what the user owns.
 */
using LevelPlay;
using Modules.Rooms.Scripts.Configs;
using Rewards;

namespace Game.Tests.Level.Driver;

public class ProgressTests
{
    [Theory]
    [InlineData(5, 5)]
    [InlineData(-4, 0)]
    public void A_stored_progress_or_counter_reads_back_and_a_negative_one_reads_as_0(int stored, int read)
    {
        using var fixture = new DriverFixture();
        fixture.Prefs.SetInt(BombGameManager.AttemptsCounterKey, stored);
        fixture.Progress(stored);

        Assert.Equal(read, fixture.Driver.PlayerOverallProgress);
        Assert.Equal(read, fixture.Driver.AttemptsCounter);
    }

    [Fact]
    public void A_progress_stored_as_text_reads_as_0_and_counters_write_through_their_key()
    {
        using var fixture = new DriverFixture();
        fixture.Prefs.SetString(BombGameManager.PlayerOverallProgressKey, "many");
        // The key now holds text where a number is expected, so loading has to fall back to 0
        // instead of failing.
        fixture.Driver.LoadData();
        Assert.Equal(0, fixture.Driver.PlayerOverallProgress);

        fixture.Prefs.SetInt(BombGameManager.LevelStartSessionCounterKey, 5);
        Assert.Equal(5, fixture.Driver.LevelStartSessionCounter);
        // The setter stores 0 both in the cache and under the key; the next line then changes the
        // key behind the driver's back.
        fixture.Driver.LevelStartSessionCounter = 0;
        fixture.Prefs.SetInt(BombGameManager.LevelStartSessionCounterKey, 2);
        // A cache of 0 reads the key again.
        Assert.Equal(2, fixture.Driver.LevelStartSessionCounter);

        fixture.Driver.SetBombPackage(0);
        // SetBombPackage counts a start: attempts go from 0 to 1, the session counter from the 2
        // just read to 3, and the revive counter stays at 0.
        Assert.Equal((1, 3, 0), (fixture.Driver.AttemptsCounter, fixture.Driver.LevelStartSessionCounter, fixture.Driver.ReviveCounter));
        Assert.Equal(1, fixture.Prefs.GetInt(BombGameManager.AttemptsCounterKey));
    }

    [Fact]
    public void Missed_gifts_of_won_levels_come_back_each_table_up_to_its_own_last_level_and_the_profile_is_saved_once()
    {
        using var fixture = new DriverFixture();
        // With a progress of 10, levels 3, 4 and 8 are won and level 11 is not. The entries are
        // not sorted by level, so the walk must not stop at the first one that is out of order.
        fixture.LevelGifts.Configs =
        [
            new ObjectLevelConfig.LevelObject { LevelNumber = 3, GiftConfig = new ToolsConfig { m_id = "pliers" } },
            new ObjectLevelConfig.LevelObject { LevelNumber = 8, GiftConfig = new ToolsConfig { m_id = "cutter" } },
            new ObjectLevelConfig.LevelObject { LevelNumber = 4, GiftConfig = new CoinsGiftConfig { m_id = "coins_50", m_value = 50 } },
            new ObjectLevelConfig.LevelObject { LevelNumber = 11, GiftConfig = new ToolsConfig { m_id = "not_yet" } },
        ];
        var skin = new ToolsConfig { Name = "skin_red", m_id = "skin_red" };
        // The promote level names its gift only by id, and this group holds the config that
        // carries the id skin_red.
        fixture.Gifts.m_GiftsResourcesGroups = [new GiftsResourcesGroup { giftResourcesDatas = [new GiftResourcesData { giftConfig = skin }] }];
        // The promote table ends at level 2: its end bounds only its own walk.
        fixture.PromoteLevels.BonusLevels = [new PromoteLevelsConfig.PromoteLevelConfig { m_levelNumber = 2, m_mainGiftId = "skin_red", m_skinnedGiftId = "skin_red_gold" }];
        fixture.Progress(10);
        var saves = 0;
        // Counting starts after the setup, so the writes that arrange the test are not included.
        fixture.Prefs.Changed += () => saves++;

        fixture.Driver.CheckLoadedPlayerBonuses();

        Assert.True(fixture.User.HasItem("pliers"));
        Assert.True(fixture.User.HasItem("cutter"));
        Assert.True(fixture.User.HasItem("skin_red"));
        Assert.False(fixture.User.HasItem("not_yet"));
        // Level 4 is won and its gift is worth 50, yet the balance stays at 0: coins are not
        // handed out again, only items are.
        Assert.Equal(0, fixture.User.GetItem("Coins")!.Value);
        // Recovered items are owned but not put on, so the player's current equipment is left as
        // it was.
        Assert.Empty(fixture.User.UserModel.EquippedItems);
        Assert.Equal(1, saves);
        Assert.Contains("cutter", fixture.Prefs.GetString("User"), StringComparison.Ordinal);

        // The second call finds the gifts already owned and writes nothing, so the count stays at
        // 1.
        fixture.Driver.CheckLoadedPlayerBonuses();
        Assert.Equal(1, saves);
    }

    /// <summary>
    /// The result is capped at the last room index, the number of rooms minus one. A stored 7 with
    /// 5 rooms becomes 4, and a stored 2 stays 2. Owning the items of room 2 unlocks one room
    /// further, so 0 becomes 3 with 5 rooms, but only 2 with 3 rooms.
    /// </summary>
    [Theory]
    [InlineData(7, 5, false, 4)]
    [InlineData(2, 5, false, 2)]
    [InlineData(0, 5, true, 3)]
    [InlineData(0, 3, true, 2)]
    public void The_unlocked_rooms_follow_the_owned_room_items_and_never_pass_the_last_room(int unlocked, int rooms, bool ownsItems, int expected)
    {
        using var fixture = new DriverFixture();
        for (var i = 0; i < rooms; i++) fixture.Rooms.m_rooms.Add(new RoomsConfig.RoomItem());
        // Room 1 gets no info, so the expected 3 follows from room 2 and the gap before it does
        // not hold the unlocking back.
        foreach (var index in new[] { 0, 2 })
        {
            fixture.Rooms.m_roomInfos.Add(new RoomsConfig.RoomItemInfo
            {
                RoomIndex = index,
                ReputationItemConfigs = [new RoomItemConfig { m_id = "lamp" + index, m_reputationPoints = 3 }],
            });
        }

        // The lamps come to the user here as missed gifts of levels 1 and 2, so the tested call
        // has to hand out gifts before it works out the rooms.
        fixture.LevelGifts.Configs =
        [
            new ObjectLevelConfig.LevelObject { LevelNumber = 1, GiftConfig = new ToolsConfig { m_id = ownsItems ? "lamp0" : "pliers" } },
            new ObjectLevelConfig.LevelObject { LevelNumber = 2, GiftConfig = new ToolsConfig { m_id = ownsItems ? "lamp2" : "pliers_2" } },
        ];
        fixture.User.UserModel.UnlockRoomNumber = unlocked;
        fixture.Progress(2);

        fixture.Driver.CheckLoadedPlayerBonuses();

        Assert.Equal(expected, fixture.User.UserModel.UnlockRoomNumber);
        Assert.Contains($"\"UnlockRoomNumber\": {expected}", fixture.Prefs.GetString("User"), StringComparison.Ordinal);
    }
}
