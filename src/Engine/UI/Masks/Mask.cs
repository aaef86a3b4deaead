namespace Engine.UI;

/// <summary>
/// Clips what lies below its object to the graphic on the same object. The renderer clips to the graphic's
/// rectangle; <see cref="ShowMaskGraphic"/> false hides the graphic itself while it still clips.
/// </summary>
public sealed class Mask : Behaviour, IClipper
{
    private bool _showMaskGraphic = true;

    [NonSerialized] private IClipper? _parentClipper;

    /// <summary>Whether the mask's own graphic is drawn.</summary>
    public bool ShowMaskGraphic
    {
        get => _showMaskGraphic;
        set => _showMaskGraphic = value;
    }

    /// <summary>The rectangle clipped to.</summary>
    public RectTransform RectTransform => UiTree.RectOf(this);

    bool IClipper.IsClipping => GetComponent<Graphic>() is { IsActiveAndEnabled: true };

    RectTransform IClipper.ClipRectTransform => RectTransform;

    IClipper? IClipper.ParentClipper
    {
        get => _parentClipper;
        set => _parentClipper = value;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        UiTree.MarkCanvasDirty(Transform);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        UiTree.MarkCanvasDirty(Transform);
    }
}
