/*
 * Drives Pointer and collider press delivery with synthetic finger input on a headless host. The
 * first two tests queue finger events and then step frames, because the down, held and up states
 * are asserted frame by frame. Press delivery is observed through PressCounter, which counts the
 * calls it receives, so a test can tell a missed press from a repeated one.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public class PointerTests
{
    private sealed class PressCounter : Behaviour, IColliderPointerDownHandler
    {
        public int Presses;

        public void OnColliderPointerDown() => Presses++;
    }

    [Fact]
    public void Button_0_follows_finger_0_through_down_held_and_up()
    {
        using var host = new HeadlessHost();
        var input = SyntheticInput.Attach(host);
        Assert.False(Pointer.GetButton(0));
        Assert.Equal(Vector2.Zero, Pointer.Position);

        input.Press(1, new Vector2(50, 50)); // a second finger is not the pointer
        host.Step();
        Assert.False(Pointer.GetButton(0));

        input.Press(0, new Vector2(10, 20));
        host.Step();
        Assert.Equal((true, true, false), (Pointer.GetButtonDown(0), Pointer.GetButton(0), Pointer.GetButtonUp(0)));
        Assert.False(Pointer.GetButton(1));
        input.Move(0, new Vector2(30, 40));
        host.Step();
        Assert.Equal((false, true, false), (Pointer.GetButtonDown(0), Pointer.GetButton(0), Pointer.GetButtonUp(0)));
        Assert.Equal(new Vector2(30, 40), Pointer.Position);
        input.Release(0);
        host.Step();
        Assert.Equal((false, false, true), (Pointer.GetButtonDown(0), Pointer.GetButton(0), Pointer.GetButtonUp(0)));
        // A further frame without any event shows that the up flag lasts for a single frame.
        host.Step();
        Assert.False(Pointer.GetButtonUp(0));
    }

    [Fact]
    public void A_press_reaches_only_the_first_collider_hit_and_only_once()
    {
        using var host = new HeadlessHost();
        var input = SyntheticInput.Attach(host);
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        PressCounter Cable(string name, float z)
        {
            var go = new GameObject(name);
            // Both boxes stay at x = y = 0 and differ only in depth, so a ray through the screen
            // centre meets the one at z = 5 before the one at z = 8.
            go.Transform.Position = new Vector3(0, 0, z);
            go.AddComponent<BoxCollider>();
            return go.AddComponent<PressCounter>();
        }

        var front = Cable("front", 5);
        var behind = Cable("behind", 8);
        // This handler shares an object with the counter that is hit, so its zero can only come
        // from being disabled.
        var disabled = front.GameObject.AddComponent<PressCounter>();
        disabled.Enabled = false;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        input.Press(0, centre);
        // The finger stays down for three frames; delivery on each held frame would leave front at
        // 3 instead of 1.
        host.RunFrames(3);
        input.Release(0);
        host.Step();
        Assert.Equal((1, 0, 0), (front.Presses, behind.Presses, disabled.Presses));

        input.Tap(new Vector2(5, 5)); // misses both
        input.Press(1, centre); // not the pointer
        host.Step();
        Assert.Equal((1, 0), (front.Presses, behind.Presses));
    }

    [Fact]
    public void A_press_over_the_interface_reaches_no_collider()
    {
        using var host = new HeadlessHost();
        var input = SyntheticInput.Attach(host);
        // The predicate claims each position for the interface, so no UI objects are needed.
        // Without it, the centre tap would be aimed straight at the box.
        Fingers.PointerOverInterface = _ => true;
        new GameObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var target = new GameObject("button") { Transform = { Position = new Vector3(0, 0, 5) } };
        target.AddComponent<BoxCollider>();
        var counter = target.AddComponent<PressCounter>();
        input.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        Assert.Equal(0, counter.Presses);
    }
}
