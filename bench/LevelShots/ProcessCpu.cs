using System.Runtime.InteropServices;

namespace LevelShots;

/// <summary>The processor time the whole process has used, all threads together, where the system says it.</summary>
internal static partial class ProcessCpu
{
    private const int ProcessCpuTimeClock = 2;

    /// <summary>Milliseconds of processor time so far; 0 where the clock cannot be read.</summary>
    public static double Milliseconds()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ProcessCpuTimeClock, out var time) != 0) return 0;
        return time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);
}
