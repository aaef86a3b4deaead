using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The base of layout groups: places and sizes the active children of its object (those not ignoring layout)
/// inside its padding, and offers the space they need to its own parent's layout.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup, IRectListener
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment;

    [NonSerialized] private readonly List<RectTransform> _rectChildren = new();
    [NonSerialized] private Vector2 _totalMin;
    [NonSerialized] private Vector2 _totalPreferred;
    [NonSerialized] private Vector2 _totalFlexible;

    /// <summary>Space kept free inside the edges. Call <see cref="SetDirty"/> after changing its values in place.</summary>
    public RectOffset Padding
    {
        get => _padding;
        set
        {
            _padding = value ?? new RectOffset();
            SetDirty();
        }
    }

    /// <summary>Where the children sit when they take less space than there is.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    /// <summary>The group's rect transform.</summary>
    public RectTransform RectTransform => UiTree.RectOf(this);

    /// <summary>The children laid out in the current pass.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    /// <inheritdoc />
    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var children = RectTransform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && !child.GameObject.IsDestroyed && !LayoutUtility.IsIgnored(child))
                _rectChildren.Add(child);
        }
    }

    /// <inheritdoc />
    public abstract void CalculateLayoutInputVertical();

    /// <inheritdoc />
    public abstract void SetLayoutHorizontal();

    /// <inheritdoc />
    public abstract void SetLayoutVertical();

    /// <inheritdoc />
    public float MinWidth => _totalMin.X;

    /// <inheritdoc />
    public float PreferredWidth => _totalPreferred.X;

    /// <inheritdoc />
    public float FlexibleWidth => _totalFlexible.X;

    /// <inheritdoc />
    public float MinHeight => _totalMin.Y;

    /// <inheritdoc />
    public float PreferredHeight => _totalPreferred.Y;

    /// <inheritdoc />
    public float FlexibleHeight => _totalFlexible.Y;

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>Marks the group for layout at the end of the frame.</summary>
    public void SetDirty()
    {
        if (IsAttached && GameObject.Live) LayoutRebuilder.MarkLayoutForRebuild(RectTransform);
    }

    /// <summary>The minimum size computed for an axis (0 horizontal, 1 vertical).</summary>
    protected float GetTotalMinSize(int axis) => _totalMin.Axis(axis);

    /// <summary>The preferred size computed for an axis.</summary>
    protected float GetTotalPreferredSize(int axis) => _totalPreferred.Axis(axis);

    /// <summary>The flexible size computed for an axis.</summary>
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible.Axis(axis);

    /// <summary>Stores the sizes the group offers along an axis.</summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin.SetAxis(axis, totalMin);
        _totalPreferred.SetAxis(axis, totalPreferred);
        _totalFlexible.SetAxis(axis, totalFlexible);
    }

    /// <summary>0 at the left or top, 0.5 centred, 1 at the right or bottom, by <see cref="ChildAlignment"/>.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Offset from the left or top edge at which content of the given size starts, honouring the alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var padding = axis == 0 ? _padding.Horizontal : _padding.Vertical;
        var available = RectTransform.Rect.Size.Axis(axis);
        var surplus = available - (requiredSpaceWithoutPadding + padding);
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child along an axis, <paramref name="pos"/> from the left (x) or top (y) edge, keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, rect.Size.Axis(axis));

    /// <summary>Places and sizes a child along an axis.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectEdge.Left : RectEdge.Top, pos, size);

    /// <summary>Sets a value and marks the layout when it changed.</summary>
    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SetDirty();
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
        if (IsAttached && GameObject.Live && Transform is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }
}
