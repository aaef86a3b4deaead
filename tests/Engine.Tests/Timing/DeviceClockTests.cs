/*
 * Checks that DeviceClock reads local time from the ManualClock given to HeadlessHost, and that
 * stepping the host moves that clock on.
 */
namespace Engine.Tests.Timing;

public class DeviceClockTests
{
    /// <summary>
    /// The last case carries into the seconds, 12:00:01.500, which leaves a seed of 500.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(999, 999)]
    [InlineData(1500, 500)]
    public void The_millisecond_seed_is_the_local_time_millisecond_of_the_manual_clock(int startMilliseconds, int expected)
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddMilliseconds(startMilliseconds), TimeSpan.FromHours(2));
        using var host = new HeadlessHost(clock: clock);
        Assert.Equal(expected, DeviceClock.MillisecondSeed);
        // 12:00 UTC plus the clock's two-hour offset.
        Assert.Equal(14, DeviceClock.Now.Hour);
    }

    [Fact]
    public void Generators_seeded_at_the_same_millisecond_draw_alike_and_time_moves_the_seed()
    {
        var clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, 250, DateTimeKind.Utc));
        using var host = new HeadlessHost(0.1f, clock);
        var a = new SeededRandom(DeviceClock.MillisecondSeed);
        var b = new SeededRandom(DeviceClock.MillisecondSeed);
        Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        host.Step();
        // The 250 ms start plus one 0.1 s frame.
        Assert.Equal(350, DeviceClock.MillisecondSeed);
    }
}
