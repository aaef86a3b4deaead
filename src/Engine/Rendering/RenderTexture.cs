namespace Engine;

/// <summary>
/// An off-screen image a camera draws into and the interface can show. Plain data: the window keeps the GPU
/// image and re-creates it whenever <see cref="Version"/> changes.
/// </summary>
public sealed class RenderTexture
{
    private int _width;
    private int _height;

    /// <summary>A texture of the given size in pixels.</summary>
    public RenderTexture(int width, int height, string name = "RenderTexture")
    {
        Name = name;
        SetSize(width, height);
    }

    /// <summary>A label for logs and debugging.</summary>
    public string Name { get; set; }

    /// <summary>Width in pixels.</summary>
    public int Width
    {
        get => _width;
        set => SetSize(value, _height);
    }

    /// <summary>Height in pixels.</summary>
    public int Height
    {
        get => _height;
        set => SetSize(_width, value);
    }

    /// <summary>Increments whenever the size changes or <see cref="Release"/> is called.</summary>
    public int Version { get; private set; }

    /// <summary>True once <see cref="Release"/> was called; the window frees the GPU image.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Sets both sizes at once; sizes below 1 are raised to 1 with a warning.</summary>
    public void SetSize(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            Log.Warning($"Render texture '{Name}' asked for size {width}x{height}; using at least 1x1.");
            width = Math.Max(1, width);
            height = Math.Max(1, height);
        }

        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        IsReleased = false;
        Version++;
    }

    /// <summary>Frees the GPU image; setting a new size brings it back.</summary>
    public void Release()
    {
        if (IsReleased) return;
        IsReleased = true;
        Version++;
    }
}
