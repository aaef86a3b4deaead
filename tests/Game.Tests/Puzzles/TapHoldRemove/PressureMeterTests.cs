/*
 * Holds, releases and restarts a pressure meter that needs three seconds of holding, and checks
 * the time it has gathered, its bar, its lamp and the bomb's rotation lock. Holding adds to
 * holdingTime and letting go drains it, so the expected values are sums of the times run before.
 * The ranges leave room for the frames that presses and releases take.
 */
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.TapHoldRemove;

public class PressureMeterTests
{
    private static readonly string Meter = Entry("m", "PressureMeter", parameters: """{ "holdSeconds": 3 }""");

    /// <summary>
    /// The filled share shows as the z scale of the bar's first child, from 0 to 1.
    /// </summary>
    private static float BarLength(PressureMeterModule meter) => meter.fillBar!.Transform.GetChild(0).LocalScale.Z;

    [Fact]
    public void A_full_hold_completes_the_meter_keeps_the_bar_full_lights_the_lamp_and_frees_the_bomb()
    {
        using var bench = new ModuleBench(List(Meter, Keeper));
        var meter = bench.Module<PressureMeterModule>("m");

        bench.Press(meter.button!.GameObject);
        bench.Host.RunFor(1.5);
        // Half of the three seconds is held, so the share is 1.5 / 3 = 0.5.
        Assert.Equal((false, false, true), (meter.IsCompleted, bench.Driver.IsCanRotate, meter.button.IsPressed));
        // The bar stands at the share filled.
        Assert.InRange(BarLength(meter), 0.48f, 0.54f);
        // Brings the hold to 3.1 seconds. The finger is still down, so completion itself must free
        // the button and the rotation.
        bench.Host.RunFor(1.6);

        Assert.Equal((true, true, false), (meter.IsCompleted, bench.Driver.IsCanRotate, meter.button.IsPressed));
        bench.Release();
        // An unfinished meter would sink in this second; a completed one must stay full.
        bench.Host.RunFor(1);
        Assert.InRange(BarLength(meter), 0.99f, 1.01f);
        Assert.Equal(PressureMeterModule.IndicatorDone, meter.completeIndicator!.GetComponent<MeshRenderer>()!.Material.Color);
    }

    [Fact]
    public void A_release_lets_the_bar_sink_and_a_new_press_resumes_from_what_is_left()
    {
        using var bench = new ModuleBench(List(Meter, Keeper));
        var meter = bench.Module<PressureMeterModule>("m");

        bench.Hold(meter.button!.GameObject, 2);
        // The bar sinks as fast as it fills: 2 seconds held less 1 released leaves about 1.
        bench.Host.RunFor(1);
        Assert.InRange(meter.holdingTime, 0.93f, 1.07f);
        bench.Press(meter.button.GameObject);
        // The 1 second left plus 1.85 makes 2.85, just short of 3; the next 0.25 takes it to 3.1.
        bench.Host.RunFor(1.85);
        Assert.False(meter.IsCompleted);
        bench.Host.RunFor(0.25);
        Assert.True(meter.IsCompleted);
    }

    [Fact]
    public void Presses_beside_the_button_do_nothing_and_another_finger_lifted_ends_the_hold()
    {
        using var bench = new ModuleBench(List(Meter, Keeper));
        var meter = bench.Module<PressureMeterModule>("m");

        // Neither a hold on the lamp, which belongs to the same module, nor a tap 200 pixels away
        // may add any time.
        bench.Hold(meter.completeIndicator!, 0.5);
        bench.Input.Tap(bench.ScreenPoint(meter.GameObject) + new System.Numerics.Vector2(0f, 200f));
        Assert.Equal(0f, meter.holdingTime);

        bench.Press(meter.button!.GameObject);
        bench.Host.RunFor(0.5);
        // The first finger never lifts here, yet the release of finger 1 ends the hold. A cross
        // screw behaves differently and goes on turning.
        bench.Input.Tap(new(5f, 5f), id: 1);
        Assert.Equal((false, true), (meter.button.IsPressed, bench.Driver.IsCanRotate));
    }

    [Fact]
    public void A_deactivated_meter_no_longer_hears_fingers_and_a_restart_hooks_them_once()
    {
        using var bench = new ModuleBench(List(Meter, Keeper));
        var meter = bench.Module<PressureMeterModule>("m");

        meter.DeactivateModule();
        bench.Hold(meter.button!.GameObject, 0.5);
        Assert.Equal(0f, meter.holdingTime);

        meter.StartModule();
        // Started twice on purpose: half a second of holding must still count as half a second,
        // not be added once per start.
        meter.StartModule();
        bench.Hold(meter.button.GameObject, 0.5);
        Assert.InRange(meter.holdingTime, 0.45f, 0.55f);
    }

    [Fact]
    public void A_finger_already_on_the_button_when_the_meter_starts_holds_it()
    {
        using var bench = new ModuleBench(List(Meter, Keeper));
        var meter = bench.Module<PressureMeterModule>("m");
        meter.DeactivateModule();
        // Pressed while the meter is off, so no press event reaches it; StartModule has to notice
        // the finger that is already down.
        bench.Press(meter.button!.GameObject);

        meter.StartModule();
        bench.Host.RunFor(0.5);

        Assert.Equal((true, false), (meter.filling, bench.Driver.IsCanRotate));
        Assert.InRange(meter.holdingTime, 0.45f, 0.55f);
    }
}
