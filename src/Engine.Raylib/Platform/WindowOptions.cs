namespace Engine.Raylib.Platform;

/// <summary>How the game window is opened.</summary>
public sealed record WindowOptions
{
    /// <summary>Initial width in pixels (portrait by default).</summary>
    public int Width { get; init; } = 540;

    /// <summary>Initial height in pixels.</summary>
    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Game";

    /// <summary>Whether the player may resize the window.</summary>
    public bool Resizable { get; init; } = true;

    /// <summary>Asks for 4x multisampling.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Frame cap; 0 or less means uncapped.</summary>
    public int TargetFrameRate { get; init; } = 60;
}
