using R3;

namespace Engine.UI;

/// <summary>
/// A list of listeners for a control's event. Adding or removing a listener while the event is raised is
/// safe: that raise goes on with the listeners it started with. A throwing listener is logged and the rest
/// still run.
/// </summary>
public sealed class UiEvent
{
    private Action[] _listeners = [];

    /// <summary>Number of listeners.</summary>
    public int ListenerCount => _listeners.Length;

    /// <summary>Adds a listener.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners = [.. _listeners, listener];
    }

    /// <summary>Removes the last added occurrence of a listener; nothing when absent.</summary>
    public void RemoveListener(Action listener)
    {
        var i = Array.LastIndexOf(_listeners, listener);
        if (i < 0) return;
        var next = new Action[_listeners.Length - 1];
        Array.Copy(_listeners, 0, next, 0, i);
        Array.Copy(_listeners, i + 1, next, i, next.Length - i);
        _listeners = next;
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>Calls every listener in the order they were added.</summary>
    public void Invoke()
    {
        var listeners = _listeners;
        for (var i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e, "interface event listener");
            }
        }
    }

    /// <summary>The event as an observable; disposing the subscription removes its listener.</summary>
    public Observable<Unit> AsObservable() => Observable.Create<Unit, UiEvent>(this, static (observer, e) =>
    {
        Action listener = () => observer.OnNext(Unit.Default);
        e.AddListener(listener);
        return Disposable.Create(() => e.RemoveListener(listener));
    });
}
