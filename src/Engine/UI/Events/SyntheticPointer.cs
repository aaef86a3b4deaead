using System.Numerics;

namespace Engine.UI;

/// <summary>A pointer source driven by code (tests, tools): press, move and release pointers by id.</summary>
public sealed class SyntheticPointer : IPointerSource
{
    private readonly List<PointerSample> _pointers = new();

    /// <inheritdoc />
    public int PointerCount => _pointers.Count;

    /// <inheritdoc />
    public PointerSample GetPointer(int index) => _pointers[index];

    /// <summary>Puts a pointer down at a screen position (or moves a held one there).</summary>
    public void Press(int id, Vector2 position) => Put(new PointerSample(id, position, true));

    /// <summary>Moves a pointer, keeping its down state (a new pointer hovers).</summary>
    public void Move(int id, Vector2 position)
    {
        var i = IndexOf(id);
        Put(new PointerSample(id, position, i >= 0 && _pointers[i].Down));
    }

    /// <summary>Lifts a pointer; it stays reported, up, until <see cref="Remove"/> (a mouse keeps hovering).</summary>
    public void Release(int id)
    {
        var i = IndexOf(id);
        if (i >= 0) _pointers[i] = _pointers[i] with { Down = false };
    }

    /// <summary>Stops reporting a pointer (a touch that ended).</summary>
    public void Remove(int id)
    {
        var i = IndexOf(id);
        if (i >= 0) _pointers.RemoveAt(i);
    }

    private void Put(PointerSample sample)
    {
        var i = IndexOf(sample.Id);
        if (i >= 0) _pointers[i] = sample;
        else _pointers.Add(sample);
    }

    private int IndexOf(int id)
    {
        for (var i = 0; i < _pointers.Count; i++)
        {
            if (_pointers[i].Id == id) return i;
        }

        return -1;
    }
}
