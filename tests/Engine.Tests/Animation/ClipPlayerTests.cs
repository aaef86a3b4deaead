/*
 * Runs clip playback on a headless host stepping 0.1 s at a time and reads the results back from
 * transforms. Crate builds the player used by the first three tests, while the clone test builds
 * its own template. Each test creates its host before the game objects, then lets RunFor advance
 * time, since Play by itself only starts a clip.
 */
using System.Numerics;
using Engine.Tests.MathHelpers;

namespace Engine.Tests.Animation;

public class ClipPlayerTests
{
    private static ClipPlayer Crate(out Transform lid)
    {
        var root = new GameObject("crate");
        lid = new GameObject("Lid", root.Transform).Transform;
        var player = root.AddComponent<ClipPlayer>();
        // Rises 2 units per second along Y for one second; the null curves leave X and Z without
        // animation.
        player.AddClip(new AnimationClip("open", 1f).SetLocalPosition("Lid", null, AnimationCurve.Linear(0, 0, 1, 2), null));
        player.AddClip(new AnimationClip("wobble", 0.5f, loop: true).SetLocalScale("", AnimationCurve.Linear(0, 1, 0.5f, 2), null, null));
        return player;
    }

    [Fact]
    public void A_clip_plays_once_to_its_last_pose_then_stops_playing()
    {
        using var host = new HeadlessHost(0.1f);
        var player = Crate(out var lid);
        Assert.False(player.IsPlaying);
        Assert.True(player.Play("open"));
        Assert.True(player.IsPlaying);
        Assert.True(player.IsPlayingClip("open"));
        Assert.False(player.IsPlayingClip("wobble"));
        host.RunFor(0.5f);
        // Half way through the curve gives 1; the margin of 0.2 is the distance covered in one 0.1
        // s step.
        Assert.InRange(lid.LocalPosition.Y, 0.8f, 1.2f);
        Assert.True(player.IsPlaying);
        // Brings the total to 1.1 s, past the 1 s end, so the exact 2 below shows the last pose is
        // held and not overshot.
        host.RunFor(0.6f);
        Assert.False(player.IsPlaying);
        Assert.Equal(new Vector3(0, 2, 0), lid.LocalPosition);
        host.RunFor(1f);
        Assert.Equal(new Vector3(0, 2, 0), lid.LocalPosition);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_or_replaced()
    {
        using var host = new HeadlessHost(0.1f);
        var player = Crate(out var lid);
        player.Play("wobble");
        // Three seconds is six passes of the 0.5 s loop.
        host.RunFor(3f);
        Assert.True(player.IsPlayingClip("wobble"));
        player.Play("open");
        Assert.False(player.IsPlayingClip("wobble"));
        player.Stop();
        Assert.False(player.IsPlaying);
        var y = lid.LocalPosition.Y;
        host.RunFor(1f);
        Assert.Equal(y, lid.LocalPosition.Y);
    }

    [Fact]
    public void An_unknown_clip_or_an_inactive_player_plays_nothing_and_says_so()
    {
        using var cap = Log.Capture();
        using var host = new HeadlessHost(0.1f);
        var player = Crate(out _);
        Assert.False(player.Play("missing"));
        Assert.False(player.IsPlaying);
        // Deactivated only after the unknown name was tried, so the two warnings have separate
        // causes.
        player.GameObject.SetActive(false);
        Assert.False(player.Play("open"));
        Assert.False(player.IsPlaying);
        Assert.True(cap.Contains(LogLevel.Warning, "no clip 'missing'"));
        Assert.True(cap.Contains(LogLevel.Warning, "not active"));
    }

    [Fact]
    public void A_clone_animates_its_own_objects()
    {
        using var host = new HeadlessHost(0.1f);
        var template = GameObject.CreateTemplate("crate");
        new GameObject("Lid", template.Transform);
        var templatePlayer = template.AddComponent<ClipPlayer>();
        templatePlayer.AddClip(new AnimationClip("open", 1f).SetLocalPosition("Lid", null, AnimationCurve.Linear(0, 0, 1, 2), null));
        templatePlayer.PlayAutomatically = true;
        var clone = GameObject.Instantiate(template);
        // Checked before the host steps: the clone is already playing when Instantiate returns.
        Assert.True(clone.GetComponent<ClipPlayer>()!.IsPlaying);
        host.RunFor(2f);
        MathAssert.Near(2f, clone.Transform.Find("Lid")!.LocalPosition.Y);
        Assert.Equal(Vector3.Zero, template.Transform.Find("Lid")!.LocalPosition);
    }
}
