namespace Engine.UI;

/// <summary>
/// Layout roots waiting to be rebuilt, flushed once per frame (and on demand). A root marked again while it
/// is being rebuilt is ignored: the rebuild itself changes the sizes that marked it.
/// </summary>
internal sealed class LayoutQueue
{
    private const int MaxPasses = 8;

    private readonly List<RectTransform> _queue = new();
    private readonly List<RectTransform> _current = new();
    private RectTransform? _inProgress;
    private bool _flushing;

    /// <summary>True while a rebuild runs (inputs were computed by its own passes).</summary>
    public bool Rebuilding { get; private set; }

    public int Count => _queue.Count;

    public void Add(RectTransform root)
    {
        if (ReferenceEquals(root, _inProgress) || root.InLayoutQueue) return;
        root.InLayoutQueue = true;
        _queue.Add(root);
    }

    public void Flush()
    {
        if (_flushing || _queue.Count == 0) return;
        _flushing = true;
        try
        {
            // Later passes pick up roots marked by earlier ones (a nested group resized by its parent's group).
            for (var pass = 0; pass < MaxPasses && _queue.Count > 0; pass++)
            {
                _current.Clear();
                for (var i = 0; i < _queue.Count; i++)
                {
                    _queue[i].InLayoutQueue = false;
                    InsertByDepth(_queue[i]);
                }

                _queue.Clear();
                for (var i = 0; i < _current.Count; i++)
                {
                    var root = _current[i];
                    if (root.IsDestroyed || !root.GameObject.Live) continue;
                    Rebuild(root);
                }
            }
        }
        finally
        {
            _current.Clear();
            _flushing = false;
        }
    }

    public void Rebuild(RectTransform root)
    {
        var previous = _inProgress;
        var wasRebuilding = Rebuilding;
        _inProgress = root;
        Rebuilding = true;
        try
        {
            LayoutRebuilder.RunPasses(root);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"layout of '{root.Name}' failed");
        }
        finally
        {
            _inProgress = previous;
            Rebuilding = wasRebuilding;
        }
    }

    /// <summary>Parents before children, so an outer layout settles before the inner ones read its sizes.</summary>
    private void InsertByDepth(RectTransform rect)
    {
        var depth = Depth(rect);
        var index = _current.Count;
        while (index > 0 && Depth(_current[index - 1]) > depth) index--;
        _current.Insert(index, rect);
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
