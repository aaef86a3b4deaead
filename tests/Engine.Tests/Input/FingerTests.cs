/*
 * Drives synthetic touches through a headless host and checks the finger state and the events that
 * result. The constructor attaches the input and journals each event as its name and finger index,
 * such as "tap0". Press, Move and Release show their effect at the next Step, whereas Tap and Hold
 * run the frames they need themselves. The tests therefore compare journals and finger properties
 * frame by frame.
 */
using System.Numerics;

namespace Engine.Tests.Input;

public sealed class FingerTests : IDisposable
{
    /// <summary>
    /// Frames last 0.02 s unless a Step names another length, and the theory's frame arithmetic
    /// depends on it.
    /// </summary>
    private readonly HeadlessHost _host = new(0.02f);
    private readonly SyntheticInput _input;
    private readonly List<string> _journal = new();

    public FingerTests()
    {
        _input = SyntheticInput.Attach(_host);
        // A fixed threshold keeps the swipe cases independent of the screen's density.
        Fingers.SwipeThreshold = 50;
        Fingers.OnFingerDown += f => Note("down", f);
        Fingers.OnFingerSet += f => Note("set", f);
        Fingers.OnFingerTap += f => Note("tap", f);
        Fingers.OnFingerSwipe += f => Note("swipe", f);
        Fingers.OnFingerUp += f => Note("up", f);
    }

    public void Dispose() => _host.Dispose();

    private void Note(string e, Finger f) => _journal.Add($"{e}{f.Index}");

    /// <summary>Seconds from down to release (0.02 s frames), pixels moved by the release, expected gesture.</summary>
    [Theory]
    [InlineData(0.02, 0, "tap")]
    [InlineData(0.18, 49, "tap")]
    [InlineData(0.1, 50, "swipe")]
    [InlineData(0.18, 120, "swipe")]
    [InlineData(0.22, 0, "none")]
    [InlineData(0.3, 120, "none")]
    public void Tap_and_swipe_follow_the_time_and_distance_thresholds(double seconds, float pixels, string expected)
    {
        var start = new Vector2(100, 100);
        _input.Press(0, start);
        _host.Step();
        // The press frame has age 0 and the release adds one more frame, so 0.18 s is 9 steps: 8
        // here and 1 for the release. Rounding comes before the cast because the quotient of two
        // doubles can fall just below a whole number.
        var frames = (int)Math.Round(seconds / 0.02) - 1;
        for (var i = 1; i <= frames; i++)
        {
            _input.Move(0, start + new Vector2(pixels * i / frames, 0));
            _host.Step();
        }

        // At 0.02 s the loop has no frames, so any movement has to arrive in the same frame as the
        // release.
        if (frames == 0) _input.Move(0, start + new Vector2(pixels, 0));
        // Drops the down and set events, leaving only what the release frame raises.
        _journal.Clear();
        _input.Release(0);
        _host.Step();
        var finger = Fingers.GetFinger(0)!;
        // 49 pixels in 0.18 s is still a tap while exactly 50 in 0.1 s is a swipe, so the
        // threshold itself counts as a swipe. At 0.22 s and beyond neither is raised, however far
        // the finger moved.
        Assert.Equal(expected == "tap", finger.Tap);
        Assert.Equal(expected == "swipe", finger.Swipe);
        Assert.Equal(expected == "none" ? ["up0"] : [$"{expected}0", "up0"], _journal);
        Assert.Equal((float)seconds, finger.Age, 3);
    }

    [Fact]
    public void Events_come_finger_by_finger_with_tap_before_up()
    {
        _input.Press(0, new Vector2(10, 10));
        _host.Step();
        _host.Step();
        _input.Release(0);
        _input.Press(1, new Vector2(300, 300));
        _input.Press(3, new Vector2(400, 300));
        _host.Step();
        _input.Release(3);
        _host.Step();

        // Each row is one frame. In the third, finger 0 lifts while 1 and 3 land, and all of one
        // finger's events come before the next finger's. A press raises down and set together, and
        // a lifting finger raises no set.
        Assert.Equal([
            "down0", "set0",
            "set0",
            "tap0", "up0", "down1", "set1", "down3", "set3",
            "set1", "tap3", "up3",
        ], _journal);
        Assert.Equal([1], Fingers.ActiveFingers.Select(f => f.Index));
    }

    [Fact]
    public void Positions_deltas_and_age_describe_the_current_frame()
    {
        _input.Press(2, new Vector2(100, 100));
        _host.Step();
        var finger = Fingers.GetFinger(2)!;
        Assert.True(finger.Down && finger.Set && finger.IsActive);
        Assert.Equal((0f, Vector2.Zero), (finger.Age, finger.ScreenDelta));

        _input.Move(2, new Vector2(110, 120));
        // The press frame left the age at 0, so this longer frame alone makes it 0.1.
        _host.Step(0.1f);
        Assert.False(finger.Down);
        Assert.Equal(0.1f, finger.Age, 4);
        Assert.Equal(new Vector2(100, 100), finger.LastScreenPosition);
        Assert.Equal(new Vector2(10, 20), finger.ScreenDelta);

        _input.Move(2, new Vector2(130, 120));
        _host.Step();
        Assert.Equal(new Vector2(20, 0), finger.ScreenDelta);
        // Measured from the start of the press, (130, 120) less (100, 100), whereas ScreenDelta
        // covers the last frame only.
        Assert.Equal(new Vector2(30, 20), finger.SwipeScreenDelta);
        Assert.Equal(new Vector2(100, 100), finger.StartScreenPosition);

        _input.Release(2);
        _host.Step();
        // In the frame it lifts, the finger is no longer active but can still be read and keeps
        // its last position.
        Assert.True(finger.Up && !finger.IsActive);
        Assert.Equal(new Vector2(130, 120), finger.ScreenPosition);
        Assert.Empty(Fingers.ActiveFingers);
    }

    [Fact]
    public void Quick_taps_in_a_row_count_up()
    {
        _input.Tap(new Vector2(50, 50));
        Assert.Equal(1, Fingers.GetFinger(0)!.TapCount);
        // Two pixels away and straight after the first, so it continues the series.
        _input.Tap(new Vector2(52, 50));
        Assert.Equal(2, Fingers.GetFinger(0)!.TapCount);
        // Half a second without a touch ends the series, and the next tap counts as 1 again.
        _host.RunFor(0.5);
        _input.Tap(new Vector2(52, 50));
        Assert.Equal(1, Fingers.GetFinger(0)!.TapCount);
        // Held too long to be a tap, which sets the count to 0.
        _input.Hold(new Vector2(52, 50), 0.5);
        Assert.Equal(0, Fingers.GetFinger(0)!.TapCount);
    }

    [Fact]
    public void The_interface_hook_decides_what_started_over_the_interface()
    {
        Fingers.PointerOverInterface = p => p.Y > 800;
        _input.Press(0, new Vector2(100, 900));
        _input.Press(1, new Vector2(100, 100));
        _host.Step();
        var overlay = Fingers.GetFinger(0)!;
        Assert.True(overlay.StartedOverGui && overlay.IsOverGui);
        Assert.False(Fingers.GetFinger(1)!.StartedOverGui);

        // Moves out of the hook's area, from Y 900 to 500. StartedOverGui keeps the answer from
        // the press, while IsOverGui follows the current position.
        _input.Move(0, new Vector2(100, 500));
        _host.Step();
        Assert.True(overlay.StartedOverGui);
        Assert.False(overlay.IsOverGui);
        Assert.Equal([0, 1], Fingers.GetFingers().Select(f => f.Index));
        Assert.Equal([1], Fingers.GetFingers(ignoreStartedOverGui: true).Select(f => f.Index));

        // A throwing hook counts as not being over the interface, and its exception goes to the
        // log instead of the caller.
        Fingers.PointerOverInterface = _ => throw new InvalidOperationException("broken hook");
        using var cap = Log.Capture();
        Assert.False(Fingers.IsOverInterface(Vector2.Zero));
        Assert.True(cap.Contains(LogLevel.Error, "broken hook"));
    }

    [Fact]
    public void Handlers_may_subscribe_and_unsubscribe_while_raised_and_a_throwing_one_stops_no_other()
    {
        var calls = new List<string>();
        Action<Finger> late = _ => calls.Add("late");
        Action<Finger> removed = _ => calls.Add("removed");
        // Runs first and changes the list during the event: the removed handler is skipped in this
        // same raise, while the late one waits for the next press.
        Action<Finger> first = _ =>
        {
            calls.Add("first");
            Fingers.OnFingerDown -= removed;
            Fingers.OnFingerDown += late;
        };
        Fingers.OnFingerDown += first;
        Fingers.OnFingerDown += _ => throw new InvalidOperationException("handler fault");
        Fingers.OnFingerDown += removed;

        using (var cap = Log.Capture())
        {
            _input.Tap(new Vector2(1, 1));
            Assert.True(cap.Contains(LogLevel.Error, "handler fault"));
        }

        Assert.Equal(["first"], calls);
        // The throwing handler stays attached for the second tap, so its error is captured again
        // while the late handler after it still runs.
        Fingers.OnFingerDown -= first;
        calls.Clear();
        using (Log.Capture())
        {
            _input.Tap(new Vector2(1, 1));
        }

        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void A_press_sent_again_reaches_only_the_down_handlers_put_on_after_it_once_and_only_in_its_frame()
    {
        var calls = new List<string>();
        Action<Finger> early = f => calls.Add($"early{f.Index}");
        Action<Finger> late = f => calls.Add($"late{f.Index}");
        Action<Finger> gone = f => calls.Add($"gone{f.Index}");
        Fingers.OnFingerDown += early;
        Fingers.OnFingerDown += gone;
        _input.Press(1, new Vector2(5, 5));
        _host.Step();
        // Taking one off before the late one comes keeps the count of those that heard the press right.
        Fingers.OnFingerDown -= gone;
        Fingers.OnFingerDown += late;
        // The early handler already heard this press, so only the late one is called, and the
        // repeated call finds nobody left to tell.
        Fingers.SendDownToLateHandlers();
        Fingers.SendDownToLateHandlers();
        // Sent twice, it reaches the late one once.
        Assert.Equal(["early1", "gone1", "late1"], calls);

        calls.Clear();
        _host.Step();
        // A frame later the press is no longer new, so nothing is sent although the finger is
        // still held.
        Fingers.SendDownToLateHandlers();
        Assert.Empty(calls);
        Fingers.OnFingerDown -= early;
        Fingers.OnFingerDown -= late;
    }

    [Fact]
    public void Swipe_distance_follows_the_screen_density_unless_set()
    {
        var input = FingerInput.For(_host.Engine);
        // The constructor set the threshold to 50, which would hide the value worked out from the
        // density.
        input.ResetSwipeThreshold();
        _host.Engine.Screen.Dpi = 400;
        // Half the dots per inch: 400 gives 200 and 96 gives 48. The value follows a change of
        // density without another reset.
        Assert.Equal(200f, Fingers.SwipeThreshold);
        _host.Engine.Screen.Dpi = 96;
        Assert.Equal(48f, Fingers.SwipeThreshold);
        Fingers.SwipeThreshold = 30;
        Assert.Equal(30f, Fingers.SwipeThreshold);
    }

}
