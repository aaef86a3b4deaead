namespace Engine.UI;

/// <summary>Clips the drawing and the raycasts of everything below its object to its rectangle.</summary>
public sealed class RectMask2D : Behaviour, IClipper
{
    [NonSerialized] private IClipper? _parentClipper;

    /// <summary>The rectangle clipped to.</summary>
    public RectTransform RectTransform => UiTree.RectOf(this);

    bool IClipper.IsClipping => true;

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
