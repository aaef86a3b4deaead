/*
 * Plays the wire-order game through its buttons and checks its draws, clock, scoring, timers,
 * ranking and stored high score. The playing tests open a WireOrderRig, whose seeded random makes
 * the orders repeatable. A run goes from the menu to a pop-up showing the order, then to the
 * cutting once the pop-up is closed. A completed level leads to the next pop-up after about a
 * second, which is why the tests run 1.1 seconds after CutInOrder, while a wrong wire leads
 * through the explosion to the score screen. Levels are counted from 0 in currentLevel.
 */
using Game.Tests.Harness;
using LevelPlay;
using static LevelPlay.GameManager;

namespace Game.Tests.Level.WireOrder;

/// <summary>The wire-order game on the real content, from the lobby's button back to the lobby.</summary>
public class WireOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(2024)]
    public void Each_draw_is_a_permutation_and_a_seed_repeats_it(int seed)
    {
        var first = new int[6];
        var again = new int[6];
        WireOrderDraw.Permutation(new SeededRandom(seed), first);
        WireOrderDraw.Permutation(new SeededRandom(seed), again);
        // Sorted, the draw must equal 0 to 5, which proves that each slot number occurs exactly
        // once.
        Assert.Equal([0, 1, 2, 3, 4, 5], first.Order());
        Assert.Equal(first, again);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 7.9 shows 00:07. A negative time shows 00:00; -1 is the
    /// value mode.time holds when timers are off.
    /// </summary>
    [Theory]
    [InlineData(75f, "01:15")]
    [InlineData(7.9f, "00:07")]
    [InlineData(20f, "00:20")]
    [InlineData(600f, "10:00")]
    [InlineData(-1f, "00:00")]
    public void The_clock_shows_minutes_and_seconds(float seconds, string shown) =>
        Assert.Equal(shown, WireOrderDraw.Clock(seconds));

    [Fact]
    public void A_three_wire_level_is_won_on_the_third_tap_and_the_next_level_comes_once_after_a_second()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        Assert.True(rig.Modules.GetModule(ModuleName)!.IsShowed);
        Assert.False(rig.Modules.GetModule(CoreModule)!.IsShowed);
        Assert.Equal(Cameras.Menu, mode.currentCamera);
        // Passes when the share button is missing as well as when it is there but hidden.
        Assert.False(mode.facebookShare is { } share && share.GameObject.ActiveInHierarchy);

        rig.Tap(mode.menuPlayButton!);
        Assert.True(mode.popUpCanvas!.ActiveSelf);
        // The bomb's wires do not react while the order is shown.
        Assert.False(rig.WireAt(0).GameObject.ActiveSelf);
        rig.Tap(mode.popUpPlayButton!);
        Assert.False(mode.popUpCanvas.ActiveSelf);
        Assert.Equal(3, mode.wireAmount);
        // The first level has no countdown.
        Assert.False(mode.clockText!.Transform.Parent!.GameObject.ActiveSelf);

        rig.Tap(rig.WireAt(0));
        rig.Tap(rig.WireAt(1));
        // Points are paid for the finished level, not per wire: two right cuts still leave 0, and
        // the third brings 10.
        Assert.Equal(0, mode.currentScore);
        rig.Tap(rig.WireAt(2));
        Assert.Equal(10, mode.currentScore);
        Assert.Equal("10", mode.gamePoints!.Value);

        // An animation's call to move on, on top of the win's own, still moves on one level.
        rig.Game.Get<PointsAnimationManager>().GameManagerNextLevel();
        // Long enough for the win's own one-second move on to fire after the manual call above;
        // together they must advance the level from 0 to 1 only.
        rig.Game.RunFor(1.1);
        Assert.Equal(1, mode.currentLevel);
        Assert.True(mode.popUpCanvas.ActiveSelf);
        // A further call while the next order is already shown must be ignored too.
        rig.Game.Get<PointsAnimationManager>().GameManagerNextLevel();
        Assert.Equal(1, mode.currentLevel);
        Assert.True(mode.clockText.Transform.Parent!.GameObject.ActiveSelf);
        // Since the clock cuts fractions, 00:15 needs at least 15 seconds left on it while the
        // order is still shown.
        Assert.Equal("00:15", mode.clockText.Value);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_wrong_wire_ends_the_run_at_once_stops_input_and_the_score_screen_saves_the_high_score()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        rig.PlayFromMenu();
        // Winning the first level puts 10 points on the score, so the loss below has something to
        // save.
        rig.CutInOrder();
        rig.Game.RunFor(1.1);
        Tap(rig, mode.popUpPlayButton!);

        rig.Tap(rig.WrongWire());
        Assert.True(mode.RunOver);
        Assert.True(mode.animGameOver!.ActiveSelf);
        // Nothing counts during the explosion: neither the right wire nor another level.
        var right = rig.WireAt(0);
        // The handlers are called directly, so the check does not depend on whether a tap could
        // still reach the buttons.
        mode.OnWireClick(mode.nextWire);
        Assert.True(right.GameObject.ActiveSelf);
        mode.NextLevel();
        Assert.Equal(1, mode.currentLevel);

        rig.Game.RunFor(mode.gameOverDuration + 0.1);
        Assert.Equal(Cameras.Score, mode.currentCamera);
        // RunOver is true only during the explosion and is cleared by the time the score screen is
        // up.
        Assert.False(mode.RunOver);
        Assert.Equal("10", mode.scorePoints!.Value);
        Assert.Equal(10, rig.Game.Preferences.GetInt(PlayerPrefsManager.KEY_HIGHSCORE));

        // A poorer run leaves the high score alone; play again starts from nothing.
        rig.Tap(mode.playAgainButton!);
        Assert.Equal(0, mode.currentScore);
        Assert.Equal(0, mode.currentLevel);
        // Play again has already opened the pop-up of level 0, so only its play button is pressed,
        // not the menu's.
        Tap(rig, mode.popUpPlayButton!);
        // This run ends with 0 points, below the stored 10.
        rig.Tap(rig.WrongWire());
        rig.Game.RunFor(mode.gameOverDuration + 0.1);
        Assert.Equal(10, rig.Game.Preferences.GetInt(PlayerPrefsManager.KEY_HIGHSCORE));
        Assert.Empty(rig.Game.Errors);
    }

    private static void Tap(WireOrderRig rig, Engine.UI.Button button) => rig.Tap(button);

    [Fact]
    public void The_countdown_runs_out_into_the_lose_and_the_ranking_pauses_it()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        rig.PlayFromMenu();
        // The first level has no countdown, so it has to be won to reach one that does.
        rig.CutInOrder();
        rig.Game.RunFor(1.1);
        rig.Tap(mode.popUpPlayButton!);
        Assert.True(mode.enableCountdown);

        // There are several ranking buttons, and only one on the screen now showing can be tapped;
        // First throws if none is active.
        rig.Tap(mode.openRankingButtons.First(b => b.GameObject.ActiveInHierarchy));
        Assert.Equal(0f, Time.TimeScale);
        // Read after the pause has begun, so the remaining time can be compared exactly. The pause
        // works through a time scale of 0, while the harness keeps running frames.
        var left = mode.time;
        rig.Game.RunFor(3);
        Assert.Equal(left, mode.time);
        rig.Tap(mode.closeRankingButton!);
        Assert.Equal(1f, Time.TimeScale);

        rig.Game.RunFor(15);
        // Part of the 15 seconds was used before the pause, so the run is over by now, but the
        // explosion may or may not have finished; the extra wait below settles that.
        Assert.True(mode.RunOver || mode.currentCamera == Cameras.Score);
        rig.Game.RunFor(mode.gameOverDuration + 0.1);
        Assert.Equal(Cameras.Score, mode.currentCamera);
    }

    [Fact]
    public void With_timers_off_the_clock_hides_and_only_a_wrong_wire_loses()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        mode.globalUseTimersForLevels = false;
        mode.currentLevel = mode.levels!.level.Length - 1;
        mode.OnClickPlayMenu();
        rig.Tap(mode.popUpPlayButton!);
        // With timers off the time is set to -1 rather than to a level's limit, and a minute of
        // play must not end the run.
        Assert.Equal(-1f, mode.time);
        Assert.False(mode.clockText!.Transform.Parent!.GameObject.ActiveSelf);
        rig.Game.RunFor(60);
        Assert.Equal(Cameras.Game, mode.currentCamera);
        Assert.False(mode.RunOver);
    }

    [Fact]
    public void The_last_level_repeats_with_a_fresh_order_and_the_score_keeps_growing()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        var last = mode.levels!.level.Length - 1;
        // The menu's play button starts at initialLevel, so the run begins on the last level at
        // once.
        mode.initialLevel = last;
        mode.globalUseTimersForLevels = false;
        rig.PlayFromMenu();
        Assert.Equal(6, mode.wireAmount);
        var orders = new List<int[]>();
        for (var round = 1; round <= 2; round++)
        {
            // The clone keeps this round's order even if the next draw writes into the same array.
            orders.Add((int[])mode.initialOrder.Clone());
            rig.CutInOrder();
            rig.Game.RunFor(1.1);
            Assert.Equal(last, mode.currentLevel);
            // Each win of this six-wire level adds 60, giving 60 and then 120, while currentLevel
            // stays at the last index.
            Assert.Equal(60 * round, mode.currentScore);
            rig.Tap(mode.popUpPlayButton!);
        }

        // By now the third order is drawn, so the first is compared with the third. The fixed seed
        // keeps the outcome the same on each run.
        Assert.NotEqual(orders[0], mode.initialOrder);
    }

    [Fact]
    public void Menu_play_starts_from_nothing_and_the_back_button_returns_to_the_lobby()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        rig.PlayFromMenu();
        rig.CutInOrder();
        rig.Game.RunFor(1.1);
        Assert.Equal(10, mode.currentScore);
        // Returning to the menu is not what clears the score; the check after the menu's play
        // button is.
        mode.SetMenuCameraOn();
        rig.Tap(mode.menuPlayButton!);
        Assert.Equal(0, mode.currentScore);
        Assert.Equal("0", mode.gamePoints!.Value);

        mode.SetMenuCameraOn();
        rig.Tap(mode.menuBackButton!);
        Assert.False(rig.Modules.GetModule(ModuleName)!.IsShowed);
        Assert.True(rig.Modules.GetModule(CoreModule)!.IsShowed);
        var lobby = rig.Game.Get<LobbyScreen>();
        // An active lobby is not enough: its wire-order handler must be attached again, or the
        // button would lead nowhere.
        rig.Game.RunUntil(() => lobby.GameObject.ActiveInHierarchy && lobby.OnWireOrderButtonClick is not null, 5, "the lobby again");
        Assert.Equal(BombGameManager.GameState.Lobby, rig.Level.Driver.currentGameState);
    }

    [Fact]
    public void The_bomb_screen_back_button_gives_up_the_run_without_a_score_and_stops_its_clocks()
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        rig.Tap(mode.menuPlayButton!);
        // The way out is there while the order is shown on the first, clockless level.
        Assert.True(mode.gameBackButton!.GameObject.ActiveInHierarchy);
        rig.Tap(mode.gameBackButton);
        Assert.Equal(Cameras.Menu, mode.currentCamera);
        Assert.False(mode.enablePopupCountdown);
        Assert.False(mode.Game!.ActiveSelf);

        // A win's pending move on does not drag the player back onto the next bomb.
        rig.PlayFromMenu();
        rig.CutInOrder();
        rig.Tap(mode.gameBackButton);
        // Two seconds outlast the one-second move on that was pending when the back button was
        // tapped.
        rig.Game.RunFor(2);
        Assert.Equal(Cameras.Menu, mode.currentCamera);
        Assert.Equal(0, mode.currentLevel);
        Assert.False(mode.Game.ActiveSelf);

        // Mid-run on a clocked level: the countdown stops, no explosion, no score screen, nothing stored.
        rig.PlayFromMenu();
        rig.CutInOrder();
        rig.Game.RunFor(1.1);
        rig.Tap(mode.popUpPlayButton!);
        Assert.True(mode.enableCountdown);
        rig.Tap(mode.gameBackButton);
        var left = mode.time;
        // Twice the level's 15 seconds, so a countdown still running would have ended in the
        // explosion and the score screen.
        rig.Game.RunFor(30);
        Assert.Equal(left, mode.time);
        Assert.Equal(Cameras.Menu, mode.currentCamera);
        Assert.False(mode.RunOver);
        Assert.False(mode.animGameOver!.ActiveInHierarchy);
        // The key must not exist at all, although 10 points were earned before giving up.
        Assert.False(rig.Game.Preferences.HasKey(PlayerPrefsManager.KEY_HIGHSCORE));
        Assert.Equal("0", mode.highScoreText!.Value);

        // The menu still leads on: a fresh run, or back to the lobby.
        rig.Tap(mode.menuPlayButton!);
        Assert.Equal(0, mode.currentScore);
        Assert.True(mode.popUpCanvas!.ActiveSelf);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void Two_wins_and_a_loss_leave_the_high_score_on_disk_and_the_menu_leads_back_to_the_lobby()
    {
        using var rig = WireOrderRig.Open(seed: 3);
        var mode = rig.Mode;
        rig.PlayFromMenu();
        // Each pass wins a level and closes the next pop-up, so the loop ends on the third level
        // with its wires ready to cut.
        for (var win = 0; win < 2; win++)
        {
            rig.CutInOrder();
            rig.Game.RunFor(1.1);
            rig.Tap(mode.popUpPlayButton!);
        }

        rig.Tap(rig.WrongWire());
        rig.Game.RunFor(mode.gameOverDuration + 0.2);
        Assert.Equal(Cameras.Score, mode.currentCamera);

        // Reads the preferences file itself while the game is still open, so the score must have
        // reached the disk by the score screen and not only at shutdown.
        using (var file = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(rig.Game.DataFolder, GameHarness.PreferencesFileName))))
        {
            var stored = file.RootElement.GetProperty("values").GetProperty(PlayerPrefsManager.KEY_HIGHSCORE);
            // The first level pays 10 and the second 15, and the losing third adds nothing.
            Assert.Equal(25, stored.GetProperty("value").GetInt32());
        }

        mode.SetMenuCameraOn();
        Assert.Equal("25", mode.highScoreText!.Value);
        rig.Tap(mode.menuBackButton!);
        var lobby = rig.Game.Get<LobbyScreen>();
        rig.Game.RunUntil(() => lobby.GameObject.ActiveInHierarchy, 5, "the lobby again");
        Assert.Empty(rig.Game.Errors);
    }

    /// <summary>
    /// The string row stores text under the high score key, which has to read back as 0 and leave
    /// the player out, just as a stored 0 does. The 40 row ties with an added rival, and 1000 is a
    /// high score well above that.
    /// </summary>
    [Theory]
    [InlineData("string", 0, false)]
    [InlineData("int", 0, false)]
    [InlineData("int", 40, true)]
    [InlineData("int", 1000, true)]
    public void The_ranking_holds_the_player_only_above_0_sorted_with_ties_to_the_player_in_at_most_its_rows(string kind, int stored, bool listed)
    {
        using var rig = WireOrderRig.Open();
        var mode = rig.Mode;
        if (kind == "string") rig.Game.Preferences.SetString(PlayerPrefsManager.KEY_HIGHSCORE, "lots");
        else rig.Game.Preferences.SetInt(PlayerPrefsManager.KEY_HIGHSCORE, stored);
        Assert.Equal(stored, PlayerPrefsManager.GetHighScore());

        // More rivals than rows: the table fills its rows and no more.
        mode.fakePlayers = [.. mode.fakePlayers, new Players { name = "Noa", score = 40 }, new Players { name = "Eli", score = 10 }];
        mode.FillRanking();
        var entries = mode.RankingEntries;
        Assert.Equal(listed, entries.Any(e => e.name == mode.playerName));
        for (var i = 1; i < entries.Count; i++) Assert.True(entries[i - 1].score >= entries[i].score);
        // FindIndex gives -1 for a missing name. The player is known to be listed here, so a
        // missing rival would fail the comparison instead of passing it.
        if (stored == 40) Assert.True(entries.ToList().FindIndex(e => e.name == mode.playerName) < entries.ToList().FindIndex(e => e.name == "Lena"));
        // RankingEntries holds the full sorted list, longer than the table; the rows must match
        // its first entries in order.
        Assert.True(entries.Count > mode.rankingFields.Length);
        for (var r = 0; r < mode.rankingFields.Length; r++)
        {
            Assert.Equal(entries[r].name, mode.rankingFields[r].name!.Value);
            Assert.Equal(entries[r].score.ToString(System.Globalization.CultureInfo.InvariantCulture), mode.rankingFields[r].score!.Value);
        }
    }
}
