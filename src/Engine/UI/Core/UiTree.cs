namespace Engine.UI;

/// <summary>Hierarchy walks shared by the interface components.</summary>
internal static class UiTree
{
    /// <summary>The outermost canvas above (or on) a transform, or null.</summary>
    public static Canvas? RootCanvasOf(Transform? t)
    {
        Canvas? top = null;
        for (; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Canvas c && !c.IsDestroyed)
                {
                    top = c;
                    break;
                }
            }
        }

        return top;
    }

    /// <summary>Tells the canvas holding a transform that what it draws, or in which order, may have changed.</summary>
    public static void MarkCanvasDirty(Transform t) => RootCanvasOf(t)?.MarkDrawListDirty();

    /// <summary>The rect transform of a component's object, replacing a plain transform the first time.</summary>
    public static RectTransform RectOf(Component c) =>
        c.GameObject.Transform as RectTransform ?? c.GameObject.AddComponent<RectTransform>();
}
