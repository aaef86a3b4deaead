namespace Engine;

public sealed partial class FingerInput
{
    private readonly FingerEvent _down = new("down");
    private readonly FingerEvent _set = new("set");
    private readonly FingerEvent _up = new("up");
    private readonly FingerEvent _tap = new("tap");
    private readonly FingerEvent _swipe = new("swipe");

    /// <summary>A finger went down (raised in its first frame).</summary>
    public event Action<Finger>? FingerDown
    {
        add => _down.Add(value);
        remove => _down.Remove(value);
    }

    /// <summary>A finger touches: every frame from its down frame until the frame before its up.</summary>
    public event Action<Finger>? FingerSet
    {
        add => _set.Add(value);
        remove => _set.Remove(value);
    }

    /// <summary>A finger went up.</summary>
    public event Action<Finger>? FingerUp
    {
        add => _up.Add(value);
        remove => _up.Remove(value);
    }

    /// <summary>A finger was tapped (raised in its up frame, before <see cref="FingerUp"/>).</summary>
    public event Action<Finger>? FingerTap
    {
        add => _tap.Add(value);
        remove => _tap.Remove(value);
    }

    /// <summary>A finger was swiped (raised in its up frame, before <see cref="FingerUp"/>).</summary>
    public event Action<Finger>? FingerSwipe
    {
        add => _swipe.Add(value);
        remove => _swipe.Remove(value);
    }

    /// <summary>
    /// Sends this frame's presses to the down handlers put on since the presses were sent: what starts in the
    /// frame of a press (and starting on it) still sees that press.
    /// </summary>
    public void SendDownToLateHandlers()
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            if (_fingers[i].Down) _down.RaiseForLateHandlers(_fingers[i]);
        }
    }

    /// <summary>
    /// Finger by finger in index order: tap, swipe, down, set, up. A finger is never down and up in one frame,
    /// so for each finger this is down then set, or set alone, or tap or swipe then up.
    /// </summary>
    private void RaiseEvents()
    {
        for (var i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (finger.Tap) _tap.Raise(finger);
            if (finger.Swipe) _swipe.Raise(finger);
            if (finger.Down) _down.Raise(finger);
            if (finger.Set) _set.Raise(finger);
            if (finger.Up) _up.Raise(finger);
        }

        if (GetFinger(0) is { Down: true } first) _colliderPointerDown.Send(_engine, first);
    }
}
