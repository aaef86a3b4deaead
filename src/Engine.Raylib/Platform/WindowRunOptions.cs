namespace Engine.Raylib.Platform;

/// <summary>When a <see cref="WindowHost"/> run stops by itself, and what it writes then.</summary>
public sealed record WindowRunOptions
{
    /// <summary>Stop after this many seconds of real time (the frame that crosses it is the last); null: no limit.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>Stop after this many frames; null: no limit.</summary>
    public int? QuitAfterFrames { get; init; }

    /// <summary>Write the last frame to this image file (.png) before it is shown; needs a limit.</summary>
    public string? ScreenshotPath { get; init; }
}
