namespace Engine.Raylib.Platform;

/// <summary>How a <see cref="WindowHost"/> run ended.</summary>
/// <param name="Reason">Why it ended.</param>
/// <param name="Frames">Frames run.</param>
/// <param name="ScreenshotSaved">True when a requested screenshot was written (or none was requested).</param>
public readonly record struct WindowRunResult(WindowExitReason Reason, int Frames, bool ScreenshotSaved);
