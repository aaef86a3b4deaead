using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree. A root canvas in a screen mode is sized to the screen divided by the scale
/// factor of its <see cref="CanvasScaler"/> and re-laid out when the screen changes. Canvases are drawn by
/// <see cref="SortingOrder"/> (camera and world canvases within their camera, overlay canvases after every
/// camera); inside a canvas, graphics are drawn in hierarchy order, the last on top.
/// </summary>
public sealed partial class Canvas : Behaviour
{
    private CanvasRenderMode _renderMode;
    private int _sortingOrder;
    private float _planeDistance = 100f;
    private ICanvasCamera? _worldCamera;

    [NonSerialized] private float _scaleFactor = 1f;
    [NonSerialized] private bool _registered;
    [NonSerialized] private bool _badCameraLogged;
    [NonSerialized] internal int Sequence;

    /// <summary>How the canvas is placed.</summary>
    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            if (_renderMode == value) return;
            _renderMode = value;
            Changed();
        }
    }

    /// <summary>Draw order among canvases: higher draws later (on top) and is raycast first.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder == value) return;
            _sortingOrder = value;
            if (_registered) UiSystem.For(Engine).MarkOrderDirty();
        }
    }

    /// <summary>The camera of a <see cref="CanvasRenderMode.ScreenSpaceCamera"/> or world canvas; without one a camera canvas acts as an overlay.</summary>
    public ICanvasCamera? WorldCamera
    {
        get => _worldCamera;
        set
        {
            if (ReferenceEquals(_worldCamera, value)) return;
            _worldCamera = value;
            _badCameraLogged = false;
            Changed();
        }
    }

    /// <summary>Distance from the camera at which a camera canvas is placed, in world units.</summary>
    public float PlaneDistance
    {
        get => _planeDistance;
        set
        {
            if (_planeDistance == value) return;
            _planeDistance = value;
            Changed();
        }
    }

    /// <summary>The canvas's rect transform.</summary>
    public RectTransform RectTransform => UiTree.RectOf(this);

    /// <summary>Screen pixels per canvas unit, set by the root canvas's scaler.</summary>
    public float ScaleFactor => IsRootCanvas ? _scaleFactor : RootCanvas._scaleFactor;

    /// <summary>True when no canvas lies above this one.</summary>
    public bool IsRootCanvas => ReferenceEquals(UiTree.RootCanvasOf(Transform), this);

    /// <summary>The outermost canvas this one lies in (itself for a root).</summary>
    public Canvas RootCanvas => UiTree.RootCanvasOf(Transform) ?? this;

    /// <summary>The camera a pointer is projected through for this canvas, or null when screen pixels are canvas space.</summary>
    public ICanvasCamera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            return root._renderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : root._worldCamera;
        }
    }

    /// <summary>True for an overlay canvas and for a camera canvas without a camera: drawn over everything in screen pixels.</summary>
    public bool IsOverlay => EventCamera is null && RootCanvas._renderMode != CanvasRenderMode.WorldSpace;

    /// <summary>Lays out every dirty layout and refreshes every canvas of the current engine now.</summary>
    public static void ForceUpdateCanvases() => UiSystem.For(GameEngine.Require()).UpdateLayout();

    /// <summary>A pointer ray in world space: from the camera through the screen point, or straight along +z for overlays.</summary>
    public void ScreenPointToRay(Vector2 screenPoint, out Vector3 origin, out Vector3 direction)
    {
        if (EventCamera is { } camera)
        {
            origin = camera.ScreenToWorldPoint(new Vector3(screenPoint, 0f));
            direction = camera.ScreenToWorldPoint(new Vector3(screenPoint, 1f)) - origin;
            if (direction.LengthSquared() > 0f) return;
        }

        origin = new Vector3(screenPoint, -1f);
        direction = Vector3.UnitZ;
    }

    /// <summary>The screen pixel of a world point of this canvas.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        if (EventCamera is { } camera)
        {
            var s = camera.WorldToScreenPoint(world);
            return new Vector2(s.X, s.Y);
        }

        return new Vector2(world.X, world.Y);
    }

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
        var ui = UiSystem.For(Engine);
        ui.Register(this);
        _registered = true;
        MarkDrawListDirty();
        RefreshPlacement();
        // An inner canvas is drawn as part of the outer one, whose list this changes.
        if (Transform.Parent is { } parent) UiTree.MarkCanvasDirty(parent);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_registered) UiSystem.For(Engine).Unregister(this);
        _registered = false;
        if (Transform.Parent is { } parent) UiTree.MarkCanvasDirty(parent);
    }

    internal void OnHierarchyMoved()
    {
        if (!_registered) return;
        UiSystem.For(Engine).MarkOrderDirty();
        MarkDrawListDirty();
        RefreshPlacement();
    }

    private void Changed()
    {
        if (!_registered) return;
        UiSystem.For(Engine).MarkOrderDirty();
        RefreshPlacement();
    }

    /// <summary>Sizes and places a root canvas for the current screen (and camera).</summary>
    internal void RefreshPlacement()
    {
        if (!_registered || !IsRootCanvas) return;
        var screen = Engine.Screen;
        float w = screen.Width, h = screen.Height;
        var scaler = GetComponent<CanvasScaler>();
        if (_renderMode == CanvasRenderMode.WorldSpace)
        {
            _scaleFactor = 1f;
            return;
        }

        var s = scaler is { Enabled: true } ? scaler.ComputeScaleFactor(w, h) : 1f;
        if (!(s > 0) || !float.IsFinite(s)) s = 1f;
        _scaleFactor = s;
        var size = new Vector2(w / s, h / s);
        var rect = RectTransform;
        if (_renderMode == CanvasRenderMode.ScreenSpaceCamera && _worldCamera is { } camera && PlaceInFrontOf(camera, w, h, s, size, rect)) return;
        rect.DriveAsRoot(size, new Vector3(w * 0.5f, h * 0.5f, 0f), Quaternion.Identity, new Vector3(s));
    }

    private bool PlaceInFrontOf(ICanvasCamera camera, float w, float h, float s, Vector2 size, RectTransform rect)
    {
        var d = _planeDistance;
        var center = camera.ScreenToWorldPoint(new Vector3(w * 0.5f, h * 0.5f, d));
        var xAxis = camera.ScreenToWorldPoint(new Vector3(w, h * 0.5f, d)) - center;
        var yAxis = camera.ScreenToWorldPoint(new Vector3(w * 0.5f, h, d)) - center;
        var unitsPerPixel = xAxis.Length() / (w * 0.5f);
        var forward = Vector3.Cross(xAxis, yAxis);
        if (!(unitsPerPixel > 0) || !float.IsFinite(unitsPerPixel) || !(forward.LengthSquared() > 0))
        {
            if (!_badCameraLogged) Log.Warning($"Canvas '{Name}': its camera gives no usable view plane; drawn as an overlay.");
            _badCameraLogged = true;
            return false;
        }

        var rotation = Rotations.LookRotation(Vector3.Normalize(forward), Vector3.Normalize(yAxis));
        var position = center;
        if (Transform.Parent is { } parent)
        {
            position = parent.InverseTransformPoint(center);
            rotation = Quaternion.Inverse(parent.Rotation) * rotation;
        }

        rect.DriveAsRoot(size, position, rotation, new Vector3(s * unitsPerPixel));
        return true;
    }
}
