/*
 * Follows the close-up module of the test bomb through its zoom states. A tap on the button leads
 * from ZoomedOut through ZoomInProcess to ZoomedIn, and another leads back through ZoomOutProcess;
 * completing the module starts the way out by itself. Ready first solves the buttons and lets the
 * turn end, then each test taps and moves the clock. A zoom is finished after 1.5 seconds and
 * still under way after 0.5.
 */
using System.Numerics;
using LevelPlay;
using static LevelPlay.GameModeModule.ZoomState;

namespace Game.Tests.Level.Modules;

/// <summary>The close-up module of the test bomb, in the second sequence once the turn has ended.</summary>
public class GameModeModuleTests
{
    /// <summary>
    /// The bomb's local position when zoomed in; zoomed out it is zero. The kit's camera stands at
    /// z = -10, so a negative z brings the bomb closer.
    /// </summary>
    private static readonly Vector3 ZoomedInPlace = new(0f, 0f, -3.5f);

    [Fact]
    public void Zoom_states_follow_the_button_a_second_tap_during_a_process_changes_nothing_and_the_lock_holds_until_zoomed_out()
    {
        using var kit = new LevelKit();
        var t = Ready(kit);
        var seen = new List<(GameModeModule.ZoomState, bool)>();
        // Records state and lock together, so the expected list reads as one entry for each call.
        void Look() => seen.Add((t.Zoom.CurZoomState, t.Zoom.IsLockRotation));

        Look();
        kit.Tap(t.ZoomButton);
        Look();
        // Lands while the zoom is running, so the third entry must equal the second.
        kit.Tap(t.ZoomButton);
        Look();
        kit.RunFor(1.5);
        Look();
        kit.Tap(t.ZoomButton);
        Look();
        kit.RunFor(1.5);
        Look();

        Assert.Equal([(ZoomedOut, false), (ZoomInProcess, true), (ZoomInProcess, true), (ZoomedIn, true), (ZoomOutProcess, true), (ZoomedOut, false)], seen);
        Assert.Equal((Vector3.Zero, LevelKit.FieldOfView), (t.Bomb.Transform.LocalPosition, kit.Camera.FieldOfView));
        // Three taps but two sounds: the tap during the process is silent as well.
        Assert.Equal(2, kit.Recorder.PlayCount("zoom"));
    }

    [Fact]
    public void Completing_zoomed_in_is_announced_at_once_and_the_bomb_zooms_out_and_is_freed()
    {
        using var kit = new LevelKit();
        var t = Ready(kit);
        kit.Tap(t.ZoomButton);
        kit.RunFor(1.5);
        Assert.Equal((ZoomedIn, ZoomedInPlace, false), (t.Zoom.CurZoomState, t.Bomb.Transform.LocalPosition, t.Bomb.CanRotate()));

        kit.Tap(t.Chip);
        // Completion does not wait for the view; the module counts as done while the bomb is still
        // on its way out.
        Assert.Equal((true, ZoomOutProcess), (t.Zoom.IsCompleted, t.Zoom.CurZoomState));
        Assert.Contains("done Zoom", t.Heard);
        kit.RunFor(1.5);

        Assert.Equal((ZoomedOut, false, Vector3.Zero, true), (t.Zoom.CurZoomState, t.Zoom.IsLockRotation, t.Bomb.Transform.LocalPosition, t.Bomb.CanRotate()));
    }

    [Fact]
    public void A_completion_while_zooming_in_cuts_the_zoom_short_and_ends_zoomed_out_with_the_view_back()
    {
        using var kit = new LevelKit();
        var t = Ready(kit);
        kit.Tap(t.ZoomButton);
        kit.RunFor(0.5);
        Assert.Equal(ZoomInProcess, t.Zoom.CurZoomState);

        // Called directly, because the chip takes no taps until the zoom has ended.
        t.Zoom.CompletedModule();
        Assert.Equal(ZoomOutProcess, t.Zoom.CurZoomState);
        kit.RunFor(1.5);

        Assert.Equal((ZoomedOut, false), (t.Zoom.CurZoomState, t.Zoom.IsLockRotation));
        Assert.Equal((Vector3.Zero, true), (t.Bomb.Transform.LocalPosition, t.Bomb.CanRotate()));
        Assert.Equal(LevelKit.FieldOfView, kit.Camera.FieldOfView, 3);
    }

    [Fact]
    public void The_puzzle_part_takes_input_only_zoomed_in()
    {
        using var kit = new LevelKit();
        var t = Ready(kit);

        // This tap comes zoomed out and the next one on the chip comes during the zoom; neither
        // may complete the module.
        kit.Tap(t.Chip);
        kit.Tap(t.ZoomButton);
        kit.Tap(t.Chip);
        Assert.False(t.Zoom.IsCompleted);
        kit.RunFor(1.5);
        kit.Tap(t.Chip);

        Assert.True(t.Zoom.IsCompleted);
    }

    // The test bomb with its buttons solved and its turn ended: the close-up face looks at the camera.
    private static TestBomb Ready(LevelKit kit)
    {
        var t = TestBomb.Create(kit, start: true);
        t.ButtonA.CompletedModule();
        t.ButtonB.CompletedModule();
        kit.RunFor(1.5);
        // Stops early if the turn did not end, since the later checks would otherwise fail for a
        // reason that has nothing to do with zooming.
        Assert.True(t.Turn.IsCompleted);
        // Forgets the sounds of the setup, so that play counts start at zero for the test itself.
        kit.Recorder.Clear();
        return t;
    }
}
