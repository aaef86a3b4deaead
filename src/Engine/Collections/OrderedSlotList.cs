using System.Diagnostics;

namespace Engine;

/// <summary>
/// Items in the order they were added, each remembering its index (its slot), for the lists the engine walks
/// every frame while the items it calls add and remove others or themselves. Walk it inside a
/// <see cref="BeginPass"/>: a removal leaves a hole (null) and resets the item's slot, an item added during
/// a pass goes after the pass's <see cref="Pass.End"/>, and the holes are closed (order kept) once the last
/// open pass ends. Outside passes holes wait for the next pass, or for an add that needs the room.
/// </summary>
internal sealed class OrderedSlotList<T> where T : class
{
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private T?[] _items;
    private int _used;
    private int _holes;
    private int _openPasses;

    /// <param name="getSlot">Reads the item's slot field (-1 when the item is in no list of this kind).</param>
    /// <param name="setSlot">Writes the item's slot field.</param>
    /// <param name="capacity">Items held before the first growth.</param>
    public OrderedSlotList(Func<T, int> getSlot, Action<T, int> setSlot, int capacity = 16)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
        _items = new T?[Math.Max(capacity, 1)];
    }

    /// <summary>Items in the list, holes not counted.</summary>
    public int Count => _used - _holes;

    /// <summary>True when the item is in the list.</summary>
    public bool Contains(T item)
    {
        var slot = _getSlot(item);
        return slot >= 0 && slot < _used && ReferenceEquals(_items[slot], item);
    }

    /// <summary>Appends the item unless it is in the list already.</summary>
    public void Add(T item)
    {
        if (Contains(item)) return;
        if (_used == _items.Length)
        {
            if (_holes > 0 && _openPasses == 0) Compact();
            else Array.Resize(ref _items, _items.Length * 2);
        }

        _setSlot(item, _used);
        _items[_used++] = item;
    }

    /// <summary>Leaves a hole where the item was and resets its slot; false when it was not in the list.</summary>
    public bool Remove(T item)
    {
        if (!Contains(item)) return false;
        _items[_getSlot(item)] = null;
        _setSlot(item, -1);
        _holes++;
        return true;
    }

    /// <summary>
    /// Opens a walk over the items there now: slots 0 to <see cref="Pass.End"/> - 1, holes reading null.
    /// Dispose it (a <c>using</c>) when the walk is over.
    /// </summary>
    public Pass BeginPass()
    {
        _openPasses++;
        return new Pass(this, _used);
    }

    private void EndPass()
    {
        Debug.Assert(_openPasses > 0, "a pass ended twice");
        if (--_openPasses == 0 && _holes > 0) Compact();
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _used; read++)
        {
            var item = _items[read];
            if (item is null) continue;
            if (write != read)
            {
                _items[write] = item;
                _setSlot(item, write);
            }

            write++;
        }

        Array.Clear(_items, write, _used - write);
        _used = write;
        _holes = 0;
    }

    /// <summary>One walk over an <see cref="OrderedSlotList{T}"/>; slots stay put until it is disposed.</summary>
    public readonly ref struct Pass
    {
        private readonly OrderedSlotList<T> _list;

        internal Pass(OrderedSlotList<T> list, int end)
        {
            _list = list;
            End = end;
        }

        /// <summary>Slots below this belong to the walk; items added since sit at or above it.</summary>
        public int End { get; }

        /// <summary>The item in <paramref name="slot"/>, or null where one was removed.</summary>
        public T? this[int slot] => _list._items[slot];

        /// <summary>Ends the walk; the last one to end closes the holes.</summary>
        public void Dispose() => _list.EndPass();
    }
}
