/*
 * Checks how a finger's screen position turns into rays, points and movement in the world through
 * the main camera, and what the same calls return when there is no camera.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public class FingerWorldTests
{
    [Fact]
    public void A_finger_reaches_the_world_through_the_main_camera()
    {
        using var host = new HeadlessHost();
        var input = SyntheticInput.Attach(host);
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(1, 0, 5);
        target.AddComponent<BoxCollider>();
        // Stands nearer than the target but on the layer that raycasts skip, so the tap must still
        // report the target.
        var blocker = new GameObject("blocker") { Layer = Layers.IgnoreRaycast };
        blocker.Transform.Position = new Vector3(1, 0, 3);
        blocker.AddComponent<BoxCollider>();

        var centre = new Vector2(270, 480);
        var onTarget = new Vector2(Camera.Main!.WorldToScreenPoint(target.Transform.Position).X, 480);
        var tapped = new List<string>();
        Fingers.OnFingerTap += f =>
        {
            if (Engine.Physics.Raycast(f.GetRay(), out var hit)) tapped.Add(hit.GameObject.Name);
        };

        // Nothing stands in the middle of the view, so this tap adds no name and the list ends
        // with one entry.
        input.Tap(centre);
        input.Tap(onTarget);
        Assert.Equal(["target"], tapped);

        var finger = Fingers.GetFinger(0)!;
        // At distance 5 the finger lands on the target's own position, X 1 and Z 5.
        Assert.Equal(1f, finger.GetWorldPosition(5).X, 3);
        Assert.Equal(5f, finger.GetWorldPosition(5).Z, 3);

        input.Press(0, centre);
        host.Step();
        input.Move(0, onTarget);
        host.Step();
        // Going from the centre to the target is one unit sideways at that depth.
        Assert.Equal(1f, finger.GetWorldDelta(5).X, 3);
        Assert.Equal(0f, finger.GetWorldDelta(5).Y, 3);
    }

    [Fact]
    public void Without_a_camera_the_world_answers_are_empty_and_logged_once()
    {
        using var host = new HeadlessHost();
        var input = SyntheticInput.Attach(host);
        input.Press(0, new Vector2(10, 10));
        host.Step();
        using var cap = Log.Capture();
        var finger = Fingers.GetFinger(0)!;
        // Without a camera the ray has no direction, so the raycast below hits nothing.
        Assert.Equal(Vector3.Zero, finger.GetRay().Direction);
        Assert.Equal(Vector3.Zero, finger.GetWorldPosition(3));
        Assert.False(Engine.Physics.Raycast(finger.GetRay(), out _));
        // Three world queries were made, two rays and one position, but the missing camera is
        // logged once.
        Assert.Single(cap.Entries);
    }
}
