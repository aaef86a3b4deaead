namespace Engine.UI;

public sealed partial class Canvas
{
    [NonSerialized] private readonly List<Graphic> _graphics = new();
    [NonSerialized] private bool _drawListDirty = true;

    /// <summary>
    /// The graphics of this canvas in draw order (hierarchy order, depth first: a parent before its children,
    /// the last drawn on top), including those of inner canvases. Rebuilt only after the tree changed.
    /// </summary>
    public IReadOnlyList<Graphic> Graphics
    {
        get
        {
            if (!IsRootCanvas) return RootCanvas.Graphics;
            if (_drawListDirty) RebuildDrawList();
            return _graphics;
        }
    }

    internal void MarkDrawListDirty() => _drawListDirty = true;

    /// <summary>Rebuilds the draw list if the tree changed (the graphics' canvas, group and mask links come from it).</summary>
    internal void EnsureDrawList()
    {
        if (_drawListDirty && IsRootCanvas) RebuildDrawList();
    }

    private void RebuildDrawList()
    {
        _drawListDirty = false;
        _graphics.Clear();
        if (!IsActiveAndEnabled) return;
        Visit(Transform, null, null);
    }

    private void Visit(Transform t, CanvasGroup? group, IClipper? clipper)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } g)
            {
                g.ParentGroup = group;
                group = g;
                break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { IsActiveAndEnabled: true } graphic) continue;
            graphic.AttachToCanvas(this, _graphics.Count, group, clipper);
            _graphics.Add(graphic);
        }

        // A mask clips what lies below it, not its own graphic.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IClipper { IsClipping: true } c && components[i] is Behaviour { IsActiveAndEnabled: true })
            {
                c.ParentClipper = clipper;
                clipper = c;
                break;
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], group, clipper);
    }
}
