namespace Engine;

/// <summary>The screen of the engine running on the calling thread.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int Width => GameEngine.Require().Screen.Width;

    /// <summary>Height in pixels.</summary>
    public static int Height => GameEngine.Require().Screen.Height;

    /// <summary>Dots per inch.</summary>
    public static float Dpi => GameEngine.Require().Screen.Dpi;

    /// <summary>The safe area (x, y, width, height; y up).</summary>
    public static (float X, float Y, float Width, float Height) SafeArea => GameEngine.Require().Screen.SafeArea;
}
