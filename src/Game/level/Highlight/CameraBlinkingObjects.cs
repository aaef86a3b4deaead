namespace LevelPlay;

/// <summary>
/// The highlight of the bomb camera. The blinking module hands over its markers; the mesh renderers under
/// them form the mask, and from the frame after the mask was built the marked parts glow in the compose
/// material's colour (its alpha is the strength) for as long as the component is enabled. Setting no
/// markers drops the mask. The bomb and the level driver switch the whole effect through
/// <see cref="IBlinkEnable"/>.
/// </summary>
public sealed class CameraBlinkingObjects : Behaviour, IBlinkEnable
{
    public const string CommandBufferName = "Camera Blinking Objects Command Buffer";

    // The compose material the scene sets; a private copy is made at creation.
    public Material? finalMaterial;

    private Camera? camera;
    private List<MeshRenderer>? commandBuffer;
    private readonly List<MeshRenderer> _mask = new();
    private int _maskFrame = -1;
    private BlinkingObject[]? blinkingObjects;
    private bool useFinalMaterialForBlitting;
    private Material? newFinalMaterial;
    private readonly List<MeshRenderer> _glowing = new();

    /// <summary>What is highlighted now; setting rebuilds the mask.</summary>
    public BlinkingObject[]? BlinkingObjects
    {
        get => blinkingObjects;
        set
        {
            blinkingObjects = value;
            useFinalMaterialForBlitting = false;
            RemoveCommandBuffer();
            if (commandBuffer is null && value is { Length: > 0 }) BuildCommandBuffer(value);
            RefreshGlow();
        }
    }

    /// <summary>The material the highlight composes with (its colour is the glow).</summary>
    public Material? FinalMaterial
    {
        get => newFinalMaterial;
        set
        {
            newFinalMaterial = value;
            RefreshGlow();
        }
    }

    public bool IsEnable => Enabled;

    /// <summary>True while a mask is attached to the camera.</summary>
    public bool HasMask => commandBuffer is not null;

    /// <summary>The renderers in the mask (empty when there is none).</summary>
    public IReadOnlyList<MeshRenderer> MaskRenderers => commandBuffer ?? (IReadOnlyList<MeshRenderer>)Array.Empty<MeshRenderer>();

    /// <summary>True once the mask has existed for a frame: the camera image is composed through the final material.</summary>
    public bool IsComposing => useFinalMaterialForBlitting;

    /// <summary>True while the marked parts are drawn highlighted.</summary>
    public bool IsGlowing => _glowing.Count > 0;

    /// <summary>The camera this effect sits on.</summary>
    public Camera? Camera => camera;

    public void SetPostEffectEnabled(bool isEnable) => Enabled = isEnable;

    protected override void Awake()
    {
        camera = GetComponent<Camera>();
        if (finalMaterial is not null) newFinalMaterial = new Material(finalMaterial) { Name = finalMaterial.Name + " (Copy)" };
    }

    protected override void OnEnable() => RefreshGlow();

    protected override void OnDisable()
    {
        RemoveCommandBuffer();
        RefreshGlow();
    }

    protected override void OnDestroy() => ClearGlow();

    // The mask exists only after a frame has drawn it: the compose starts with the next frame.
    protected override void Update()
    {
        if (useFinalMaterialForBlitting || commandBuffer is null || Time.FrameCount <= _maskFrame) return;
        useFinalMaterialForBlitting = true;
        RefreshGlow();
    }

    private void BuildCommandBuffer(BlinkingObject[] markers)
    {
        _mask.Clear();
        foreach (var marker in markers)
        {
            if (EngineObject.IsNullOrDestroyed(marker)) continue;
            if (marker.GetComponent<MeshRenderer>() is { } renderer) _mask.Add(renderer);
        }

        commandBuffer = _mask;
        _maskFrame = Time.FrameCount;
    }

    private void RemoveCommandBuffer()
    {
        if (commandBuffer is null) return;
        commandBuffer = null;
    }

    private void RefreshGlow()
    {
        ClearGlow();
        if (!IsActiveAndEnabled || !useFinalMaterialForBlitting || commandBuffer is null || newFinalMaterial is null) return;
        var tint = newFinalMaterial.Color;
        var glow = new Color(tint.R * tint.A, tint.G * tint.A, tint.B * tint.A, 1f);
        foreach (var renderer in commandBuffer)
        {
            if (EngineObject.IsNullOrDestroyed(renderer)) continue;
            renderer.HighlightColor = glow;
            _glowing.Add(renderer);
        }
    }

    private void ClearGlow()
    {
        foreach (var renderer in _glowing)
        {
            if (!EngineObject.IsNullOrDestroyed(renderer)) renderer.HighlightColor = Color.Black;
        }

        _glowing.Clear();
    }
}
