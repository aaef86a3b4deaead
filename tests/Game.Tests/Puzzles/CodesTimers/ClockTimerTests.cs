/*
 * Checks the clock puzzle, where one button moves the hour hand and another confirms the hour, and
 * the countdown timer, which completes by itself. The clock tests fix the random seed before the
 * bench is built, then tap the buttons and compare the stored hour with the one the hand shows.
 * The timer tests only let time pass and read the text and the completion.
 */
using PuzzleModules;
using static Game.Tests.Puzzles.ModuleBench;

namespace Game.Tests.Puzzles.CodesTimers;

public class ClockTimerTests
{
    private static ModuleBench ClockBench(int seed)
    {
        // The seed must be set before the bench is made, since the clock draws its hours while it
        // is built.
        GameRandom.InitState(seed);
        return new ModuleBench(List(Entry("c", "Clock", sounds: """{ "use": "click", "complete": "chime" }"""), Keeper));
    }

    private static void Tap(ModuleBench bench, GameObject? part)
    {
        bench.Tap(part!);
        bench.Host.Step();
    }

    // The hand's hour as it shows: its angle from twelve, clockwise seen from outside the face.
    private static int HandHour(ClockScript clock)
    {
        // The hand's z axis is turned by its local rotation, and the angle is read from x and z. A
        // result of (1, 0, 0) is 90 degrees, hour 3; (-1, 0, 0) is -90, made 270 by the added 360,
        // hour 9. An angle of 0 gives hour 0, which is returned as 12.
        var up = clock.hourPointer!.Transform.LocalRotation;
        var z = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, up);
        var degrees = MathF.Atan2(z.X, z.Z) * 180f / MathF.PI;
        var hour = (int)MathF.Round((degrees + 360f) % 360f / 30f);
        return hour == 0 ? 12 : hour;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void The_hour_button_walks_the_hand_round_and_a_confirm_solves_only_at_the_shown_hour(int seed)
    {
        using var bench = ClockBench(seed);
        var clock = bench.Module<ClockScript>("c");
        var start = clock.hourPosition;
        // Twelve is never asked for, though the hand does pass it.
        Assert.InRange(clock.desiredHour, 1, 11);
        Assert.Equal(ClockScript.HourText(clock.desiredHour), clock.hourLabel!.Text);
        Assert.Equal(start, HandHour(clock));

        var seen = new List<int>();
        for (var i = 0; i < 12; i++)
        {
            // At the right hour a confirm would solve the clock and end the walk early, so it is
            // tried only at the wrong ones.
            if (clock.hourPosition != clock.desiredHour)
            {
                Tap(bench, clock.confirmButton);
                Assert.False(clock.IsCompleted);
            }

            Tap(bench, clock.hourChangeButton);
            seen.Add(clock.hourPosition);
            Assert.Equal(clock.hourPosition, HandHour(clock));
        }

        // Twelve taps bring the hand back, passing twelve.
        Assert.Equal(start, clock.hourPosition);
        // The top of the dial counts as 12, not 0.
        Assert.Contains(12, seen);
        while (clock.hourPosition != clock.desiredHour) Tap(bench, clock.hourChangeButton);
        Tap(bench, clock.confirmButton);
        Assert.Equal((true, false, true), (clock.IsCompleted, clock.confirmButton!.ActiveSelf, clock.buttonUsedState!.ActiveSelf));
        Assert.Equal(1, bench.Plays("chime"));
    }

    [Fact]
    public void A_clock_that_starts_at_its_hour_is_solved_by_the_first_confirm()
    {
        // Looks for a seed whose clock starts at the wanted hour. If none of the 400 does, the
        // test fails instead of passing without a check.
        for (var seed = 0; seed < 400; seed++)
        {
            using var bench = ClockBench(seed);
            var clock = bench.Module<ClockScript>("c");
            if (clock.hourPosition != clock.desiredHour) continue;
            Tap(bench, clock.confirmButton);
            Assert.True(clock.IsCompleted);
            return;
        }

        Assert.Fail("no seed started a clock at its own hour");
    }

    [Fact]
    public void A_timer_of_no_time_completes_on_the_frame_after_its_start()
    {
        // The bench starts the bomb and runs one frame.
        using var bench = new ModuleBench(List(Entry("t", "Timer", parameters: """{ "seconds": 0 }"""), Keeper));
        Assert.True(bench.Module<TimerModule>("t").IsCompleted);
    }

    [Fact]
    public void A_deactivated_timer_still_completes_when_its_time_is_up()
    {
        using var bench = new ModuleBench(List(Entry("t", "Timer", parameters: """{ "seconds": 2 }"""), Keeper));
        var timer = bench.Module<TimerModule>("t");
        // Deactivating the module must not stop its clock: it is still open at 1.9 s and complete
        // at 2.1 s.
        timer.DeactivateModule();

        bench.Host.RunFor(1.9);
        Assert.False(timer.IsCompleted);
        bench.Host.RunFor(0.2);
        Assert.True(timer.IsCompleted);
        Assert.Equal("0:00", timer.countdownText!.Text);
    }

    [Fact]
    public void A_timer_shows_the_whole_seconds_left_and_ends_with_its_object()
    {
        using var bench = new ModuleBench(List(Entry("t", "Timer", parameters: """{ "seconds": 3 }"""), Keeper));
        var timer = bench.Module<TimerModule>("t");
        Assert.Equal("0:03", timer.countdownText!.Text);
        bench.Host.RunFor(1.5);
        // 1.5 s are left and the text reads 2, so a started second is not rounded down.
        Assert.Equal("0:02", timer.countdownText.Text);

        // Unlike deactivating the module, switching off the object stops the countdown: 3 s more
        // would have covered the 1.5 s left.
        timer.GameObject.SetActive(false);
        bench.Host.RunFor(3);
        Assert.False(timer.IsCompleted);
    }
}
