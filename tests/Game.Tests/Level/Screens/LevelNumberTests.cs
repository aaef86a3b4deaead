using System.Globalization;
using Engine.UI;
using Game.Content.Level;
using Game.Tests.Harness;
using Game.Tests.Level.Driver;
using Game.Tests.Level.Result;
using LevelPlay;

namespace Game.Tests.Level.Screens;

/// <summary>
/// The level number a player sees, on the shipped content with its bonus levels 15, 25 and 35: the HUD and the
/// level list count only ordinary levels, whether the bonus levels before were played or passed over; the lobby
/// and the result screen show no level number.
/// </summary>
public class LevelNumberTests
{
    private static readonly int[] ShippedBonusLevels = [15, 25, 35];

    // The player at `progress` with the bonus levels `confirmed` in the stored profile: a first start stores the
    // profile, the second start (the one returned) reads it, waiting in the lobby.
    private static LevelRig Boot(TempFolder folder, int progress, int[] confirmed)
    {
        void Arrange(GameHarness h) => h.Preferences.SetInt(BombGameManager.PlayerOverallProgressKey, progress);
        if (confirmed.Length > 0)
        {
            using var first = LevelRig.Start(services: true, throughLobby: false, dataFolder: folder.Path, arrange: Arrange);
            first.Driver.User!.UserModel.ConfirmedBonusLevels.AddRange(confirmed);
            first.Driver.SaveData();
        }

        var rig = LevelRig.Start(services: true, throughLobby: false, dataFolder: folder.Path, arrange: Arrange);
        Assert.Equal(ShippedBonusLevels, LevelContent.For(rig.Game.Engine).BonusLevels.BonusLevels.Select(static b => b.m_levelNumber));
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Lobby, 10, "the lobby");
        return rig;
    }

    // The coin counters count up through every number on the way to the player's coins, so they are left out.
    private static string[] VisibleTexts(LevelRig rig) =>
        [.. rig.Game.FindAll<Text>()
            .Where(static t => t.GameObject.ActiveInHierarchy && !string.IsNullOrEmpty(t.Value) && t.GetComponentInParent<UI.Panels.CoinsPanelView>() is null)
            .Select(static t => t.Value)];

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static LevelSelectionManager OpenList(LevelRig rig)
    {
        rig.Press(rig.Driver.lobbyScreen!.levelsButton!);
        rig.Game.Step();
        var manager = rig.Driver.levelSelectionScreen!.levelSelectionManager!;
        Assert.True(manager.GameObject.ActiveInHierarchy, "the level list did not open");
        return manager;
    }

    // Turns the list's pages with its arrows to the page of the level at list position `position` and answers its button.
    private static LevelSelectorHelper ShowButton(LevelRig rig, LevelSelectionManager manager, int position)
    {
        var page = manager.PageOf(position - 1);
        while (manager.CurrentPage != page) rig.Press(manager.CurrentPage < page ? manager.nextPageButton! : manager.previousPageButton!);
        return manager.levelSelectors[position - 1];
    }

    private static (string Number, bool Gift, Sprite? Face, bool Clickable) Face(LevelSelectorHelper button) =>
        (button.levelId!.Value, button.bonusMark!.ActiveSelf, button.buttonImage!.Sprite, button.levelButton!.Interactable);

    [Theory]
    [InlineData(20, new int[0], 20, "20")] // past the passed-over bonus level 15
    [InlineData(20, new[] { 15 }, 20, "20")] // past the same bonus level played: the same number
    [InlineData(40, new[] { 25 }, 40, "38")] // past all three, one of them played
    [InlineData(14, new int[0], 15, "15")] // the passed-over 15 is skipped at the start; level 16 follows 14 as 15
    [InlineData(14, new[] { 15 }, 14, "")] // the confirmed bonus level itself shows no number
    public void Every_screen_shows_the_number_of_ordinary_levels_only_and_the_lobby_and_result_show_none(
        int storedProgress, int[] confirmed, int progress, string shown)
    {
        using var folder = new TempFolder();
        using var rig = Boot(folder, storedProgress, confirmed);
        Assert.Equal(progress, rig.Driver.PlayerOverallProgress);
        var numbers = shown.Length > 0 ? new[] { Number(progress + 1), shown } : [Number(progress + 1)];
        var lobby = VisibleTexts(rig);
        foreach (var number in numbers) Assert.DoesNotContain(number, lobby);

        // The list's button of the level to play carries the HUD's number, and pressing it plays that level.
        var manager = OpenList(rig);
        var current = ShowButton(rig, manager, progress + 1);
        Assert.Equal((shown, shown.Length == 0, current.normalButton, true), Face(current));
        rig.Press(current.levelButton!);
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Ready, 10, "the bomb");
        Assert.False(rig.Driver.IsPracticing);

        var bar = rig.Game.Get<ProgressBar>();
        Assert.Equal((shown, shown.Length > 0), (bar.m_levelText!.Value, bar.m_mainDummy!.ActiveInHierarchy));

        // The result screen: at the coin offer, and once the coins are in and the follow-up screens run.
        rig.WinLevel();
        rig.WaitForOffer();
        rig.Game.RunFor(1.5);
        var offer = VisibleTexts(rig);
        Assert.Contains("Level complete!", offer);
        rig.TakePlainCoins();
        rig.Game.RunFor(1.5);
        string[] result = [.. offer, .. VisibleTexts(rig)];
        foreach (var number in numbers) Assert.DoesNotContain(number, result);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_level_list_numbers_ordinary_levels_marks_bonus_levels_with_a_gift_and_keeps_a_passed_over_one_locked()
    {
        using var folder = new TempFolder();
        using var rig = Boot(folder, 40, [25]);
        var manager = OpenList(rig);
        var any = manager.levelSelectors[0];
        var (done, open, locked) = (any.completedButton, any.normalButton, any.disabledButton);

        var faces = new[] { 14, 15, 16, 24, 25, 26, 35, 36, 41, 42 }.Select(position => Face(ShowButton(rig, manager, position))).ToArray();
        Assert.Equal(
        [
            ("14", false, done, true), ("", true, locked, false), ("15", false, done, true),
            ("23", false, done, true), ("", true, done, true), ("24", false, done, true),
            ("", true, locked, false), ("33", false, done, true),
            ("38", false, open, true), ("39", false, locked, false),
        ], faces);

        // A passed-over bonus level was never played: neither its button nor a call plays it for practice.
        rig.Press(ShowButton(rig, manager, 15).levelButton!);
        rig.Driver.ChooseLevel(34);
        rig.Game.RunFor(1);
        Assert.Equal(BombGameManager.GameState.Lobby, rig.Driver.currentGameState);
        Assert.False(rig.Driver.IsPracticing);
        Assert.Empty(rig.Game.Errors);
    }

    [Theory]
    [InlineData(40, 25, 25, "")] // the played bonus level practised: no number, no bar
    [InlineData(14, 15, 3, "3")] // an ordinary level practised from the lobby of a confirmed bonus level
    public void A_practised_level_shows_its_own_number_and_bar_not_those_of_the_players_next_level(int progress, int confirmed, int position, string shown)
    {
        using var folder = new TempFolder();
        using var rig = Boot(folder, progress, [confirmed]);
        var manager = OpenList(rig);
        rig.Press(ShowButton(rig, manager, position).levelButton!);
        rig.Game.RunUntil(() => rig.Driver.currentGameState == BombGameManager.GameState.Ready, 10, "the practice bomb");
        Assert.True(rig.Driver.IsPracticing);

        var bar = rig.Game.Get<ProgressBar>();
        Assert.Equal((shown, shown.Length > 0), (bar.m_levelText!.Value, bar.m_mainDummy!.ActiveInHierarchy));
        Assert.Empty(rig.Game.Errors);
    }
}
