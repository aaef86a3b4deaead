/*
 * Checks the numbers behind the loading screen: how the shown value eases toward a target, where
 * it restarts when the target changes, and how it becomes a percentage. Rig builds the real screen
 * under a canvas on a headless host. The tests open it with Initialize, set targets with
 * ChangeProgress and step the host by hand, so the expected values can be worked out.
 */
using Engine.UI;

namespace Game.Tests.App.Loading;

public class LoadingScreenTests
{
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Host = new HeadlessHost();
            var canvas = UiObjects.Create("Canvas");
            canvas.GameObject.AddComponent<Canvas>();
            Screen = Game.Content.Boot.LoadingScreen.Build(canvas);
        }

        public HeadlessHost Host { get; }
        public LoadingScreenController Screen { get; }
        public float Bar => Screen.m_progressBar!.Value;
        public string Text => Screen.m_percent!.Value;

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Opens_at_zero_and_the_first_target_starts_from_zero()
    {
        using var rig = new Rig();
        rig.Host.Step();
        rig.Screen.Initialize();
        Assert.True(rig.Screen.GameObject.ActiveSelf);
        Assert.Equal("0%", rig.Text);
        Assert.True(rig.Screen.ShownValue > 0f); // the first step runs at once, toward 1
        rig.Host.RunFrames(30);
        Assert.True(rig.Screen.ShownValue > 0.1f);

        rig.Screen.ChangeProgress(0.45f);
        rig.Host.Step(0.02f);
        // Starts again from 0 and not from the value eased to so far. A step covers half the frame
        // time as a share of the remaining distance: 0.45 × 0.02 × 0.5 = 0.0045.
        Assert.Equal(0.0045f, rig.Screen.ShownValue, 6);
        Assert.Equal(0.0045f, rig.Bar, 6);
        Assert.Equal("0%", rig.Text);
    }

    [Fact]
    public void Each_target_restarts_from_the_previous_target_not_from_the_value_reached()
    {
        using var rig = new Rig();
        rig.Host.Step();
        rig.Screen.Initialize();
        rig.Screen.ChangeProgress(0.45f);
        rig.Host.RunFor(1);
        // Easing at this rate gives about 0.45 × (1 − e^−0.5) = 0.18 after one second.
        Assert.InRange(rig.Screen.ShownValue, 0.1f, 0.2f);

        rig.Screen.ChangeProgress(0.75f);
        // The value jumps from about 0.18 to the old target without waiting for a frame. The next
        // step adds 0.3 × 0.1 × 0.5 = 0.015, and 0.465 is cut to "46%".
        Assert.Equal(0.45f, rig.Screen.ShownValue);
        rig.Host.Step(0.1f);
        Assert.Equal(0.45f + 0.3f * 0.05f, rig.Screen.ShownValue, 5);
        Assert.Equal("46%", rig.Text);

        rig.Screen.ChangeProgress(1f);
        Assert.Equal(0.75f, rig.Screen.ShownValue);
    }

    [Fact]
    public void Easing_toward_one_never_shows_a_hundred_and_the_end_does()
    {
        using var rig = new Rig();
        rig.Host.Step();
        rig.Screen.Initialize();
        rig.Screen.ChangeProgress(1f);
        // After 20 seconds the gap to 1 is about e^−10, or 0.00005, so rounding would already show
        // "100%".
        rig.Host.RunFor(20);
        Assert.True(rig.Screen.ShownValue > 0.99f);
        Assert.Equal("99%", rig.Text); // truncated, never rounded up

        var shown = rig.Screen.ShownValue;
        rig.Screen.EndProgress();
        Assert.Equal("100%", rig.Text);
        Assert.Equal(1f, rig.Bar);
        // EndProgress writes the text and the bar directly and leaves ShownValue behind, so the
        // easing must stop or the next frame would put "99%" back.
        Assert.Equal(shown, rig.Screen.ShownValue);
        rig.Host.RunFrames(10);
        Assert.Equal("100%", rig.Text); // the easing is over

        rig.Screen.DeInitialize();
        Assert.False(rig.Screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void Hidden_percentages_are_still_kept_current()
    {
        using var rig = new Rig();
        rig.Screen.m_usePercents = false;
        rig.Host.Step();
        rig.Screen.Initialize();
        rig.Screen.ChangeProgress(0.75f);
        rig.Host.RunFor(3);
        Assert.False(rig.Screen.m_percent!.GameObject.ActiveSelf);
        // The inactive label gets the same truncated number as a visible one; after 3 seconds the
        // value is about 0.58. The check against "0%" rules out a text that was never updated.
        Assert.Equal($"{(int)(rig.Screen.ShownValue * 100f)}%", rig.Text);
        Assert.NotEqual("0%", rig.Text);
    }
}
