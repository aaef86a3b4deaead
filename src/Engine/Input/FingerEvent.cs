namespace Engine;

/// <summary>
/// The handlers of one finger event. Handlers may subscribe and unsubscribe while it is raised: one added then
/// waits for the next raise, one removed is not called any more, even later in the same raise. A handler that
/// throws is logged and the others still run.
/// </summary>
internal sealed class FingerEvent
{
    private readonly List<Action<Finger>?> _handlers = new();
    private readonly string _name;
    private int _raising;
    private bool _hasHoles;

    // The handlers that were on at the end of the last raise; those after them came later.
    private int _heardLastRaise;

    internal FingerEvent(string name) => _name = name;

    internal void Add(Action<Finger>? handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    internal void Remove(Action<Finger>? handler)
    {
        if (handler is null) return;
        for (var i = _handlers.Count - 1; i >= 0; i--)
        {
            if (!Equals(_handlers[i], handler)) continue;
            if (_raising > 0)
            {
                _handlers[i] = null;
                _hasHoles = true;
            }
            else
            {
                _handlers.RemoveAt(i);
                if (i < _heardLastRaise) _heardLastRaise--;
            }

            return;
        }
    }

    internal void Raise(Finger finger) => Raise(finger, 0);

    /// <summary>Raises the event again for the handlers added since its last raise only.</summary>
    internal void RaiseForLateHandlers(Finger finger) => Raise(finger, _heardLastRaise);

    private void Raise(Finger finger, int from)
    {
        var count = _handlers.Count;
        if (count == 0 || from >= count) return;
        _raising++;
        try
        {
            for (var i = from; i < count; i++)
            {
                var handler = _handlers[i];
                if (handler is null) continue;
                try
                {
                    handler(finger);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"finger {_name} handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name}");
                }
            }
        }
        finally
        {
            _raising--;
            if (_raising == 0 && _hasHoles)
            {
                _handlers.RemoveAll(static h => h is null);
                _hasHoles = false;
            }

            if (_raising == 0) _heardLastRaise = _handlers.Count;
        }
    }
}
