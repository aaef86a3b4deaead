using System.Numerics;

namespace Engine;

/// <summary>
/// The finger events and fingers of the engine running on the calling thread (see <see cref="FingerInput"/>).
/// Within a frame each finger's events come as tap, swipe, down, set, up, so a quick tap reaches its
/// handlers before the same finger's up. Handlers may subscribe and unsubscribe from inside a handler.
/// </summary>
public static class Fingers
{
    private static FingerInput Input => FingerInput.For(GameEngine.Require());

    // Unsubscribing never needs to create anything, and may happen after the engine is gone.
    private static FingerInput? ExistingInput => FingerInput.Existing(GameEngine.Current);

    /// <summary>A finger went down.</summary>
    public static event Action<Finger>? OnFingerDown
    {
        add => Input.FingerDown += value;
        remove
        {
            if (ExistingInput is { } input) input.FingerDown -= value;
        }
    }

    /// <summary>A finger touches (every frame from its down frame until the frame before its up).</summary>
    public static event Action<Finger>? OnFingerSet
    {
        add => Input.FingerSet += value;
        remove
        {
            if (ExistingInput is { } input) input.FingerSet -= value;
        }
    }

    /// <summary>A finger went up.</summary>
    public static event Action<Finger>? OnFingerUp
    {
        add => Input.FingerUp += value;
        remove
        {
            if (ExistingInput is { } input) input.FingerUp -= value;
        }
    }

    /// <summary>A finger was tapped (before its up).</summary>
    public static event Action<Finger>? OnFingerTap
    {
        add => Input.FingerTap += value;
        remove
        {
            if (ExistingInput is { } input) input.FingerTap -= value;
        }
    }

    /// <summary>A finger was swiped (before its up).</summary>
    public static event Action<Finger>? OnFingerSwipe
    {
        add => Input.FingerSwipe += value;
        remove
        {
            if (ExistingInput is { } input) input.FingerSwipe -= value;
        }
    }

    /// <summary>The longest press in unscaled seconds that counts as a tap or swipe (0.2 by default).</summary>
    public static float TapThreshold
    {
        get => Input.TapThreshold;
        set => Input.TapThreshold = value;
    }

    /// <summary>Pixels between a press's start and end that separate a tap from a swipe; by default 100 at 200 dots per inch, scaled by the screen's density.</summary>
    public static float SwipeThreshold
    {
        get => Input.SwipeThreshold;
        set => Input.SwipeThreshold = value;
    }

    /// <summary>The interface's "is this screen point over the interface" test; none means never.</summary>
    public static Func<Vector2, bool>? PointerOverInterface
    {
        get => Input.PointerOverInterface;
        set => Input.PointerOverInterface = value;
    }

    /// <summary>The input source of the current engine.</summary>
    public static IInputSource? Source
    {
        get => Input.Source;
        set => Input.Source = value;
    }

    /// <summary>The fingers touching now, by index.</summary>
    public static IReadOnlyList<Finger> ActiveFingers => Input.ActiveFingers;

    /// <summary>Plugs an input source into an engine (null unplugs it).</summary>
    public static void SetSource(GameEngine engine, IInputSource? source) => FingerInput.For(engine).Source = source;

    /// <summary>The fingers touching now, optionally without those that began or are over the interface; the list holds until the next call.</summary>
    public static IReadOnlyList<Finger> GetFingers(bool ignoreStartedOverGui = false, bool ignoreIsOverGui = false) =>
        Input.GetFingers(ignoreStartedOverGui, ignoreIsOverGui);

    /// <summary>The finger with this index (0: the mouse), or null when there was never one.</summary>
    public static Finger? GetFinger(int index) => Input.GetFinger(index);

    /// <summary>Sends this frame's presses to the down handlers put on after they were sent.</summary>
    public static void SendDownToLateHandlers() => Input.SendDownToLateHandlers();

    /// <summary>Whether a screen point lies over the interface.</summary>
    public static bool IsOverInterface(Vector2 screenPosition) => Input.IsOverInterface(screenPosition);
}
