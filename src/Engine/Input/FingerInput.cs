using System.Numerics;

namespace Engine;

/// <summary>
/// The fingers of one engine. In the input phase of every frame it reads the touches of its
/// <see cref="Source"/>, updates one <see cref="Finger"/> per touch id and raises the finger events.
/// Reached through <see cref="Fingers"/>, or <see cref="For"/> for a given engine.
/// </summary>
public sealed partial class FingerInput : IEngineSystem
{
    /// <summary>The swipe distance at 200 dots per inch, in pixels; it scales with the screen's density.</summary>
    public const float SwipeThresholdAt200Dpi = 100f;

    private readonly GameEngine _engine;
    private readonly List<Finger> _fingers = new();
    private readonly List<Finger> _active = new();
    private readonly List<Finger> _query = new();
    private readonly List<TouchPoint> _touches = new();
    private readonly ColliderPointerDown _colliderPointerDown = new();
    private float? _swipeThreshold;
    private float _tapThreshold = 0.2f;
    private bool _warnedNoCamera;
    private bool _warnedBadTouch;

    private FingerInput(GameEngine engine) => _engine = engine;

    /// <summary>The finger input of an engine, created (and added to its input phase) on first use.</summary>
    public static FingerInput For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (engine.Services.TryGet<FingerInput>() is { } existing) return existing;
        var input = new FingerInput(engine);
        engine.Services.Set(input);
        engine.AddSystem(FramePhase.Input, input);
        return input;
    }

    internal static FingerInput? Existing(GameEngine? engine) => engine?.Services.TryGet<FingerInput>();

    /// <summary>Where touches come from; none means no fingers.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The longest press, in unscaled seconds, that still counts as a tap or a swipe (0.2 by default).</summary>
    public float TapThreshold
    {
        get => _tapThreshold;
        set
        {
            if (!(value >= 0))
            {
                Log.Warning($"Tap time {value} ignored; it must be zero or more seconds.");
                return;
            }

            _tapThreshold = value;
        }
    }

    /// <summary>
    /// The distance in pixels between a press's start and its end that separates a tap (less) from a swipe
    /// (at least). Unless set, <see cref="SwipeThresholdAt200Dpi"/> scaled by the screen's dots per inch / 200.
    /// </summary>
    public float SwipeThreshold
    {
        get => _swipeThreshold ?? SwipeThresholdAt200Dpi * _engine.Screen.Dpi / 200f;
        set
        {
            if (!(value >= 0))
            {
                Log.Warning($"Swipe distance {value} ignored; it must be zero or more pixels.");
                return;
            }

            _swipeThreshold = value;
        }
    }

    /// <summary>Goes back to the swipe distance derived from the screen's density.</summary>
    public void ResetSwipeThreshold() => _swipeThreshold = null;

    /// <summary>
    /// Answers whether a screen point lies over the interface; the interface's event system sets it. None:
    /// nothing is over the interface.
    /// </summary>
    public Func<Vector2, bool>? PointerOverInterface { get; set; }

    /// <summary>The fingers touching now, by index.</summary>
    public IReadOnlyList<Finger> ActiveFingers => _active;

    /// <summary>The touches the source reported this frame, as reported.</summary>
    public IReadOnlyList<TouchPoint> Touches => _touches;

    /// <summary>The finger with this index (touching or not), or null when there was never one.</summary>
    public Finger? GetFinger(int index)
    {
        for (var i = 0; i < _fingers.Count; i++)
            if (_fingers[i].Index == index) return _fingers[i];
        return null;
    }

    /// <summary>
    /// The fingers touching now, optionally without those that went down over the interface or are over it
    /// now. The list is reused: it holds until the next call.
    /// </summary>
    public IReadOnlyList<Finger> GetFingers(bool ignoreStartedOverGui = false, bool ignoreIsOverGui = false)
    {
        _query.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            var finger = _active[i];
            if (ignoreStartedOverGui && finger.StartedOverGui) continue;
            if (ignoreIsOverGui && finger.IsOverGui) continue;
            _query.Add(finger);
        }

        return _query;
    }

    /// <summary>Whether a screen point lies over the interface, as <see cref="PointerOverInterface"/> answers.</summary>
    public bool IsOverInterface(Vector2 screenPosition)
    {
        var test = PointerOverInterface;
        if (test is null) return false;
        try
        {
            return test(screenPosition);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the pointer-over-interface test");
            return false;
        }
    }

    /// <inheritdoc />
    public void Run(GameEngine engine)
    {
        Sample();
        RaiseEvents();
    }

    internal Camera? ResolveCamera(Camera? camera)
    {
        if (camera is not null) return camera;
        var main = Camera.MainOf(_engine);
        if (main is null && !_warnedNoCamera)
        {
            _warnedNoCamera = true;
            Log.Warning("A finger's world position or ray was asked for without a camera and no main camera exists.");
        }

        return main;
    }

    private void Sample()
    {
        _touches.Clear();
        try
        {
            Source?.GetTouches(_touches);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"input source {Source?.GetType().Name}");
            _touches.Clear();
        }

        var delta = _engine.Time.UnscaledDeltaTime;
        var now = _engine.Time.UnscaledTime;
        for (var i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            finger.LastSet = finger.Set;
            finger.LastScreenPosition = finger.ScreenPosition;
            finger.Set = false;
            finger.Tap = false;
            finger.Swipe = false;
        }

        for (var i = 0; i < _touches.Count; i++) Apply(_touches[i], delta, now);

        _active.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (finger.Set) _active.Add(finger);
            else if (finger.LastSet) Release(finger, delta, now);
        }
    }

    private void Apply(TouchPoint touch, float delta, double now)
    {
        if (!float.IsFinite(touch.Position.X) || !float.IsFinite(touch.Position.Y))
        {
            if (!_warnedBadTouch) Log.Warning($"Input source {Source?.GetType().Name} reported touch {touch.Id} at {touch.Position}; such touches are ignored.");
            _warnedBadTouch = true;
            return;
        }

        var finger = GetFinger(touch.Id);
        if (!touch.Down)
        {
            // The source's last word on a finger that lets go: where it was released.
            if (finger is { Set: false, LastSet: true }) finger.ScreenPosition = touch.Position;
            return;
        }

        finger ??= Create(touch.Id);
        if (finger.Set) return;
        finger.Set = true;
        finger.ScreenPosition = touch.Position;
        if (finger.LastSet)
        {
            finger.Age += delta;
            return;
        }

        finger.LastScreenPosition = touch.Position;
        finger.StartScreenPosition = touch.Position;
        finger.Age = 0;
        finger.PressTime = now;
        finger.PressContinuesTaps = now - finger.LastTapEndTime <= _tapThreshold;
        finger.StartedOverGui = IsOverInterface(touch.Position);
    }

    private void Release(Finger finger, float delta, double now)
    {
        finger.Age += delta;
        if (finger.Age > _tapThreshold)
        {
            finger.TapCount = 0;
            return;
        }

        if (Vector2.Distance(finger.ScreenPosition, finger.StartScreenPosition) < SwipeThreshold)
        {
            finger.Tap = true;
            finger.TapCount = finger.PressContinuesTaps ? finger.TapCount + 1 : 1;
            finger.LastTapEndTime = now;
        }
        else
        {
            finger.Swipe = true;
            finger.TapCount = 0;
        }
    }

    private Finger Create(int index)
    {
        var finger = new Finger(this, index);
        var at = 0;
        while (at < _fingers.Count && _fingers[at].Index < index) at++;
        _fingers.Insert(at, finger);
        return finger;
    }
}
