namespace Engine;

/// <summary>The one rule for how far a playback has come, shared by sources and simulated backends.</summary>
internal static class PlaybackClock
{
    /// <summary>
    /// Moves <paramref name="position"/> on by <paramref name="seconds"/> of clip time; false once a
    /// non-looping clip has ended. Float frame steps land within the engine's tolerance of the end.
    /// </summary>
    public static bool Advance(ref double position, double seconds, float length, bool loop)
    {
        position += seconds;
        if (position < length - FrameTime.Tolerance) return true;
        if (!loop || length <= FrameTime.Tolerance) return false;
        position %= length;
        if (position > length - FrameTime.Tolerance) position = 0;
        return true;
    }
}
