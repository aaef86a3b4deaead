namespace Engine.UI;

/// <summary>Sizes its own rectangle to the size its layout elements ask for (a text, a layout group), per axis.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController, IRectListener
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit
    {
        get => _horizontalFit;
        set
        {
            if (_horizontalFit == value) return;
            _horizontalFit = value;
            SetDirty();
        }
    }

    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit
    {
        get => _verticalFit;
        set
        {
            if (_verticalFit == value) return;
            _verticalFit = value;
            SetDirty();
        }
    }

    /// <summary>Sets the width now (the layout inputs below are brought up to date first).</summary>
    public void SetLayoutHorizontal() => Fit(0, _horizontalFit);

    /// <summary>Sets the height now.</summary>
    public void SetLayoutVertical() => Fit(1, _verticalFit);

    /// <summary>Marks the layout for the end of the frame.</summary>
    public void SetDirty()
    {
        if (IsAttached && GameObject.Live && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        var rect = UiTree.RectOf(this);
        // Called by game code between frames, the inputs of a group on this object may be stale.
        if (!UiSystem.For(GameObject.Engine).Layout.Rebuilding)
        {
            LayoutRebuilder.Calculate(rect, 0);
            if (axis == 1) LayoutRebuilder.Calculate(rect, 1);
        }

        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rect, axis) : LayoutUtility.GetPreferredSize(rect, axis);
        rect.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    void IRectListener.OnRectTransformDimensionsChange() => SetDirty();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        SetDirty();
    }
}
