/*
 * Checks what the level driver does when a bomb template throws while loading. If another bomb can
 * be loaded, it logs the failure, tells the player and plays that one; if none can, it stays ready
 * without a bomb. Both tests swap a broken reference into the bomb list in the arrange callback,
 * so that the first load of the level meets it.
 */
using Game.Content.Level;
using LevelPlay;
using UI.Panels;

namespace Game.Tests.Level.Driver;

public class TemplateLoadTests
{
    [Fact]
    public void A_bomb_template_that_fails_to_load_is_reported_to_the_player_and_the_bomb_list_plays_for_that_level()
    {
        using var rig = LevelRig.Start(services: true, arrange: h =>
        {
            // Level 1 is pointed at bomb_02, the list entry at index 1 that is broken below. The
            // value of config_levels is itself JSON inside a string, hence the escaped quotes.
            File.WriteAllText(Path.Combine(h.DataFolder, "remote-config.json"),
                """{ "config_levels": "[{\"level_number\":1,\"level_name\":\"bomb_02\"},{\"level_number\":2,\"level_name\":\"bomb_01\"}]" }""");
            Assets.LoaderFor(h.Engine).Register("Tests/broken", static () => throw new InvalidOperationException("no template"));
            LevelContent.For(h.Engine).Bombs.bombs[1] = new AssetReference("Tests/broken");
        });

        Assert.Contains(rig.Game.Errors, e => e.Contains("'Tests/broken'", StringComparison.Ordinal) && e.Contains("'Bombs/bomb_01' is played instead", StringComparison.Ordinal));
        Assert.Equal("Bombs/bomb_01", rig.Driver.CurrentBombAsset!.Address);
        Assert.NotNull(rig.Driver.CurrentBomb);
        var toast = rig.Game.Get<NotificationPanelView>();
        Assert.Equal(BombGameManager.LoadErrorMessage, toast.m_text!.Value);
    }

    [Fact]
    public void Without_any_loadable_bomb_the_level_waits_without_one_and_a_press_starts_nothing()
    {
        using var rig = LevelRig.Start(arrange: h =>
        {
            Assets.LoaderFor(h.Engine).Register("Tests/broken", static () => throw new InvalidOperationException("no template"));
            // No remote level list is written here, so the level depends on the bomb list, and
            // breaking its first entry leaves the driver nothing to play.
            LevelContent.For(h.Engine).Bombs.bombs[0] = new AssetReference("Tests/broken");
        });

        Assert.Contains(rig.Game.Errors, e => e.Contains("no other bomb can be played", StringComparison.Ordinal));
        Assert.Null(rig.Driver.CurrentBomb);
        // Loading has to end on failure too, or the player would be left on the loading screen.
        Assert.False(LoadingController.Instance!.IsLoading);
        rig.Tap(new System.Numerics.Vector2(270f, 200f));
        Assert.Equal(BombGameManager.GameState.Ready, rig.Driver.currentGameState);
    }
}
