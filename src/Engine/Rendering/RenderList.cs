namespace Engine;

/// <summary>
/// The enabled items of one kind, kept current as they are enabled and disabled. Removal moves the last item
/// into the hole, so the order is stable only between changes. Index it or foreach it (no allocation).
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;
    private T[] _items = new T[16];

    internal RenderList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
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

    internal void Add(T item)
    {
        if (Contains(item)) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _setSlot(item, Count);
        _items[Count++] = item;
        Version++;
    }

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

    /// <summary>Enumerates a <see cref="RenderList{T}"/> without allocating.</summary>
    public struct Enumerator
    {
        private readonly RenderList<T> _list;
        private int _index;

        internal Enumerator(RenderList<T> list)
        {
            _list = list;
            _index = -1;
        }

        /// <summary>The current item.</summary>
        public readonly T Current => _list._items[_index];

        /// <summary>Steps to the next item.</summary>
        public bool MoveNext() => ++_index < _list.Count;
    }
}
