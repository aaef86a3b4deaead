using System.Numerics;

namespace KR;

/// <summary>
/// The level scene's background, on its camera: a colour gradient over the whole view under the bomb. It writes
/// the gradient into its material (colours, times, count, screen ratios, origin, direction and the keyword of its
/// shape) and hands the same ramp to the camera, which draws it in one pass right after its clear. Each bomb may
/// bring its own config, applied with <see cref="SetConfig"/>; a material that came from a config stays the
/// config's and is only let go, never destroyed, when another config is applied.
/// </summary>
public sealed class GradientBackground : Behaviour
{
    public const string ShaderName = "Hidden/GradientBackground";
    public const string CommandBufferName = "Background gradient";
    public const int MaximumColors = BackgroundGradient.MaxKeys;

    public Gradient Gradient = Gradient.Between(new Color(0.29f, 0.36f, 0.84f), new Color(0.16f, 0.18f, 0.42f));
    public GradientType GradientType = GradientType.Vertical;
    public bool InvertDirection;
    public float RadialOriginX = 0.5f;
    public float RadialOriginY = 0.5f;
    public bool UseBakedRenderTexture;

    [NonSerialized] private Camera? _camera;
    [NonSerialized] private Material? _backgroundGradientMaterial;
    [NonSerialized] private Material? _backgroundRenderBakedTextureMaterial;
    // Which of the two materials this component made itself (the others belong to a config).
    [NonSerialized] private bool _ownsGradientMaterial;
    [NonSerialized] private bool _ownsBakedMaterial;
    [NonSerialized] private readonly Color[] _colors = new Color[MaximumColors];
    [NonSerialized] private readonly float[] _times = new float[MaximumColors];
    [NonSerialized] private readonly BackgroundGradient _drawn = new();
    [NonSerialized] private CameraClearFlags _previousClearFlags;
    [NonSerialized] private bool _attached;
    [NonSerialized] private bool _awakeCalled;
    [NonSerialized] private bool _isDirty = true;
    [NonSerialized] private bool _resetCalled;
    [NonSerialized] private Vector2Int _screenSize;

    /// <summary>The material the gradient is written into.</summary>
    public Material? GradientMaterial => _backgroundGradientMaterial;

    /// <summary>The material that would show a baked picture of the gradient.</summary>
    public Material? BakedTextureMaterial => _backgroundRenderBakedTextureMaterial;

    /// <summary>What the camera draws.</summary>
    public BackgroundGradient Drawn => _drawn;

    /// <summary>True once a config was applied.</summary>
    public bool WasReset => _resetCalled;

    protected override void Awake()
    {
        _awakeCalled = true;
        _camera = GetComponent<Camera>();
    }

    protected override void Start() => StartUp();

    protected override void OnEnable() => Attach();

    protected override void OnDisable() => Detach();

    protected override void LateUpdate() => Refresh();

    /// <summary>
    /// Applies a bomb's background at once: its keys, shape, direction, origin and materials, so the new
    /// background is in place in the same frame. A missing config is logged and changes nothing.
    /// </summary>
    public void SetConfig(GradientBackgroundConfig? config)
    {
        if (config is null)
        {
            Log.Warning("GradientBackground: no config to apply; the background stays as it is.");
            return;
        }

        // A type outside the five fails here, before anything of the background has changed.
        _ = GradientTypeKeywords.Keyword(config.GradientType);
        _resetCalled = true;
        var source = config.Gradient ?? new Gradient();
        Gradient = new Gradient(source.ColorKeys, source.AlphaKeys);
        GradientType = config.GradientType;
        InvertDirection = config.InvertDirection;
        RadialOriginX = config.RadialOriginX;
        RadialOriginY = config.RadialOriginY;
        UseBakedRenderTexture = config.UseBakedRenderTexture;
        TakeGradientMaterial(config.BackgroundGradientMaterial);
        TakeBakedMaterial(config.BackgroundRenderBakedTextureMaterial);
        StartUp();
        if (IsActiveAndEnabled) Attach();
        _isDirty = true;
        Refresh();
    }

    // A missing material is made anew; one that a config brought is kept.
    private void StartUp()
    {
        if (!_awakeCalled) _camera ??= GetComponent<Camera>();
        if (_backgroundGradientMaterial is null)
        {
            _backgroundGradientMaterial = new Material(ShaderName) { Lit = false };
            _ownsGradientMaterial = true;
            _isDirty = true;
        }

        if (_backgroundRenderBakedTextureMaterial is null)
        {
            _backgroundRenderBakedTextureMaterial = new Material(ShaderName) { Lit = false };
            _ownsBakedMaterial = true;
        }
    }

    private void TakeGradientMaterial(Material? material)
    {
        if (ReferenceEquals(material, _backgroundGradientMaterial)) return;
        if (_ownsGradientMaterial && _backgroundGradientMaterial is { } own) Release(own);
        _backgroundGradientMaterial = material;
        _ownsGradientMaterial = false;
    }

    private void TakeBakedMaterial(Material? material)
    {
        if (ReferenceEquals(material, _backgroundRenderBakedTextureMaterial)) return;
        if (_ownsBakedMaterial && _backgroundRenderBakedTextureMaterial is { } own) Release(own);
        _backgroundRenderBakedTextureMaterial = material;
        _ownsBakedMaterial = false;
    }

    // A material this component made is of no use to anyone once it is let go.
    private static void Release(Material material)
    {
        foreach (var keyword in GradientTypeKeywords.All) material.DisableKeyword(keyword);
    }

    // The camera clears to a solid colour and draws the gradient over it; what it cleared to before comes back
    // when the component is switched off. A second call while attached keeps the first saved flags.
    private void Attach()
    {
        _isDirty = true;
        if (_camera is null || _attached) return;
        _previousClearFlags = _camera.ClearFlags;
        _camera.ClearFlags = CameraClearFlags.SolidColor;
        _camera.Background = _drawn;
        _attached = true;
    }

    private void Detach()
    {
        if (_camera is null || !_attached) return;
        if (ReferenceEquals(_camera.Background, _drawn)) _camera.Background = null;
        _camera.ClearFlags = _previousClearFlags;
        _attached = false;
    }

    private void Refresh()
    {
        var screen = new Vector2Int(Screen.Width, Screen.Height);
        if (screen != _screenSize)
        {
            _screenSize = screen;
            _isDirty = true;
        }

        if (!_isDirty) return;
        _isDirty = false;
        RefreshMaterial();
    }

    private void RefreshMaterial()
    {
        var keys = Gradient.ColorKeys;
        if (keys.Length >= MaximumColors + 1)
            Log.Warning($"GradientBackground: the gradient has {keys.Length} colour keys; only the first {MaximumColors} are shown.");
        var count = Math.Min(MaximumColors, keys.Length);
        for (var i = 0; i < MaximumColors; i++)
        {
            _colors[i] = i < count ? keys[i].Color : keys[count - 1].Color;
            _times[i] = i < count ? keys[i].Time : 1f;
        }

        _drawn.SetKeys(_colors, _times, count);
        _drawn.Shape = GradientTypeKeywords.Shape(GradientType);
        _drawn.Invert = InvertDirection;
        _drawn.Origin = new Vector2(RadialOriginX, RadialOriginY);
        if (_backgroundGradientMaterial is not { } material) return;
        var aspect = _camera?.Aspect ?? 1f;
        material.SetColorArray("_GradientColors", _colors);
        material.SetFloatArray("_GradientTimes", _times);
        material.SetFloat("_GradientColorsSize", count);
        material.SetFloat("_ScreenRatioWidthDividedByHeight", aspect);
        material.SetFloat("_ScreenRatioHeightDividedByWidth", 1f / aspect);
        material.SetVector("_GradientOrigin", new Vector4(RadialOriginX, RadialOriginY, 0f, 0f));
        material.SetFloat("_InvertDirection", InvertDirection ? 1f : 0f);
        foreach (var keyword in GradientTypeKeywords.All) material.DisableKeyword(keyword);
        material.EnableKeyword(GradientTypeKeywords.Keyword(GradientType));
    }
}
