using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets the scale factor of the root canvas on its object. The default maps a 1080x1920 portrait reference
/// onto the screen by width, so a layout made for the reference keeps its proportions across the screen's width.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private CanvasScaleMode _scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    private Vector2 _referenceResolution = new(1080f, 1920f);
    private ScreenMatchMode _screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    private float _matchWidthOrHeight;
    private float _scaleFactor = 1f;
    private float _referencePixelsPerUnit = 100f;

    /// <summary>How the scale factor is chosen.</summary>
    public CanvasScaleMode ScaleMode
    {
        get => _scaleMode;
        set => Change(ref _scaleMode, value);
    }

    /// <summary>The resolution the layout was made for.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0) || !(value.Y > 0))
            {
                Log.Warning($"CanvasScaler on '{Name}': reference resolution {value} ignored, both sides must be positive.");
                return;
            }

            Change(ref _referenceResolution, value);
        }
    }

    /// <summary>How a screen of another aspect is matched.</summary>
    public ScreenMatchMode ScreenMatchMode
    {
        get => _screenMatchMode;
        set => Change(ref _screenMatchMode, value);
    }

    /// <summary>0 matches the width, 1 the height, values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => Change(ref _matchWidthOrHeight, UiMath.Clamp01(value));
    }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => Change(ref _scaleFactor, MathF.Max(0.01f, value));
    }

    /// <summary>Sprite pixels per canvas unit at a sprite's own pixels-per-unit (native sizes of images).</summary>
    public float ReferencePixelsPerUnit
    {
        get => _referencePixelsPerUnit;
        set => Change(ref _referencePixelsPerUnit, MathF.Max(0.0001f, value));
    }

    /// <summary>The scale factor for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (_scaleMode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        if (!(screenWidth > 0) || !(screenHeight > 0)) return 1f;
        var sx = screenWidth / _referenceResolution.X;
        var sy = screenHeight / _referenceResolution.Y;
        return _screenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(sx, sy),
            ScreenMatchMode.Shrink => MathF.Max(sx, sy),
            _ => MathF.Pow(2f, UiMath.Lerp(MathF.Log2(sx), MathF.Log2(sy), _matchWidthOrHeight)),
        };
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        Refresh();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Refresh();
    }

    private void Refresh()
    {
        if (IsAttached && GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas) canvas.RefreshPlacement();
    }
}
