namespace Engine.UI;

/// <summary>
/// The interface state of one engine: the enabled canvases in draw order and the layout queue. It lays out
/// what changed once per frame after the late updates, before drawing, and re-places the canvases when the
/// screen changes.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
    {
        var ra = a.IsOverlay ? 1 : 0;
        var rb = b.IsOverlay ? 1 : 0;
        if (ra != rb) return ra.CompareTo(rb);
        var c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    private readonly GameEngine _engine;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _ordered = new();
    private bool _orderDirty;
    private int _sequence;

    private UiSystem(GameEngine engine)
    {
        _engine = engine;
        Layout = new LayoutQueue();
        engine.AddSystem(FramePhase.LateUpdate, this);
        engine.Screen.Changed += OnScreenChanged;
        // Wherever there is an interface there are pointer events over it.
        _ = EventSystem.For(engine);
    }

    /// <summary>The interface state of an engine, created on first use.</summary>
    public static UiSystem For(GameEngine engine) => engine.Services.TryGet<UiSystem>() ?? Create(engine);

    private static UiSystem Create(GameEngine engine) => engine.Services.GetOrAdd(() => new UiSystem(engine));

    /// <summary>The interface state of the engine running on this thread.</summary>
    public static UiSystem Current => For(GameEngine.Require());

    internal LayoutQueue Layout { get; }

    /// <summary>
    /// The enabled root canvases in draw order: camera and world canvases first, then overlays; within each, by
    /// sorting order, then by the order in which they were enabled. Raycasts walk it backwards.
    /// </summary>
    public IReadOnlyList<Canvas> CanvasesInDrawOrder
    {
        get
        {
            if (_orderDirty) RebuildOrder();
            return _ordered;
        }
    }

    /// <summary>Lays out everything marked dirty and re-places the camera canvases. The renderer calls it before drawing.</summary>
    public void UpdateLayout()
    {
        var ordered = CanvasesInDrawOrder;
        for (var i = 0; i < ordered.Count; i++)
        {
            if (ordered[i].RenderMode == CanvasRenderMode.ScreenSpaceCamera) ordered[i].RefreshPlacement();
        }

        Layout.Flush();
    }

    /// <inheritdoc />
    void IEngineSystem.Run(GameEngine engine) => UpdateLayout();

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.Sequence = ++_sequence;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _orderDirty = true;
    }

    internal void MarkOrderDirty() => _orderDirty = true;

    private void RebuildOrder()
    {
        _orderDirty = false;
        _ordered.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            if (_canvases[i].IsRootCanvas) _ordered.Add(_canvases[i]);
        }

        _ordered.Sort(DrawOrder);
    }

    private void OnScreenChanged()
    {
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].RefreshPlacement();
    }
}
