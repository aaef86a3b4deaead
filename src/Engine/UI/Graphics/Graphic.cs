using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something an interface object draws: a colour, whether the pointer can hit it, and its mesh in local
/// rectangle space. What the renderer draws is <see cref="Mesh"/> (or a text's layout) in
/// <see cref="EffectiveColor"/>, transformed by the object's local-to-world matrix and clipped to
/// <see cref="ClipRect"/> when <see cref="IsClipped"/>.
/// </summary>
public abstract class Graphic : Behaviour, IRectListener
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;

    [NonSerialized] private Color _tint = Color.White;
    [NonSerialized] private Canvas? _canvas;
    [NonSerialized] private int _drawIndex = -1;
    [NonSerialized] private CanvasGroup? _group;
    [NonSerialized] private IClipper? _clipper;
    [NonSerialized] private UiMesh? _mesh;
    [NonSerialized] private bool _meshDirty = true;

    /// <summary>The colour (red, green, blue, alpha; 0..1).</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => _color.A;
        set => _color.A = value;
    }

    /// <summary>A multiplier on the colour set by the control that owns this graphic (press and hover tints, a toggle's mark).</summary>
    public Color Tint
    {
        get => _tint;
        set => _tint = value;
    }

    /// <summary>Whether the pointer can hit this graphic; false lets presses through to what lies below.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>The object's rect transform.</summary>
    public RectTransform RectTransform => UiTree.RectOf(this);

    /// <summary>The root canvas that draws this graphic, or null outside every canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvas is { IsDestroyed: false } c && Transform.IsChildOf(c.Transform) && c.IsRootCanvas) return c;
            return _canvas = UiTree.RootCanvasOf(Transform);
        }
    }

    /// <summary>Index in the canvas's draw order (higher is drawn later, on top); -1 when not drawn.</summary>
    public int Depth
    {
        get
        {
            EnsureDrawList();
            return _drawIndex;
        }
    }

    /// <summary>The product of the alphas of the canvas groups above.</summary>
    public float EffectiveAlpha
    {
        get
        {
            EnsureDrawList();
            return CanvasGroup.ChainAlpha(_group);
        }
    }

    /// <summary>Colour times tint, with the alpha also multiplied by <see cref="EffectiveAlpha"/>: what is drawn.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = _color * _tint;
            c.A *= EffectiveAlpha;
            return c;
        }
    }

    /// <summary>True when a mask above clips this graphic.</summary>
    public bool IsClipped
    {
        get
        {
            EnsureDrawList();
            return _clipper is not null;
        }
    }

    /// <summary>
    /// The world-space rectangle this graphic is clipped to (the intersection of the bounds of the masks above;
    /// screen pixels for overlay canvases). Meaningless unless <see cref="IsClipped"/>.
    /// </summary>
    public Rect ClipRect
    {
        get
        {
            EnsureDrawList();
            if (_clipper is null) return default;
            var rect = _clipper.ClipRectTransform.GetWorldRect();
            for (var c = _clipper.ParentClipper; c is not null; c = c.ParentClipper) rect = UiMath.Intersect(rect, c.ClipRectTransform.GetWorldRect());
            return rect;
        }
    }

    /// <summary>The triangles to draw, rebuilt after a change of size or of what is drawn.</summary>
    public UiMesh Mesh
    {
        get
        {
            _mesh ??= new UiMesh();
            if (_meshDirty)
            {
                _meshDirty = false;
                _mesh.Clear();
                PopulateMesh(_mesh);
            }

            return _mesh;
        }
    }

    /// <summary>Marks the mesh for rebuilding.</summary>
    public void SetVerticesDirty() => _meshDirty = true;

    /// <summary>Marks the layout around this graphic (its fitter, its layout group) for rebuilding.</summary>
    public void SetLayoutDirty()
    {
        if (IsAttached && GameObject.Transform is RectTransform rect && GameObject.Live) LayoutRebuilder.MarkLayoutForRebuild(rect);
    }

    /// <summary>False for the graphic of a mask that hides it (it still clips and takes raycasts): the renderer skips it.</summary>
    public bool IsVisible => GetComponent<Mask>() is not { ShowMaskGraphic: false, IsActiveAndEnabled: true };

    /// <summary>
    /// Whether the pointer at a screen point hits this graphic: enabled, a raycast target, not under a group that
    /// lets raycasts through, inside its rectangle and inside every mask above.
    /// </summary>
    public bool Raycast(Vector2 screenPoint)
    {
        var canvas = Canvas;
        if (canvas is null) return false;
        canvas.ScreenPointToRay(screenPoint, out var origin, out var direction);
        return HitTest(origin, direction);
    }

    /// <summary>The hit test of <see cref="Raycast"/> for a world-space pointer ray.</summary>
    internal bool HitTest(Vector3 origin, Vector3 direction)
    {
        if (!IsActiveAndEnabled || !_raycastTarget) return false;
        EnsureDrawList();
        if (!CanvasGroup.ChainBlocksRaycasts(_group)) return false;
        if (!RectTransformUtility.RayHitsRect(RectTransform, origin, direction, out _)) return false;
        for (var c = _clipper; c is not null; c = c.ParentClipper)
        {
            if (!RectTransformUtility.RayHitsRect(c.ClipRectTransform, origin, direction, out _)) return false;
        }

        return true;
    }

    /// <summary>Fills the mesh; the default is one quad over the rectangle with the whole texture.</summary>
    protected virtual void PopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, Vector2.Zero, Vector2.One);
    }

    /// <summary>Called when the rectangle changed size or pivot.</summary>
    protected virtual void OnRectChanged() => SetVerticesDirty();

    void IRectListener.OnRectTransformDimensionsChange() => OnRectChanged();

    internal void AttachToCanvas(Canvas canvas, int drawIndex, CanvasGroup? group, IClipper? clipper)
    {
        _canvas = canvas;
        _drawIndex = drawIndex;
        _group = group;
        _clipper = clipper;
    }

    private void EnsureDrawList() => Canvas?.EnsureDrawList();

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        _ = RectTransform;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _canvas = null;
        _drawIndex = -1;
        UiTree.MarkCanvasDirty(Transform);
        SetVerticesDirty();
        SetLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        UiTree.MarkCanvasDirty(Transform);
        _drawIndex = -1;
        SetLayoutDirty();
    }
}
