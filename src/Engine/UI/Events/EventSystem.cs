using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns pointers into interface events: each frame (input phase) every pointer of <see cref="PointerSource"/>
/// is raycast against the canvases, topmost first, and the objects hit receive down, up, click, enter, exit and
/// drag calls, each on the first handler up the parent chain. It also answers whether a screen point lies over
/// the interface, so that input meant for the world below can be told apart.
/// </summary>
public sealed partial class EventSystem : IEngineSystem
{
    /// <summary>The pointer id of a mouse.</summary>
    public const int MousePointerId = -1;

    private readonly GameEngine _engine;
    private readonly Dictionary<int, PointerEventData> _byId = new();
    private readonly List<PointerEventData> _active = new();
    private readonly Stack<PointerEventData> _pool = new();
    private readonly List<RaycastResult> _hits = new();
    private int _dragThreshold = 10;

    private EventSystem(GameEngine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Input, this);
    }

    /// <summary>The event system of an engine, created on first use.</summary>
    public static EventSystem For(GameEngine engine) => engine.Services.TryGet<EventSystem>() ?? Create(engine);

    private static EventSystem Create(GameEngine engine)
    {
        // The fingers are sampled first in the input phase; the interface reads the same touches and answers
        // the fingers' "over the interface" question.
        var fingers = FingerInput.For(engine);
        var events = engine.Services.GetOrAdd(() => new EventSystem(engine));
        events.PointerSource ??= new FingerPointerSource(fingers);
        fingers.PointerOverInterface ??= events.IsPointerOverInterface;
        return events;
    }

    /// <summary>The event system of the engine running on this thread.</summary>
    public static EventSystem Current => For(GameEngine.Require());

    /// <summary>Where pointers are read each frame; null reads none.</summary>
    public IPointerSource? PointerSource { get; set; }

    /// <summary>Pixels a pressed pointer must move before a drag starts (and a scroll view takes over from a button).</summary>
    public int DragThreshold
    {
        get => _dragThreshold;
        set => _dragThreshold = Math.Max(0, value);
    }

    /// <summary>Seconds between presses that still count as one multi-click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>True when any tracked pointer is over an interface raycast target.</summary>
    public bool IsPointerOverGameObject()
    {
        for (var i = 0; i < _active.Count; i++)
        {
            if (_active[i].PointerEnter is { IsDestroyed: false }) return true;
        }

        return false;
    }

    /// <summary>True when the pointer with that id was over an interface raycast target at the last event pass.</summary>
    public bool IsPointerOverGameObject(int pointerId) =>
        _byId.TryGetValue(pointerId, out var p) && p.PointerEnter is { IsDestroyed: false };

    /// <summary>True when a raycast target of the interface lies under a screen point now.</summary>
    public bool IsPointerOverInterface(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        var over = _hits.Count > 0;
        _hits.Clear();
        return over;
    }

    /// <summary>The tracked state of a pointer, or null.</summary>
    public PointerEventData? GetPointer(int pointerId) => _byId.GetValueOrDefault(pointerId);

    /// <summary>
    /// Every raycast target under a screen point, topmost first: canvases from the last drawn, inside each the
    /// graphics from the last drawn; masks and canvas groups that let raycasts through are respected.
    /// </summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        var ui = UiSystem.For(_engine);
        ui.Layout.Flush();
        var canvases = ui.CanvasesInDrawOrder;
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            var graphics = canvas.Graphics;
            if (graphics.Count == 0) continue;
            canvas.ScreenPointToRay(screenPosition, out var origin, out var direction);
            for (var g = graphics.Count - 1; g >= 0; g--)
            {
                if (graphics[g].HitTest(origin, direction)) results.Add(new RaycastResult(graphics[g], canvas, screenPosition));
            }
        }
    }

    /// <summary>
    /// Whether the engine runs <see cref="Process"/> in the input phase (default). An input library that must
    /// sample first can turn this off and call <see cref="Process"/> itself right after sampling.
    /// </summary>
    public bool AutoProcess { get; set; } = true;

    /// <inheritdoc />
    void IEngineSystem.Run(GameEngine engine)
    {
        if (AutoProcess) Process();
    }

    /// <summary>Reads the pointers and raises the events of this frame (the engine calls it in the input phase).</summary>
    public void Process()
    {
        for (var i = 0; i < _active.Count; i++) _active[i].Seen = false;
        if (PointerSource is { } source)
        {
            var count = source.PointerCount;
            for (var i = 0; i < count; i++)
            {
                var sample = source.GetPointer(i);
                var p = Track(sample.Id);
                if (p.Seen) continue;
                p.Seen = true;
                ProcessPointer(p, sample.Position, sample.Down);
            }
        }

        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var p = _active[i];
            if (p.Seen) continue;
            // A pointer that is no longer reported ends where it was last seen.
            ProcessPointer(p, p.Position, false);
            UpdateHover(p, null);
            _active.RemoveAt(i);
            _byId.Remove(p.PointerId);
            _pool.Push(p);
        }
    }

    private PointerEventData Track(int id)
    {
        if (_byId.TryGetValue(id, out var p)) return p;
        p = _pool.Count > 0 ? _pool.Pop() : new PointerEventData();
        p.Reset(id);
        _byId[id] = p;
        _active.Add(p);
        return p;
    }

    private RaycastResult? RaycastTop(Vector2 position)
    {
        RaycastAll(position, _hits);
        RaycastResult? top = _hits.Count > 0 ? _hits[0] : null;
        _hits.Clear();
        return top;
    }
}
