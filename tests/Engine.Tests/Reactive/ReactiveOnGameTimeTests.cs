/*
 * Checks that R3 timers, frame operators and reactive properties run on the engine's clock, not on
 * wall time. Each test makes a HeadlessHost before subscribing, then advances frames by hand
 * through Step, RunFor or RunFrames. Using variables are disposed in reverse order, so those
 * subscriptions end before their host.
 */
using R3;

namespace Engine.Tests.Reactive;

public class ReactiveOnGameTimeTests
{
    [Fact]
    public void Timers_run_on_the_manual_clock_and_stop_with_their_subscription()
    {
        using var host = new HeadlessHost(0.1f);
        var fired = new List<double>();
        using var once = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired.Add(Math.Round(host.Engine.Time.GameTime, 2)));
        var ticks = 0;
        var every = Observable.Interval(TimeSpan.FromSeconds(0.5)).Subscribe(_ => ticks++);

        // Nine steps of 0.1 reach 0.9, so the timer is due on the next one; by then the interval
        // has ticked at 0.5 and 1.0.
        host.RunFor(0.85);
        Assert.Empty(fired);
        host.Step();
        Assert.Equal([1.0], fired);
        Assert.Equal(2, ticks);

        every.Dispose();
        host.RunFor(2);
        Assert.Equal(2, ticks);
        Assert.Equal(0, ReactiveSetup.TimeFor(host.Engine).ActiveTimerCount);
    }

    [Fact]
    public void Timers_follow_scaled_time()
    {
        using var host = new HeadlessHost(0.1f);
        var fired = false;
        using var sub = Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => fired = true);
        Time.TimeScale = 0;
        host.RunFor(5);
        Assert.False(fired);
        Time.TimeScale = 1;
        host.RunFor(1.05);
        Assert.True(fired);
    }

    [Fact]
    public void Frame_operators_and_reactive_properties_run_on_the_engine_loop()
    {
        using var host = new HeadlessHost();
        var frames = 0;
        using var sub = Observable.EveryUpdate().Subscribe(_ => frames++);
        host.RunFrames(5);
        Assert.Equal(5, frames);

        var coins = new ReactiveProperty<int>(10);
        var seen = new List<int>();
        using var watch = coins.Subscribe(seen.Add);
        // Subscribing already delivered the current 10, and setting 25 twice publishes it once.
        coins.Value = 25;
        coins.Value = 25;
        Assert.Equal([10, 25], seen);
    }
}
