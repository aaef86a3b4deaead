using System.Numerics;

namespace Engine.UI;

public sealed partial class RectTransform
{
    private Rect ParentRectValue() => Parent is RectTransform p ? p._rect : default;

    private Vector2 ParentSize() => ParentRectValue().Size;

    /// <summary>The anchor reference point in the parent's local space: where the pivot sits at anchored position zero.</summary>
    private Vector2 AnchorReference(Rect parent) =>
        parent.Min + parent.Size * (_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>Places the rectangle in its parent: local position and rectangle from anchors, pivot and offsets.</summary>
    internal void Apply(bool notifyListeners = true)
    {
        var parent = ParentRectValue();
        var size = parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        var position = AnchorReference(parent) + _anchoredPosition;
        var local = LocalPosition;
        local.X = position.X;
        local.Y = position.Y;
        if (local != LocalPosition) LocalPosition = local;
        _placedLocal = local;
        var rect = new Rect(-_pivot * size, size);
        if (rect == _rect) return;
        _rect = rect;
        RectVersion++;
        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child) child.Apply();
        }

        if (!notifyListeners) return;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IRectListener listener && !components[i].IsDestroyed) listener.OnRectTransformDimensionsChange();
        }

        if (Parent is RectTransform p && p.GameObject.Live) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    /// <summary>
    /// Folds a move made through the plain local position (a tween, a world-position write) into the anchored
    /// position, so the next layout pass keeps it.
    /// </summary>
    private void Sync()
    {
        var local = LocalPosition;
        if (local == _placedLocal) return;
        _anchoredPosition += new Vector2(local.X - _placedLocal.X, local.Y - _placedLocal.Y);
        _placedLocal = local;
    }

    /// <summary>Sets the placement of a root canvas in one step (anchors and pivot fixed, no parent rectangle).</summary>
    internal void DriveAsRoot(Vector2 size, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.Zero;
        _pivot = new Vector2(0.5f);
        _sizeDelta = size;
        _anchoredPosition = new Vector2(localPosition.X, localPosition.Y);
        if (LocalRotation != localRotation) LocalRotation = localRotation;
        if (LocalScale != localScale) LocalScale = localScale;
        var local = LocalPosition;
        if (local.Z != localPosition.Z)
        {
            local.Z = localPosition.Z;
            LocalPosition = local;
        }

        _placedLocal = LocalPosition;
        Apply();
    }

    internal override void OnParentChanged()
    {
        base.OnParentChanged();
        var local = LocalPosition;
        if (local != _placedLocal)
        {
            // The world placement was kept by the re-parenting: the anchored position follows from where the object now is.
            var reference = AnchorReference(ParentRectValue());
            _anchoredPosition = new Vector2(local.X, local.Y) - reference;
            _placedLocal = local;
        }

        Apply();
        if (GameObject.GetComponent<Canvas>() is { } canvas) canvas.OnHierarchyMoved();
    }

    internal override void OnChildrenChanged()
    {
        base.OnChildrenChanged();
        UiTree.MarkCanvasDirty(this);
        if (GameObject.Live) LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    internal override void HandleBecameLive()
    {
        base.HandleBecameLive();
        UiTree.MarkCanvasDirty(this);
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    internal override void HandleBecameNotLive()
    {
        base.HandleBecameNotLive();
        UiTree.MarkCanvasDirty(this);
        if (Parent is RectTransform p && p.GameObject.Live) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    internal override void TakeOver(Transform old)
    {
        base.TakeOver(old);
        _placedLocal = LocalPosition;
        // The object still names the old transform while it is replaced: lay out without calling listeners.
        Apply(notifyListeners: false);
        if (Parent is RectTransform p) p.OnChildrenChanged();
    }
}
