namespace Engine.Raylib.Platform;

/// <summary>Why a <see cref="WindowHost"/> run ended.</summary>
public enum WindowExitReason
{
    /// <summary>The player closed the window.</summary>
    Closed,

    /// <summary>The game asked to quit.</summary>
    QuitRequested,

    /// <summary>The time or frame limit was reached.</summary>
    LimitReached,
}
