using System.Numerics;
using Game.Content.Level;
using LevelPlay;

namespace Game.Tests.Level;

/// <summary>The stand-in bomb solved the way a player does it: taps through the camera, on the manual clock.</summary>
public class StandInBombTests
{
    [Fact]
    public void The_test_bomb_is_solved_by_taps_through_both_sequences_and_ends_at_home_zoomed_out()
    {
        using var kit = new LevelKit();
        var t = TestBomb.Create(kit, start: true);

        kit.Tap(t.CapOf(t.ButtonA));
        kit.Tap(t.CapOf(t.ButtonB));
        // The sequence index is 0-based, so 1 is the second sequence.
        Assert.Equal((1, true, true), (t.Bomb.CurrentSequenceIndex, t.Turn.IsModuleActive, t.Zoom.IsModuleActive));

        kit.RunFor(1.5);
        Assert.True(t.Turn.IsCompleted, "the turn completes once the bomb holds still");
        var faceToCamera = Vector3.Transform(Vector3.UnitX, t.Bomb.Transform.Rotation);
        // A value of -1 would be straight along negative Z; -0.99 allows a tilt of about 8
        // degrees.
        Assert.True(faceToCamera.Z < -0.99f, $"the close-up face looks at the camera, not along {faceToCamera}");

        kit.Tap(t.Chip);
        Assert.False(t.Zoom.IsCompleted, "the chip takes no input before the zoom");
        kit.Tap(t.ZoomButton);
        kit.RunFor(1.5);
        Assert.Equal(GameModeModule.ZoomState.ZoomedIn, t.Zoom.CurZoomState);
        Assert.Equal(new Vector3(0f, 0f, -3.5f), t.Bomb.Transform.LocalPosition);

        kit.Tap(t.Chip);
        kit.RunFor(1.5);

        Assert.Equal(["done ButtonA", "done ButtonB", "done Turn", "done Zoom"], t.Heard);
        // Index 2 lies past the last of the two sequences, matching full progress of 1.
        Assert.Equal((2, 1f), (t.Bomb.CurrentSequenceIndex, t.Bomb.GetCompletedProgress()));
        Assert.Equal((GameModeModule.ZoomState.ZoomedOut, Vector3.Zero, true), (t.Zoom.CurZoomState, t.Bomb.Transform.LocalPosition, t.Bomb.CanRotate()));
        Assert.Equal(LevelKit.FieldOfView, kit.Camera.FieldOfView, 3);
        Assert.Equal(1, kit.Recorder.PlayCount("unlock"));
    }
}
