namespace Engine;

/// <summary>The size of the screen (window) in pixels and its safe area; the platform keeps it current.</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; } = 540;

    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; } = 960;

    /// <summary>Dots per inch (96 when unknown).</summary>
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen not covered by notches or system bars (x, y, width, height; y up).</summary>
    public (float X, float Y, float Width, float Height) SafeArea { get; private set; } = (0, 0, 540, 960);

    /// <summary>Increments whenever the size or the safe area changes.</summary>
    public int Version { get; private set; }

    /// <summary>Raised after the size or safe area changed.</summary>
    public event Action? Changed;

    /// <summary>Sets the size; the safe area becomes the whole screen.</summary>
    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Screen sizes must be positive.");
        if (width == Width && height == Height && SafeArea == (0, 0, width, height)) return;
        Width = width;
        Height = height;
        SafeArea = (0, 0, width, height);
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Sets the safe area.</summary>
    public void SetSafeArea(float x, float y, float width, float height)
    {
        SafeArea = (x, y, width, height);
        Version++;
        Changed?.Invoke();
    }
}
