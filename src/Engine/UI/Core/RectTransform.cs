using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The transform of an interface object: a rectangle placed relative to its parent's rectangle by anchors
/// (fractions of the parent rectangle), a pivot (fraction of its own rectangle), an anchored position (pivot
/// offset from the anchor reference point) and a size delta (size beyond the anchors' span). The rectangle's
/// placement is written into the ordinary local position, so world matrices place it in canvas space
/// (canvas pixels, y up). A parent's rectangle change lays out its children at once.
/// </summary>
public sealed partial class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f);
    private Vector2 _pivot = new(0.5f);

    // Geometry caches. They are copied into clones on purpose, so that a cloned tree starts as laid out as its source.
    private Rect _rect = new(-50f, -50f, 100f, 100f);
    private Vector3 _placedLocal;

    [NonSerialized] private Matrix4x4 _inverse;
    [NonSerialized] private int _inverseVersion = -1;
    [NonSerialized] private bool _inverseValid;
    [NonSerialized] internal bool InLayoutQueue;

    /// <summary>Increments whenever <see cref="Rect"/> changes (size or pivot).</summary>
    public int RectVersion { get; private set; }

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            if (_anchorMin == value) return;
            _anchorMin = value;
            Apply();
        }
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            if (_anchorMax == value) return;
            _anchorMax = value;
            Apply();
        }
    }

    /// <summary>The point the rectangle is placed, scaled and rotated about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            Sync();
            if (_pivot == value) return;
            _pivot = value;
            Apply();
        }
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            if (_anchoredPosition == value) return;
            _anchoredPosition = value;
            Apply();
        }
    }

    /// <summary>Anchored position with the local z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get
        {
            Sync();
            return new Vector3(_anchoredPosition, LocalPosition.Z);
        }
        set
        {
            Sync();
            var local = LocalPosition;
            if (local.Z != value.Z)
            {
                local.Z = value.Z;
                LocalPosition = local;
                _placedLocal.Z = value.Z;
            }

            AnchoredPosition = new Vector2(value.X, value.Y);
        }
    }

    /// <summary>Size beyond the span of the anchors (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            if (_sizeDelta == value) return;
            _sizeDelta = value;
            Apply();
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get
        {
            Sync();
            return _anchoredPosition - _sizeDelta * _pivot;
        }
        set
        {
            var offset = value - OffsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Apply();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get
        {
            Sync();
            return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        }
        set
        {
            var offset = value - OffsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Apply();
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect Rect => _rect;

    /// <summary>Width and height of <see cref="Rect"/>.</summary>
    public Vector2 Size => _rect.Size;

    /// <summary>The parent as a rect transform, or null.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Writes the four corners of the rectangle in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Writes the four corners of the rectangle in local space, in the order of <see cref="GetWorldCorners"/>.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = _rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The axis-aligned world bounds of the rectangle (in canvas space this is screen or canvas pixels).</summary>
    public Rect GetWorldRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float xMin = c[0].X, xMax = c[0].X, yMin = c[0].Y, yMax = c[0].Y;
        for (var i = 1; i < 4; i++)
        {
            xMin = MathF.Min(xMin, c[i].X);
            xMax = MathF.Max(xMax, c[i].X);
            yMin = MathF.Min(yMin, c[i].Y);
            yMax = MathF.Max(yMax, c[i].Y);
        }

        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Sets the size along one axis, keeping the anchors: the size delta absorbs the difference.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        Sync();
        var i = (int)axis;
        var parentSize = ParentSize();
        var delta = _sizeDelta;
        delta.SetAxis(i, size - parentSize.Axis(i) * (_anchorMax.Axis(i) - _anchorMin.Axis(i)));
        SizeDelta = delta;
    }

    /// <summary>
    /// Anchors the rectangle to one edge of the parent along that edge's axis and places it <paramref name="inset"/>
    /// from that edge with the given size.
    /// </summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        Sync();
        var axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        var end = edge is RectEdge.Top or RectEdge.Right;
        var anchorValue = end ? 1f : 0f;
        _anchorMin.SetAxis(axis, anchorValue);
        _anchorMax.SetAxis(axis, anchorValue);
        _sizeDelta.SetAxis(axis, size);
        var pivot = _pivot.Axis(axis);
        _anchoredPosition.SetAxis(axis, end ? -inset - size * (1f - pivot) : inset + size * pivot);
        Apply();
    }

    /// <summary>
    /// Sets anchors, pivot, anchored position and size delta in one step (one layout pass instead of four).
    /// </summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        Sync();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        Apply();
    }

    /// <summary>Makes the rectangle fill its parent: anchors at the corners, no offsets.</summary>
    public void Stretch() => Set(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);

    /// <summary>The world-to-local matrix, cached until the transform moves.</summary>
    internal bool TryGetWorldToLocal(out Matrix4x4 inverse)
    {
        if (_inverseVersion != Version)
        {
            _inverseValid = Matrix4x4.Invert(LocalToWorldMatrix, out _inverse);
            _inverseVersion = Version;
        }

        inverse = _inverse;
        return _inverseValid;
    }
}
