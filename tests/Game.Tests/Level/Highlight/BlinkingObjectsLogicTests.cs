/*
 * Checks the timing of the blinking hint against a clock that the host moves frame by frame. Logic
 * builds a BlinkingObjectsLogic on the default config and notes each start and stop with its game
 * time, so the expected lists are timelines. The frame length matters: it decides at which
 * instants an event can be raised.
 */
using LevelPlay;

namespace Game.Tests.Level.Highlight;

public class BlinkingObjectsLogicTests
{
    // Quarter-second frames land exactly on the one-second steps of the default hint.
    private const float Frame = 0.25f;

    [Fact]
    public void A_started_hint_is_quiet_one_second_then_blinks_one_second_on_one_second_off()
    {
        using var host = new HeadlessHost(Frame);
        var (logic, events) = Logic();

        logic.StartLogic();
        host.RunFor(4.5);

        // Quiet, blink and pause each last one second, so the changes fall at 1, 2, 3 and 4; the
        // next start, at 5, lies past the 4.5 seconds run.
        Assert.Equal(["start@1", "stop@2", "start@3", "stop@4"], events);
    }

    [Fact]
    public void A_restart_at_nine_tenths_of_a_second_puts_the_next_blink_one_second_after_it()
    {
        using var host = new HeadlessHost(0.1f);
        var (logic, events) = Logic();
        logic.StartLogic();
        host.RunFor(0.9);
        Assert.Empty(events);

        logic.RestartLogic();
        // Drops whatever the restart itself raised, so that the list holds only what comes after
        // it.
        events.Clear();
        // This ends on the frame at 1.8, and the single step after it reaches 1.9, which is the
        // restart at 0.9 plus one second.
        host.RunFor(0.85);
        Assert.Empty(events);
        host.Step();

        Assert.Equal(["start@1.9"], events);
    }

    [Fact]
    public void A_stop_during_a_blink_raises_one_stop_and_cancels_what_was_pending()
    {
        using var host = new HeadlessHost(Frame);
        var (logic, events) = Logic();
        logic.StartLogic();
        host.RunFor(1.5);
        Assert.True(logic.IsBlinking);

        logic.StopLogic();
        host.RunFor(5);

        Assert.Equal(["start@1", "stop@1.5"], events);
        Assert.False(logic.IsRunning);
    }

    [Fact]
    public void A_hint_that_keeps_blinking_allocates_nothing()
    {
        using var host = new HeadlessHost(Frame);
        var blinks = 0;
        // Only counts, because the list used by the other tests would allocate a string on each
        // event and spoil the measurement.
        var logic = new BlinkingObjectsLogic(new BlinkingObjectsConfig()) { OnStartBlinking = () => blinks++ };
        logic.StartLogic();
        // Runs several blinks first, so that one-time allocations of the first passes fall before
        // the measured stretch.
        host.RunFor(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFor(20);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Over 30 seconds the starts fall at 1, 3, 5 and so on up to 29, which makes 15.
        Assert.Equal(15, blinks);
    }

    private static (BlinkingObjectsLogic Logic, List<string> Events) Logic()
    {
        var events = new List<string>();
        var logic = new BlinkingObjectsLogic(new BlinkingObjectsConfig());
        logic.OnStartBlinking += () => events.Add($"start@{Math.Round(Time.GameTime, 2)}");
        logic.OnStopBlinking += () => events.Add($"stop@{Math.Round(Time.GameTime, 2)}");
        return (logic, events);
    }
}
