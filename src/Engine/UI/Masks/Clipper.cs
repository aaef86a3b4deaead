namespace Engine.UI;

/// <summary>
/// The base of the components that clip what lies below their object to their rectangle: they take part in the
/// canvas's clipping chain and have the canvas redo its draw list when they are switched on or off.
/// </summary>
public abstract class Clipper : Behaviour, IClipper
{
    [NonSerialized] private IClipper? _parentClipper;

    /// <summary>The rectangle clipped to.</summary>
    public RectTransform RectTransform => UiTree.RectOf(this);

    /// <summary>Whether the component clips now.</summary>
    protected abstract bool IsClipping { get; }

    bool IClipper.IsClipping => IsClipping;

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
