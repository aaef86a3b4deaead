namespace Engine;

/// <summary>The enabled behaviours of an engine: who starts next, who updates, who late-updates.</summary>
internal sealed class BehaviourRegistry
{
    // A behaviour may enable and disable others (or itself) while the list is being run.
    private readonly OrderedSlotList<Behaviour> _update = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s, 64);
    private readonly OrderedSlotList<Behaviour> _lateUpdate = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s, 64);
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

    public void RunUpdates()
    {
        using var pass = _update.BeginPass();
        for (var i = 0; i < pass.End; i++) pass[i]?.RunUpdate();
    }

    public void RunLateUpdates()
    {
        using var pass = _lateUpdate.BeginPass();
        for (var i = 0; i < pass.End; i++) pass[i]?.RunLateUpdate();
    }
}
