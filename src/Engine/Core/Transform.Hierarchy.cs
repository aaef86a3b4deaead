using System.Numerics;

namespace Engine;

public partial class Transform
{
    [NonSerialized] private Transform? _parent;
    [NonSerialized] private readonly List<Transform> _children = new();

    /// <summary>The parent transform, or null for a root.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    /// <summary>The topmost ancestor (this transform when it is a root).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => _children.Count;

    internal List<Transform> Children => _children;

    /// <summary>The child at an index in sibling order.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The direct child with the name, or a path of names separated by '/'; null when none.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null) return null;
            current = next;
        }

        return current;
    }

    /// <summary>Whether this transform is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor)) return true;
        }

        return false;
    }

    /// <summary>Index among the siblings (among the scene's roots for a root).</summary>
    public int GetSiblingIndex() =>
        _parent is not null ? _parent._children.IndexOf(this) : GameObject.RootScene?.Roots.IndexOf(GameObject) ?? 0;

    /// <summary>Moves the transform to an index among its siblings (draw order for interface objects).</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            GameObject.RootScene?.MoveRoot(GameObject, index);
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenChanged();
    }

    /// <summary>Moves the transform to the end of its siblings (drawn last, on top).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the transform to the start of its siblings.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Re-parents the transform. With <paramref name="worldPositionStays"/> the world placement is kept and the
    /// local values change; without it the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent)) return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        AttachTo(parent, worldPositionStays);
        GameObject.RefreshLive();
    }

    /// <summary>Re-parents without running lifecycle hooks; the caller refreshes the object's live state.</summary>
    internal void AttachTo(Transform? parent, bool worldPositionStays)
    {
        var go = GameObject;
        Vector3 position = default, scale = default;
        Quaternion rotation = default;
        if (worldPositionStays)
        {
            position = Position;
            rotation = Rotation;
            scale = LossyScale;
        }

        var oldScene = go.Scene;
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent.OnChildrenChanged();
        }
        else
        {
            go.RootScene?.RemoveRoot(go);
        }

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            parent.OnChildrenChanged();
        }
        else
        {
            (oldScene ?? go.Engine.Scenes.SceneForNewObjects)?.AddRoot(go);
        }

        if (worldPositionStays)
        {
            _localPosition = parent is null ? position : Vector3.Transform(position, parent.WorldToLocalMatrix);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }

        _worldDirty = false;
        MarkDirty();
        OnParentChanged();
    }

    /// <summary>Detaches the transform from its parent or scene when its object is destroyed.</summary>
    internal void DetachForDestroy()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent.OnChildrenChanged();
            _parent = null;
        }
        else
        {
            GameObject.RootScene?.RemoveRoot(GameObject);
        }
    }

    /// <summary>Hook for transforms that lay out their children (interface layout groups).</summary>
    internal virtual void OnChildrenChanged()
    {
    }

    /// <summary>Hook for transforms whose layout depends on the parent.</summary>
    internal virtual void OnParentChanged()
    {
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
