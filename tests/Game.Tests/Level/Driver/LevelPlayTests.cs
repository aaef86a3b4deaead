/*
 * Exercises a level's play from the waiting state to the win with synthetic fingers and stepped
 * time. Most tests read the driver's state after a press, a drag or a forced completion; bombs
 * built from test modules are used where the kind and number of modules matter. The order in a
 * level is Ready, Play, Transition, then the level-up, the result and the next lobby, and timing
 * is checked by running the game for fractions of a second between assertions.
 */
using Game.Tests.Level.Result;
using System.Numerics;
using Game.Content.Level;
using LevelPlay;
using static LevelPlay.BombGameManager;

namespace Game.Tests.Level.Driver;

public class LevelPlayTests
{
    /// <summary>
    /// The point (270, 192) on the 540x960 screen, clear of the bomb and the interface, so a press
    /// here counts as a press on empty space.
    /// </summary>
    private static readonly Vector2 Empty = new(LevelRig.Width * 0.5f, LevelRig.Height * 0.2f);

    /// <summary>
    /// Each array becomes one sequence of the bomb. The bomb replaces the whole level list, so it
    /// is the one the first level plays.
    /// </summary>
    private static LevelRig TestBombLevel(params ModuleType[][] sequences) =>
        LevelRig.Start(arrange: h => LevelRig.UseBombs(h.Engine, ("test_bomb", LevelRig.TestBomb(sequences))));

    private static int Vibrations(LevelRig rig) => ((DesktopHaptics)Haptic.Service).Vibrations.Count;

    [Fact]
    public void The_level_waits_in_ready_and_only_a_press_outside_the_interface_after_the_skipped_frame_starts_play()
    {
        using var rig = LevelRig.Start();
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);
        // No sequence runs while the level waits; the first press moves the index from -1 to 0 and
        // activates that sequence's modules.
        Assert.Equal(-1, rig.Bomb.CurrentSequenceIndex);

        var canvas = rig.Game.Get<UI.Framework.UIManager>().panelsLayer!;
        var button = Game.Content.Interface.InterfaceKit.Rect("Button", canvas, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(300f, 300f));
        // The image has to accept raycasts, or the tap at its centre would pass through and start
        // play.
        Game.Content.Interface.InterfaceKit.Image(button, null, Color.White, raycast: true);
        rig.Game.Step();
        rig.Tap(button.GetWorldRect().Center);
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);

        rig.Tap(Empty);
        Assert.Equal(GameState.Play, rig.Driver.currentGameState);
        Assert.Equal(0, rig.Bomb.CurrentSequenceIndex);
        Assert.All(rig.Bomb.ModuleSequences[0].Modules, m => Assert.True(m.IsModuleActive));

        // After a restart (through the next lobby) the first frame in ready does not count.
        rig.Driver.RestartGame(false);
        rig.PlayFromLobby();
        // The press lands in the skipped frame and is released without effect, so the level stays
        // in Ready until the next tap.
        rig.Input.Press(0, Empty);
        rig.Game.Step();
        rig.Input.Release(0);
        rig.Game.Step();
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);
        rig.Tap(Empty);
        Assert.Equal(GameState.Play, rig.Driver.currentGameState);
    }

    /// <summary>
    /// A sideways drag turns about the vertical axis with its sign reversed: (30, 10) gives -30
    /// about y, and the smaller 10 is dropped. An upward drag of 20 gives 20 about x. Equal
    /// components keep both turns, and inversion changes the -30 to 30.
    /// </summary>
    [Theory]
    [InlineData(30f, 10f, false, 0f, -30f)]
    [InlineData(-5f, 20f, false, 20f, 0f)]
    [InlineData(12f, 12f, false, 12f, -12f)]
    [InlineData(30f, 10f, true, 0f, 30f)]
    public void A_drag_turns_the_bomb_about_the_axis_of_its_larger_component(float dx, float dy, bool inverted, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0f), RotationFromDrag(new Vector2(dx, dy), inverted));

    [Fact]
    public void A_drag_in_play_turns_the_bomb_by_the_sensitivity_unless_rotation_is_locked()
    {
        using var rig = TestBombLevel([ModuleType.Button]);
        rig.StartPlay();
        var bomb = rig.Bomb.Transform;
        var lockable = (TestModule)rig.Bomb.AllModules.First();

        // Performs one drag of (30, 10) over three frames and returns the rotation from before it,
        // so the caller can compare it with the bomb's rotation afterwards.
        Quaternion Drag()
        {
            var before = bomb.Rotation;
            rig.Input.Press(0, Empty);
            rig.Game.Step();
            rig.Input.Move(0, Empty + new Vector2(30f, 10f));
            rig.Game.Step();
            rig.Input.Release(0);
            rig.Game.Step();
            return before;
        }

        var start = Drag();
        var expected = new GameObject("Reference").Transform;
        expected.Rotation = start;
        // The drag's 30 gives a turn of -30 about y, and the sensitivity halves it to -15. The
        // turn is made in world space, so the bomb's present orientation does not tilt the axis.
        expected.Rotate(new Vector3(0f, -15f, 0f), Space.World);
        Assert.True(Rotations.Angle(expected.Rotation, bomb.Rotation) < 0.01f, $"{Rotations.ToEuler(bomb.Rotation)}");

        // Two separate locks are tried, the driver's own switch and a lock held by a module. Each
        // is released before the next check, so that one cannot hide the other.
        rig.Driver.IsCanRotate = false;
        var held = Drag();
        Assert.Equal(held, bomb.Rotation);
        rig.Driver.IsCanRotate = true;

        lockable.LockRotation(true);
        held = Drag();
        Assert.Equal(held, bomb.Rotation);
        lockable.LockRotation(false);

        // A press in the frame a tool was used is not followed.
        rig.Driver.ResetRotationByInstrumentUsing();
        rig.Input.Press(0, Empty);
        var tooled = bomb.Rotation;
        rig.Game.Step();
        // The mark is set again before the move, so both the frame of the press and the frame of
        // the drag count as frames in which a tool was used.
        rig.Driver.ResetRotationByInstrumentUsing();
        rig.Input.Move(0, Empty + new Vector2(30f, 0f));
        rig.Game.Step();
        rig.Input.Release(0);
        rig.Game.Step();
        Assert.Equal(tooled, bomb.Rotation);
    }

    [Fact]
    public void Each_module_counts_once_in_play_technical_kinds_included_and_only_the_others_give_feedback()
    {
        // One ordinary module and two technical ones, in two sequences: the ordinary one vibrates,
        // and all three are needed to disarm the bomb.
        using var rig = TestBombLevel([ModuleType.Button, ModuleType.Animation], [ModuleType.RotationModule]);
        var modules = rig.Bomb.AllModules.Cast<TestModule>().ToList();

        // Before play a completion gives feedback and is not counted.
        modules[0].ForceCompleteModule();
        Assert.Equal(1, Vibrations(rig));
        rig.StartPlay();
        modules[0].ForceCompleteModule();
        // Completing the same module twice vibrates twice but counts once. Three completions have
        // been made in play by the next line, yet only two different modules are done, so the
        // level is still in Play.
        modules[0].ForceCompleteModule();
        modules[1].ForceCompleteModule();
        Assert.Equal(3, Vibrations(rig));
        Assert.Equal(GameState.Play, rig.Driver.currentGameState);

        // The third module adds no vibration, so the total stays 3, but it completes the count and
        // moves the level to Transition.
        modules[2].ForceCompleteModule();
        Assert.Equal(3, Vibrations(rig));
        Assert.Equal(GameState.Transition, rig.Driver.currentGameState);
    }

    /// <summary>
    /// With no modules, the number completed equals the number present from the start. The level
    /// must not take that as a win, even over 3 s, longer than a disarm takes.
    /// </summary>
    [Fact]
    public void A_bomb_without_modules_is_never_disarmed()
    {
        using var rig = TestBombLevel([]);
        rig.StartPlay();
        rig.Game.RunFor(3);
        Assert.Equal(GameState.Play, rig.Driver.currentGameState);
    }

    [Fact]
    public void The_disarm_completes_at_once_removes_the_bomb_after_1_s_and_levels_up_after_2_s()
    {
        using var rig = LevelRig.Start(testBombs: true);
        rig.StartPlay();
        // Kept in a variable because the rig's Bomb follows the driver and would return the next
        // bomb after the result.
        var first = rig.Bomb;
        var shell = first.Transform.Find(BombBuilder.ShellName)!;
        rig.PressAllPads();
        Assert.Equal(GameState.Transition, rig.Driver.currentGameState);
        rig.Game.Step();
        Assert.Equal(1, rig.Driver.CurrentLevelProgression);

        // The waits add up from the disarm: at about 0.9 s the shell is still full size, at 1.2 s
        // it is shrinking, at 1.8 s the progress is still 0, and at 2.1 s the level-up has
        // happened.
        rig.Game.RunFor(0.9);
        Assert.Equal(Vector3.One, shell.LocalScale);
        rig.Game.RunFor(0.3);
        Assert.True(shell.LocalScale.X < 1f, "the bomb did not start to leave");
        Assert.Equal(0, rig.Driver.PlayerOverallProgress);
        rig.Game.RunFor(0.6);
        Assert.Equal(0, rig.Driver.PlayerOverallProgress);
        rig.Game.RunFor(0.3);

        Assert.Equal(1, rig.Driver.PlayerOverallProgress);
        Assert.Equal(1, rig.Game.Preferences.GetInt(PlayerOverallProgressKey));
        // The progress is already saved here, but the coins and the change of bomb wait until the
        // result has been taken and finished.
        Assert.Equal(0, rig.Driver.User!.GetItem("Coins")!.Value);
        Assert.Same(first, rig.Driver.CurrentBomb);
        rig.TakePlainCoins();
        rig.FinishResult();
        Assert.Equal(25, rig.Driver.User!.GetItem("Coins")!.Value);
        Assert.Contains("\"Value\": 25", rig.Game.Preferences.GetString("User"), StringComparison.Ordinal);
        Assert.NotSame(first, rig.Driver.CurrentBomb);
        Assert.Equal(GameState.Lobby, rig.Driver.currentGameState);
        Assert.Equal(0, rig.Driver.CurrentLevelProgression);
        rig.PlayFromLobby();
        Assert.Equal(GameState.Ready, rig.Driver.currentGameState);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void A_session_that_ends_during_the_removal_still_wins_the_level_and_a_late_skip_changes_nothing()
    {
        using var rig = LevelRig.Start(testBombs: true);
        rig.StartPlay();
        rig.PressAllPads();
        rig.Game.RunFor(0.5);
        // Clearing the progression during the removal imitates the end of a session. The win is
        // already under way and must not depend on this value.
        rig.Driver.CurrentLevelProgression = 0;
        rig.Driver.SkipCurrentLevel(0f);
        rig.Game.RunFor(2);

        Assert.Equal(1, rig.Driver.PlayerOverallProgress);
        Assert.False(rig.Driver.IsLevelSkiped);
        // The extra time would let a second level-up from the late skip show itself; the progress
        // stays at 1 and the skip leaves only a warning in the log.
        rig.Game.RunFor(3);
        Assert.Equal(1, rig.Driver.PlayerOverallProgress);
        Assert.Contains(rig.Game.Logs.Messages(LogLevel.Warning), m => m.StartsWith("Skip ignored", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_test_bomb_is_won_through_presses_turns_and_close_ups()
    {
        using var rig = LevelRig.Start(testBombs: true);
        // The index doubles as the progress: at 0 the bomb is bomb_01 and the win brings progress
        // 1, at 2 it is bomb_03 and progress 3. Every pass ends by leaving the lobby, because the
        // next StartPlay needs Ready.
        for (var level = 0; level < 3; level++)
        {
            Assert.Equal($"{TestBombs.AddressPrefix}bomb_0{level + 1}", rig.Driver.CurrentBombAsset!.Address);
            rig.StartPlay();
            rig.PressAllPads();
            rig.Game.RunUntil(() => rig.Driver.PlayerOverallProgress == level + 1, 5, $"the win of level {level + 1}");
            rig.TakePlainCoins();
            rig.FinishResult();
            rig.PlayFromLobby();
        }

        Assert.Empty(rig.Game.Errors);
    }
}
