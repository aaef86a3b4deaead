using System.Collections;

namespace Engine;

/// <summary>
/// An unordered list whose items each remember their index (their slot), so adding, removing and finding an
/// item cost the same at any size. Removal moves the last item into the hole, so the order is stable only
/// between changes; a walk that may remove the item it is on goes from the back. Index it or foreach it
/// (no allocation).
/// </summary>
public sealed class SlotList<T> where T : class
{
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private T[] _items;
    private ReadOnlyView? _view;

    /// <param name="getSlot">Reads the item's slot field (-1 when the item is in no list of this kind).</param>
    /// <param name="setSlot">Writes the item's slot field.</param>
    /// <param name="capacity">Items held before the first growth.</param>
    internal SlotList(Func<T, int> getSlot, Action<T, int> setSlot, int capacity = 16)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
        _items = new T[Math.Max(capacity, 1)];
    }

    /// <summary>Number of items.</summary>
    public int Count { get; private set; }

    /// <summary>Increments on every add and remove.</summary>
    public int Version { get; private set; }

    /// <summary>The item at <paramref name="index"/> (0..Count-1).</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[index];
        }
    }

    /// <summary>True when the item is in the list.</summary>
    public bool Contains(T item)
    {
        var slot = _getSlot(item);
        return slot >= 0 && slot < Count && ReferenceEquals(_items[slot], item);
    }

    /// <summary>A struct enumerator over the items.</summary>
    public Enumerator GetEnumerator() => new(this);

    /// <summary>The list as a read-only collection, for callers outside the frame loop (its enumerator allocates).</summary>
    public IReadOnlyList<T> AsReadOnly() => _view ??= new ReadOnlyView(this);

    /// <summary>Appends the item unless it is in the list already.</summary>
    internal void Add(T item)
    {
        if (Contains(item)) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _setSlot(item, Count);
        _items[Count++] = item;
        Version++;
    }

    /// <summary>Takes the item out (the last one moves into its slot) and resets its slot; nothing when it is not in.</summary>
    internal void Remove(T item)
    {
        if (!Contains(item)) return;
        var slot = _getSlot(item);
        var last = --Count;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _setSlot(_items[slot], slot);
        }

        _items[last] = null!;
        _setSlot(item, -1);
        Version++;
    }

    /// <summary>Enumerates a <see cref="SlotList{T}"/> without allocating.</summary>
    public struct Enumerator
    {
        private readonly SlotList<T> _list;
        private int _index;

        internal Enumerator(SlotList<T> list)
        {
            _list = list;
            _index = -1;
        }

        /// <summary>The current item.</summary>
        public readonly T Current => _list._items[_index];

        /// <summary>Steps to the next item.</summary>
        public bool MoveNext() => ++_index < _list.Count;
    }

    private sealed class ReadOnlyView(SlotList<T> list) : IReadOnlyList<T>
    {
        public int Count => list.Count;

        public T this[int index] => list[index];

        public IEnumerator<T> GetEnumerator()
        {
            for (var i = 0; i < list.Count; i++) yield return list._items[i];
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
