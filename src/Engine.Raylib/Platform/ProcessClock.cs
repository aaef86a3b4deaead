using System.Diagnostics;

namespace Engine.Raylib.Platform;

/// <summary>Time since the operating system started this process, runtime start-up included.</summary>
public static class ProcessClock
{
    /// <summary>Milliseconds since the process started (resolution of the system's process clock, ~10 ms).</summary>
    public static double MillisecondsSinceStart()
    {
        using var self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }
}
