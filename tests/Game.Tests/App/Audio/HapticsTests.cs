/*
 * Checks the desktop haptics service, which keeps a list of vibrations with their length and
 * engine time instead of driving a device. Calls go through the static Haptic class, and the
 * service behind it is replaced when a new engine is created.
 */
namespace Game.Tests.App.Audio;

public class HapticsTests
{
    [Fact]
    public void The_desktop_records_each_vibration_and_logs_it_at_debug_level()
    {
        using var host = new HeadlessHost(0.25f);
        using var cap = Log.Capture();
        // Four frames of 0.25 s bring the clock to the 1 s expected in the records.
        host.RunFrames(4);

        Haptic.Vibrate(25);
        Haptic.Vibrate([0, 30, 100, 20], -1);
        Haptic.Vibrate(-5);
        Haptic.Cancel();

        var desktop = Assert.IsType<DesktopHaptics>(Haptic.Service);
        // A pattern alternates pause and vibration, so [0, 30, 100, 20] is stored as 30 + 20 = 50
        // ms. The negative length leaves no record.
        Assert.Equal([new Vibration(25, 1.0), new Vibration(50, 1.0)], desktop.Vibrations);
        Assert.Equal(1, desktop.CancelCount);
        Assert.True(cap.Contains(LogLevel.Debug, "vibrate 25 ms at 1 s"));
        Assert.True(cap.Contains(LogLevel.Debug, "vibrate pattern [0, 30, 100, 20] repeat -1"));
        Assert.DoesNotContain(cap.Entries, e => e.Level > LogLevel.Debug);

        using var next = new HeadlessHost();
        Assert.Empty(((DesktopHaptics)Haptic.Service).Vibrations);
    }
}
