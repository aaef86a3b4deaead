namespace Engine;

/// <summary>
/// A down/set/up trio of handlers on the finger events, put on and taken off as one. Both are safe to call
/// again; the handlers are bound once, so hooking again allocates nothing.
/// </summary>
public sealed class FingerHooks(Action<Finger> down, Action<Finger> set, Action<Finger> up)
{
    private bool _hooked;

    /// <summary>Puts the three handlers on the finger events, unless they are on already.</summary>
    public void Hook()
    {
        if (_hooked) return;
        _hooked = true;
        Fingers.OnFingerDown += down;
        Fingers.OnFingerSet += set;
        Fingers.OnFingerUp += up;
    }

    /// <summary>Takes the three handlers off again, if they are on.</summary>
    public void Unhook()
    {
        if (!_hooked) return;
        _hooked = false;
        Fingers.OnFingerDown -= down;
        Fingers.OnFingerSet -= set;
        Fingers.OnFingerUp -= up;
    }
}
