using System.Numerics;

namespace Engine;

/// <summary>
/// A view into the world, drawn by the window in <see cref="Depth"/> order. The camera looks along its object's
/// +z axis with +y up (left-handed). Screen points are pixels of the camera's target (the screen, or
/// <see cref="TargetTexture"/>) with the origin at the bottom-left and y up; viewport points run 0..1 over
/// the camera's <see cref="Rect"/> the same way. A third coordinate z is the distance along the camera's forward axis.
/// </summary>
public sealed partial class Camera : Behaviour
{
    /// <summary>The tag that marks the camera <see cref="Main"/> answers.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _depth;
    private float? _aspect;
    private (float X, float Y, float Width, float Height) _rect = (0, 0, 1, 1);
    [NonSerialized] private Registry? _registry;

    /// <summary>True for a parallel projection sized by <see cref="OrthographicSize"/>; false for perspective.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees (perspective); used within 0.001..179.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the view's height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Distance of the near clipping plane; rays start on it.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clipping plane.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Width over height: the value set, or else the pixel size of the camera's part of its target.</summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } aspect) return aspect;
            var (_, _, w, h) = PixelRect;
            return h > 0 && w > 0 ? w / h : 1f;
        }
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Log.Warning($"Camera '{Name}': aspect {value} ignored; it must be positive.");
                return;
            }

            _aspect = value;
        }
    }

    /// <summary>Drawing order: cameras with a lower depth draw first.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            if (_depth == value) return;
            _depth = value;
            _registry?.MarkOrderDirty();
        }
    }

    /// <summary>What the camera clears before drawing.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>The clear colour (r, g, b, a in 0..1) for <see cref="CameraClearFlags.SolidColor"/>.</summary>
    public Vector4 BackgroundColor { get; set; } = new(49f / 255f, 77f / 255f, 121f / 255f, 0f);

    /// <summary>The layers the camera draws.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.Everything;

    /// <summary>The texture the camera draws into instead of the screen, or null.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The part of the target the camera draws into, normalised (x, y, width, height; y up); values are kept within 0..1.</summary>
    public (float X, float Y, float Width, float Height) Rect
    {
        get => _rect;
        set
        {
            var x = Math.Clamp(value.X, 0f, 1f);
            var y = Math.Clamp(value.Y, 0f, 1f);
            _rect = (x, y, Math.Clamp(value.Width, 0f, 1f - x), Math.Clamp(value.Height, 0f, 1f - y));
        }
    }

    /// <summary>The camera's part of its target in pixels (x, y, width, height; y up).</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var (w, h) = TargetSize;
            return (_rect.X * w, _rect.Y * h, _rect.Width * w, _rect.Height * h);
        }
    }

    /// <summary>Width in pixels of the camera's part of its target.</summary>
    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    /// <summary>Height in pixels of the camera's part of its target.</summary>
    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Goes back to the aspect of the target.</summary>
    public void ResetAspect() => _aspect = null;

    private (int Width, int Height) TargetSize =>
        TargetTexture is { } texture ? (texture.Width, texture.Height) : (Engine.Screen.Width, Engine.Screen.Height);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _registry = Registry.For(Engine);
        _registry.Add(this);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _registry?.Remove(this);
        _registry = null;
        base.OnDisable();
    }
}
