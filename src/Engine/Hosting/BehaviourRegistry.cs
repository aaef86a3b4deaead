namespace Engine;

/// <summary>The enabled behaviours of an engine: who starts next, who updates, who late-updates.</summary>
internal sealed class BehaviourRegistry
{
    private readonly BehaviourList _update = new(false);
    private readonly BehaviourList _lateUpdate = new(true);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startScratch = new();

    public int UpdateCount => _update.Count;

    public void Register(Behaviour b)
    {
        var hooks = b.Hooks;
        if (!b.Started)
        {
            if ((hooks & BehaviourHooks.Start) != 0) _pendingStart.Add(b);
            else b.Started = true;
        }

        if ((hooks & BehaviourHooks.Update) != 0) _update.Add(b);
        if ((hooks & BehaviourHooks.LateUpdate) != 0) _lateUpdate.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        _update.Remove(b);
        _lateUpdate.Remove(b);
    }

    /// <summary>Starts every enabled behaviour that has not started, including ones enabled by those starts.</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startScratch)
            {
                if (b.Started || !b.EnabledActive || b.IsDestroyed) continue;
                b.Started = true;
                b.RunStart();
            }

            _startScratch.Clear();
        }
    }

    public void RunUpdates() => _update.Run();

    public void RunLateUpdates() => _lateUpdate.Run();
}
