/*
 * Opens the level list from the lobby with simulated presses and checks what its buttons show and
 * what pressing them starts. Each test sets the stored overall progress through Start, reaches the
 * list with OpenList, then reads the state of the manager, the driver and the bomb. Progress
 * counts won levels: at 2, levels 1 and 2 are won, level 3 is the current one and the later ones
 * are locked. Button numbers start at 1, while levelSelectors and BombInfos are indexed from 0.
 */
using System.Text.Json;
using Engine.UI;
using Game.Content.Bombs;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using Game.Tests.Puzzles;
using LevelPlay;

namespace Game.Tests.Level.Selection;

/// <summary>The level list opened from the lobby of the real game, pressed with synthetic fingers.</summary>
public class LevelSelectionTests
{
    /// <summary>
    /// The rig is not taken through the lobby here; OpenList does the waiting, so a test must call
    /// it before it touches the list.
    /// </summary>
    private static LevelRig Start(int progress) => LevelRig.Start(services: true, throughLobby: false, arrange: h =>
    {
        h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, progress);
        Game.Content.Level.LevelContent.For(h.Engine).BonusLevels.BonusLevels = [];
    });

    private static LevelSelectionManager OpenList(LevelRig rig)
    {
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Lobby, 10, "the lobby");
        rig.Press(rig.Driver.lobbyScreen!.levelsButton!);
        // The press needs a frame to take effect before the list can be seen as active.
        rig.Game.Step();
        var manager = rig.Driver.levelSelectionScreen!.levelSelectionManager!;
        Assert.True(manager.GameObject.ActiveInHierarchy, "the level list did not open");
        return manager;
    }

    /// <summary>
    /// Takes the number as shown on the button, from 1 upwards; 0 or a number past the array
    /// throws.
    /// </summary>
    private static LevelSelectorHelper Button(LevelSelectionManager manager, int number) => manager.levelSelectors[number - 1];

    /// <summary>
    /// Covers the whole log since the rig started, so a caller interested in one stretch has to cut
    /// off the earlier names by count. A line without a name property throws.
    /// </summary>
    private static string[] EventNames(LevelRig rig) =>
        [.. rig.AnalyticsLines.Select(static l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()!)];

    [Fact]
    public void With_two_levels_won_the_first_two_show_done_the_third_open_and_the_rest_locked()
    {
        using var rig = Start(progress: 2);
        var manager = OpenList(rig);

        var faces = new List<(Sprite? Face, bool Clickable)>();
        for (var number = 1; number <= 5; number++)
        {
            var selector = Button(manager, number);
            Assert.Equal(number.ToString(System.Globalization.CultureInfo.InvariantCulture), selector.levelId!.Value);
            faces.Add((selector.buttonImage!.Sprite, selector.levelButton!.Interactable));
        }

        // The expected faces come from the first selector alone, so the comparison also requires
        // the five selectors to use equal sprites for the same state.
        var done = (Button(manager, 1).completedButton, true);
        var open = (Button(manager, 1).normalButton, true);
        var locked = (Button(manager, 1).disabledButton, false);
        Assert.Equal([done, done, open, locked, locked], faces);
        // The grid holds whole pages; the buttons past the last level are hidden.
        var count = BombContent.CreateLevelList().Count;
        // Index count is the first selector without a level. If the levels fill the last page
        // exactly, the loop has nothing to check.
        for (var i = count; i < manager.levelSelectors.Length; i++) Assert.False(manager.levelSelectors[i].GameObject.ActiveSelf);
    }

    [Fact]
    public void The_page_buttons_turn_the_pages_and_hide_at_the_ends()
    {
        using var rig = Start(progress: 0);
        var manager = OpenList(rig);
        var pages = manager.levelPages.Length;
        Assert.True(pages > 1, "the shipped levels fill more than one page");
        Assert.False(manager.previousPageButton!.GameObject.ActiveSelf);

        rig.Press(manager.nextPageButton!);
        Assert.Equal(1, manager.CurrentPage);
        Assert.True(manager.levelPages[1].ActiveSelf);
        Assert.False(manager.levelPages[0].ActiveSelf);
        Assert.True(manager.previousPageButton.GameObject.ActiveSelf);

        // One press more than needed: with 3 pages, page 1 is already open, the first press
        // reaches page 2 and the second must not run past it.
        for (var i = 1; i < pages; i++) rig.Press(manager.nextPageButton!);
        Assert.Equal(pages - 1, manager.CurrentPage);
        Assert.False(manager.nextPageButton!.GameObject.ActiveSelf);

        rig.Press(manager.previousPageButton);
        Assert.Equal(pages - 2, manager.CurrentPage);
    }

    [Fact]
    public void The_current_level_plays_from_the_list_as_from_the_play_button_and_a_locked_one_does_nothing()
    {
        using var rig = Start(progress: 2);
        var manager = OpenList(rig);
        // At progress 2 the level after the current one is already locked, so level 5 must leave
        // the driver in the lobby.
        rig.Press(Button(manager, 5).levelButton!);
        rig.Game.Step();
        Assert.Equal(BombGameManager.GameState.Lobby, rig.Driver.currentGameState);

        rig.Press(Button(manager, 3).levelButton!);
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Ready, 10, "the bomb");
        Assert.False(rig.Driver.IsPracticing);
        Assert.False(rig.Driver.levelSelectionScreen!.IsOpen);
        // Index 2 is level 3. Only the start of the name is compared, which leaves room for a
        // suffix on the instantiated object.
        Assert.StartsWith(BombContent.CreateLevelList().BombInfos[2].Name, rig.Bomb.GameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_won_level_replays_as_practice_without_progress_coins_gift_or_level_events_and_ends_in_the_lobby_of_the_current_level()
    {
        using var rig = Start(progress: 2);
        var manager = OpenList(rig);
        // Baselines taken before the replay; the same three values are compared or used as a cut
        // after it.
        var coins = rig.Driver.User!.GetItem("Coins")!.Value;
        var items = rig.Driver.User.GetItems<Model.Item.IItem>().Count;
        var eventsBefore = EventNames(rig).Length;

        rig.Press(Button(manager, 2).levelButton!);
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Ready, 10, "the practice bomb");
        Assert.True(rig.Driver.IsPracticing);
        Assert.StartsWith(BombContent.CreateLevelList().BombInfos[1].Name, rig.Bomb.GameObject.Name, StringComparison.Ordinal);
        // GetLevelNumber counts from 1 and follows the replayed level, unlike CurrentLevel below,
        // which is a 0-based index.
        Assert.Equal(2, rig.Driver.GetLevelNumber());
        // Practice offers no skip: there is nothing to skip to.
        rig.Game.Step();
        Assert.False(rig.Game.Get<SkipLevelUI>().m_button!.ActiveSelf);

        rig.Game.Step();
        var camera = rig.Driver.m_bombCamera!;
        // The bomb's position is projected to the screen so that the tap lands on it; that tap
        // takes the game from Ready to Play.
        var centre = camera.WorldToScreenPoint(rig.Bomb.Transform.Position);
        rig.Tap(new(centre.X, centre.Y));
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Play, 5, "play");
        new BombSolver(rig.Game.Host, rig.Input, camera, rig.Bomb).Solve();
        // Both conditions are needed: the practice flag must be cleared and the lobby reached
        // before the state below is read.
        rig.Game.RunUntil(() => !rig.Driver.IsPracticing && rig.Driver.currentGameState == BombGameManager.GameState.Lobby, 10, "the lobby again");
        rig.Game.RunFrames(2);

        Assert.Equal(2, rig.Game.Preferences.GetInt(BombGameManager.PlayerOverallProgressKey));
        Assert.Equal(2, rig.Driver.PlayerOverallProgress);
        // Index 2 is level 3, so the lobby shows the current level's bomb again and not the
        // replayed one.
        Assert.Equal(2, rig.Driver.CurrentLevel);
        Assert.StartsWith(BombContent.CreateLevelList().BombInfos[2].Name, rig.Bomb.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal(coins, rig.Driver.User.GetItem("Coins")!.Value);
        Assert.Equal(items, rig.Driver.User.GetItems<Model.Item.IItem>().Count);
        var during = EventNames(rig)[eventsBefore..];
        Assert.DoesNotContain("level_completed", during);
        Assert.DoesNotContain(during, e => e.StartsWith("level_", StringComparison.Ordinal) && e.EndsWith("_finished", StringComparison.Ordinal));
        // The result counts as opened only when screen and panel are both active in the hierarchy.
        Assert.False(rig.Screen().GameObject.ActiveInHierarchy && rig.Panel().GameObject.ActiveInHierarchy, "the result screen opened");
        Assert.Empty(rig.Game.Errors);
    }
}
