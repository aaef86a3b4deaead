namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of engine objects, keyed by the object itself (reference identity). Each slot remembers the
/// version it was made from and the frame it was last used in, so idle copies can be freed by a sweep.
/// </summary>
internal sealed class GpuSlots<TSource, TGpu> where TSource : class
{
    private readonly Dictionary<TSource, Slot> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Action<TGpu> _release;

    public GpuSlots(Action<TGpu> release) => _release = release;

    public int Count => _slots.Count;

    /// <summary>The slot of <paramref name="source"/>, made empty on first use, marked used in <paramref name="frame"/>.</summary>
    public Slot Use(TSource source, int frame)
    {
        if (!_slots.TryGetValue(source, out var slot))
        {
            slot = new Slot();
            _slots.Add(source, slot);
        }

        slot.LastUsed = frame;
        return slot;
    }

    /// <summary>Frees the copies not used since <paramref name="oldestKept"/>.</summary>
    public void Sweep(int oldestKept)
    {
        foreach (var (source, slot) in _slots)
        {
            if (slot.LastUsed >= oldestKept) continue;
            if (slot.Loaded) _release(slot.Gpu);
            _slots.Remove(source);
        }
    }

    /// <summary>Frees every copy.</summary>
    public void Clear()
    {
        foreach (var slot in _slots.Values)
        {
            if (slot.Loaded) _release(slot.Gpu);
        }

        _slots.Clear();
    }

    /// <summary>One GPU copy and what it was made from.</summary>
    public sealed class Slot
    {
        public TGpu Gpu = default!;
        public bool Loaded;
        public int Version;
        public int LastUsed;

        /// <summary>Frees the copy and marks the slot empty.</summary>
        public void Release(Action<TGpu> release)
        {
            if (Loaded) release(Gpu);
            Gpu = default!;
            Loaded = false;
        }
    }
}
