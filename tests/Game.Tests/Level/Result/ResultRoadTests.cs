/*
 * Follows the way out of the result screen: into the next level, into the rooms or into a bonus
 * level. Each test starts the game through ResultRig with a fake ad service, wins a level, takes
 * the plain coins and lets FinishResult go through the remaining screens. Progress and content are
 * set in the arrange callback, and the tests then compare the driver, the shown module and the
 * saved preferences.
 */
using Game.Content.Level;
using LevelPlay;
using Model.User;
using Modules;
using RateUs;

namespace Game.Tests.Level.Result;

/// <summary>From the result screen to the next level or the rooms, with the ad layer on the fake service.</summary>
public class ResultRoadTests
{
    /// <summary>
    /// Winning adds one to the progress: 2 becomes 3 and the next level opens, 3 becomes 4 and the
    /// rooms open. The last two rows differ only in whether rate-us was already asked, which
    /// decides about the interstitial.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, false, true)]
    [InlineData(3, true, true)]
    public void From_progress_4_the_rooms_take_over_with_the_interstitial_once_rate_us_was_asked_and_below_it_the_next_level_starts(
        int startProgress, bool rateUsAsked, bool toRooms)
    {
        var (rig, ads) = ResultRig.Start(h =>
        {
            h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, startProgress);
            // A stored 0 marks rate-us as already asked; without the entry it is still available.
            if (rateUsAsked) h.Preferences.SetInt(RateUsManager.PlayerPrefsIsRateUsAvailable, 0);
        });
        // A tuple taken apart cannot be declared with using, so the rig gets a second local that
        // disposes it at the end of the test.
        using var _ = rig;
        var driver = rig.Driver;
        var modules = rig.Game.ProjectContainer.Resolve<ModulesController>();
        AdManager.InterstitialTimer = 1000f;
        rig.WinLevel();
        rig.TakePlainCoins();
        rig.FinishResult();
        rig.Game.RunFrames(3);

        Assert.Equal(startProgress + 1, driver.PlayerOverallProgress);
        Assert.Equal(toRooms, modules.GetModule(BombGameManager.RoomsModule)!.IsShowed);
        Assert.Equal(!toRooms, driver.GameObject.ActiveInHierarchy);
        Assert.Equal(toRooms && rateUsAsked ? 1 : 0, ads.Count("ShowInterstitial between_levels"));
        // Below the rooms the next level opens at once, in its lobby.
        if (!toRooms) Assert.Equal(BombGameManager.GameState.Lobby, driver.currentGameState);
        Assert.Empty(rig.Game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bonus_levels_in_a_row_are_all_skipped_unless_the_offer_is_confirmed_and_the_choice_is_saved(bool confirm)
    {
        var (rig, ads) = ResultRig.Start(h =>
        {
            h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, 3);
            LevelContent.For(h.Engine).BonusLevels.BonusLevels =
            [
                new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 5, m_giftId = "coins_100" },
                new BonusLevelsConfig.BonusLevelConfig { m_levelNumber = 6, m_giftId = "coins_50" },
            ];
        });
        using var _ = rig;
        var driver = rig.Driver;
        rig.WinLevel();
        rig.TakePlainCoins();
        // The callback plays the rewarded video that confirms the offer; null leaves the offer
        // unconfirmed.
        rig.FinishResult(confirm ? () => ads.Watch(rig, "bonus_item") : null);
        rig.Game.RunFrames(3);

        var user = rig.Game.ProjectContainer.Resolve<User>();
        // Winning level 4 brings progress to 4, so bonus level 5 is next. Confirmed, it stays at 4
        // and level 5 is played. Otherwise levels 5 and 6 are both passed and progress becomes 6,
        // with level 7 next.
        Assert.Equal(confirm ? 4 : 6, driver.PlayerOverallProgress);
        Assert.Equal(confirm ? 4 : 6, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        Assert.Equal(confirm ? [5] : [], user.UserModel.ConfirmedBonusLevels);
        // A confirmed bonus level is played at once; skipping leads to the rooms.
        Assert.Equal(confirm, driver.GameObject.ActiveInHierarchy);
        Assert.Equal(confirm, driver.IsBonusLevel);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_pause_during_the_coin_flight_credits_the_coins_once_and_the_screens_go_on()
    {
        var (rig, _) = ResultRig.Start();
        using var __ = rig;
        rig.WinLevel();
        rig.TakePlainCoins();
        // One frame lets the coin flight begin, so the pause falls in the middle of it.
        rig.Game.Step();
        rig.Game.Engine.SetPaused(true);
        rig.Game.Engine.SetPaused(false);
        rig.Game.RunFor(3);

        // The same 25 coins are expected here and again after the screens are finished, which
        // would expose a second credit from the interrupted flight.
        Assert.Equal(25, rig.Coins());
        Assert.True(rig.Panel().tool!.ActiveInHierarchy);
        rig.FinishResult();
        Assert.Equal(25, rig.Coins());
    }
}
