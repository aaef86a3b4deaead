/*
 * Calls the marketing methods of the casual level driver directly and checks what they change: the
 * stored and reported level, the coins, the camera background, the marked objects and the ad
 * switch. The driver tests each start a LevelRig with test bombs and take its driver through
 * Casual, which also asserts the driver's type. The overlay test needs only a HeadlessHost and one
 * step. Every test builds and disposes its own host, so no state carries over.
 */
using System.Numerics;
using Analytics;
using Game.Content.Level;
using LevelPlay;
using Modules;

namespace Game.Tests.Level.Driver;

/// <summary>The marketing switches of the casual driver; no player route reaches them.</summary>
public class MarketingSwitchesTests
{
    private static BombGameManagerCasual Casual(LevelRig rig) => Assert.IsAssignableFrom<BombGameManagerCasual>(rig.Driver);

    [Fact]
    public void Selecting_level_seven_stores_it_reports_level_eight_and_starts_that_level_without_the_rooms()
    {
        using var rig = LevelRig.Start(services: true, testBombs: true);
        var driver = Casual(rig);

        driver.MarketingSelectLevel(7);
        // The "or" joins two patterns of the same "is", so this waits for level 7 together with
        // either Lobby or Ready; reaching the state at another level does not end the wait.
        rig.Game.RunUntil(() => driver.CurrentLevel == 7 && driver.currentGameState is BombGameManager.GameState.Lobby or BombGameManager.GameState.Ready, 10, "level 8");

        Assert.Equal(7, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        // The stored index is one below the reported number: 7 is stored, 8 is reported.
        Assert.Equal(8, VeltoAdsAnalytics.Instance!.LevelNumber);
        Assert.Equal(7, driver.MarketingGetCurrentLevel());
        Assert.Equal(7, driver.MarketingGetSelectedLevel());
        var modules = rig.Game.ProjectContainer.Resolve<ModulesController>();
        Assert.False(modules.GetModule(BombGameManager.RoomsModule)!.IsShowed);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Added_money_raises_the_coins_and_is_saved_with_the_profile()
    {
        using var rig = LevelRig.Start(testBombs: true);
        var driver = Casual(rig);
        var before = driver.User!.GetItem("Coins")!.Value;

        driver.MarketingAddMoney(100);

        Assert.Equal(before + 100, driver.User.GetItem("Coins")!.Value);
        Assert.Contains("100", rig.Game.Preferences.GetString("User"), StringComparison.Ordinal);
    }

    [Fact]
    public void The_chroma_key_hides_the_marked_objects_and_the_background_and_switching_it_off_brings_them_back()
    {
        using var rig = LevelRig.Start(testBombs: true);
        var driver = Casual(rig);
        var marked = new GameObject("Decor");
        marked.AddComponent<MarketingDevChromakeyDisable>();
        var camera = driver.m_MainCamera!;
        // Read before the key goes on, because the key colour then takes its place and the later
        // check needs the earlier one.
        var normal = camera.BackgroundColor;

        driver.MarketingSetIsChromakey(true);
        Assert.True(driver.MarketingIsChromakey());
        Assert.False(marked.ActiveSelf);
        Assert.Equal(driver.m_ChromakeyColor, camera.BackgroundColor);
        // The background is held apart from its colour: it has to be null while the key is on and
        // present again afterwards.
        Assert.Null(camera.Background);

        driver.MarketingSetIsChromakey(false);
        Assert.True(marked.ActiveSelf);
        Assert.Equal(normal, camera.BackgroundColor);
        Assert.NotNull(camera.Background);

        driver.MarketingSetIsSkipAD(true);
        Assert.True(driver.MarketingIsSkipAD());
        driver.MarketingSetIsSkipAD(false);
    }

    [Fact]
    public void The_marketing_overlay_measures_the_screen_and_removes_itself_when_it_wakes()
    {
        using var host = new HeadlessHost();
        host.Engine.Screen.SetSize(540, 960);
        var overlay = new GameObject("MarketingDevUI").AddComponent<MarketingDevUI>();
        host.Step();

        Assert.True(overlay.GameObject.IsDestroyed);
        // Both axes give 0.5, as 540 of 1080 and 960 of 1920 would. The values are read from the
        // component after its object is destroyed.
        Assert.Equal(new Vector2(0.5f, 0.5f), new Vector2(overlay.ScreenWidthCoeff, overlay.ScreenHeightCoeff));
        Assert.Null(overlay.GameController);
    }
}
