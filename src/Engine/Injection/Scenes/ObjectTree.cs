using System.Text;

namespace Engine.Injection;

/// <summary>Walks of scene-object trees for injection: depth first, inactive objects included, destroyed ones skipped.</summary>
internal static class ObjectTree
{
    // Walks nest (a Construct may instantiate a template), so each walk takes its own list.
    [ThreadStatic] private static Stack<List<Component>>? t_lists;

    public static List<Component> RentList()
    {
        var stack = t_lists ??= new Stack<List<Component>>();
        return stack.Count > 0 ? stack.Pop() : new List<Component>(32);
    }

    public static void Return(List<Component> list)
    {
        list.Clear();
        (t_lists ??= new Stack<List<Component>>()).Push(list);
    }

    /// <summary>Adds the components of <paramref name="root"/> and its descendants, object by object, in order.</summary>
    public static void CollectComponents(GameObject root, List<Component> into)
    {
        if (root.IsDestroyed) return;
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!components[i].IsDestroyed) into.Add(components[i]);
        }

        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++) CollectComponents(transform.GetChild(i).GameObject, into);
    }

    /// <summary>The first component that is a <paramref name="type"/> on the object or below it.</summary>
    public static Component? Find(GameObject root, Type type)
    {
        if (root.IsDestroyed) return null;
        var own = root.GetComponent(type);
        if (own is not null) return own;
        var transform = root.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = Find(transform.GetChild(i).GameObject, type);
            if (found is not null) return found;
        }

        return null;
    }

    /// <summary>"Level/Bomb/Chip": the names from the root down to the object.</summary>
    public static string PathOf(GameObject gameObject)
    {
        var builder = new StringBuilder(gameObject.Name);
        for (var t = gameObject.Transform.Parent; t is not null; t = t.Parent)
            builder.Insert(0, '/').Insert(0, t.GameObject.Name);
        return builder.ToString();
    }
}
