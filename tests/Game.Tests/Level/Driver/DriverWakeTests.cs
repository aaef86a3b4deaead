/*
 * Runs the game twice on one data folder to check what the driver does as it wakes with an
 * existing player. The first run leaves a saved profile with sound off and a stored progress of
 * 10; the second adds gifts, a room, a language table and slow asset loading before the boot
 * scene. The loading is then stepped by hand so the wait for the bomb can be observed, and the
 * resulting profile, audio, language and level are checked together.
 */
using Commands.custom;
using Game.Content.Level;
using LevelPlay;
using Model.User;
using Modules.Rooms.Scripts.Configs;
using Rewards;

namespace Game.Tests.Level.Driver;

public class DriverWakeTests
{
    [Fact]
    public void The_wake_mutes_picks_the_language_grants_tools_once_gives_gifts_back_recounts_rooms_and_holds_the_loading_screen_for_the_bomb()
    {
        var folder = Directory.CreateTempSubdirectory("bw-wake-").FullName;
        try
        {
            // This run is disposed at the end of the block, before the second one opens the same
            // folder.
            using (var first = LevelRig.Start(dataFolder: folder))
            {
                var user = first.Game.ProjectContainer.Resolve<User>();
                // The starting tool is granted in this run, so a value of 1 in the second run
                // shows that it was not granted again.
                Assert.True(user.HasItem("button_1"));
                user.UserModel.SoundEnabled = false;
                first.Game.ProjectContainer.Resolve<SaveUserCommand.Factory>().Create().Execute();
                // Progress 10 lies between the gift levels used below: levels 2 and 3 are passed,
                // level 12 is not.
                first.Game.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 10);
            }

            var table = new LocalizationTable(["German", LocalizationTable.English]);
            var held = false;
            using var second = LevelRig.Start(load: false, dataFolder: folder, arrange: h =>
            {
                h.Engine.Services.Set(table);
                // The delay keeps the bomb template loading long enough for the loading screen to
                // be seen waiting for it.
                Assets.LoaderFor(h.Engine).LatencySeconds = 1.5;
                var level = LevelContent.For(h.Engine);
                var pliers = new ToolsConfig { m_id = "pliers" };
                // Three cases for giving gifts back: coins from a passed level are not paid again,
                // so the balance stays 0; a tool from a passed level (3) is restored; a tool from
                // a level still ahead (12) is withheld.
                level.LevelGifts.Configs =
                [
                    new ObjectLevelConfig.LevelObject { LevelNumber = 2, GiftConfig = new CoinsGiftConfig { m_id = "coins_50", m_value = 50 } },
                    new ObjectLevelConfig.LevelObject { LevelNumber = 3, GiftConfig = pliers },
                    new ObjectLevelConfig.LevelObject { LevelNumber = 12, GiftConfig = new ToolsConfig { m_id = "level_12_tool" } },
                ];
                // The room's item has the same id as the restored tool, so the recount depends on
                // the pliers being back in the profile; one unlocked room is expected.
                level.Rooms.m_roomInfos.Add(new RoomsConfig.RoomItemInfo
                {
                    RoomIndex = 0,
                    ReputationItemConfigs = [new RoomItemConfig { m_id = "pliers", m_reputationPoints = 5 }],
                });
            });
            // The loading was not run by Start, so this condition can sample it as it goes. The |=
            // keeps the sighting once the driver asked to wait while the screen was still loading,
            // even though both are over by the end.
            second.Game.RunUntil(() =>
            {
                held |= second.Game.Find<BombGameManager>() is { } driver && driver.NeedWaitLoadingScreen() && LoadingController.Instance is { IsLoading: true };
                return LoadingController.Instance is { IsLoading: false };
            }, 30, "the end of loading");

            Assert.True(held, "the loading screen did not wait for the bomb template");
            Assert.NotNull(second.Driver.CurrentBomb);
            var profile = second.Game.ProjectContainer.Resolve<User>();
            Assert.Equal(1, profile.GetItem("button_1")!.Value);
            Assert.True(profile.HasItem("pliers"));
            Assert.False(profile.HasItem("level_12_tool"));
            Assert.Equal(0, profile.GetItem("Coins")!.Value);
            Assert.Equal(1, profile.UserModel.UnlockRoomNumber);
            // The stored text is checked as well as the object, which shows the restored tool was
            // saved during the wake.
            Assert.Contains("pliers", second.Game.Preferences.GetString("User"), StringComparison.Ordinal);
            Assert.False(second.Game.Get<AudioManager>().IsCanPlay);
            var device = DeviceLanguage.Detect();
            // The expected language depends on the machine running the test: a German device gets
            // German, and one whose language is missing from the table gets English.
            Assert.Equal(table.HasLanguage(device) ? device : LocalizationTable.English, table.CurrentLanguage);
            Assert.Equal(10, second.Driver.CurrentLevel);
            Assert.Empty(second.Game.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
