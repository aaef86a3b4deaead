/*
 * Runs the update or late-update hook of its behaviours in the order they were added. Each
 * behaviour stores its own array index, so Add and Remove need no search. Run relies on those
 * indices staying put during a pass, and Compact renumbers them afterwards.
 */
namespace Engine;

/// <summary>
/// A list of behaviours that receive one per-frame hook. Removal leaves a hole that is closed after the
/// pass, so behaviours can enable and disable each other while the list is being run.
/// </summary>
internal sealed class BehaviourList
{
    private readonly bool _late;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private bool _running;

    public BehaviourList(bool late) => _late = late;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        // A slot of zero or more means the behaviour is already listed, so adding it twice changes
        // nothing.
        if (Slot(b) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        SetSlot(b, _count);
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        var slot = Slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        SetSlot(b, -1);
        _holes++;
        // Shifting items during a pass would make Run skip a behaviour.
        if (!_running) Compact();
    }

    public void Run()
    {
        _running = true;
        // Behaviours added during the pass land at or beyond this count, so they first run in the
        // next one.
        var count = _count;
        for (var i = 0; i < count; i++)
        {
            var b = _items[i];
            if (b is null) continue;
            if (_late) b.RunLateUpdate();
            else b.RunUpdate();
        }

        _running = false;
        if (_holes > 0) Compact();
    }

    /// <summary>
    /// Keeps the order: [A, null, C] becomes [A, C], with C's slot going from 2 to 1.
    /// </summary>
    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var b = _items[read];
            if (b is null) continue;
            if (write != read)
            {
                _items[write] = b;
                SetSlot(b, write);
            }

            write++;
        }

        // Drops the stale references left behind the last kept item.
        Array.Clear(_items, write, _count - write);
        _count = write;
        _holes = 0;
    }

    private int Slot(Behaviour b) => _late ? b.LateUpdateSlot : b.UpdateSlot;

    private void SetSlot(Behaviour b, int slot)
    {
        if (_late) b.LateUpdateSlot = slot;
        else b.UpdateSlot = slot;
    }
}
