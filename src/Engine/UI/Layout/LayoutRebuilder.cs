namespace Engine.UI;

/// <summary>
/// Lays out interface rectangles: widths first (inputs bottom-up, then sizes top-down), then heights, so that
/// heights can depend on widths (wrapped texts). Changes mark the outermost layout group above them; marked
/// roots are rebuilt once per frame after the late updates.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Marks the layout that contains <paramref name="rect"/> for rebuilding at the end of the frame.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect.IsDestroyed || !rect.IsAttached || !rect.GameObject.Live) return;
        var root = rect;
        for (var p = rect.Parent as RectTransform; p is not null && HasGroup(p); p = p.Parent as RectTransform) root = p;
        if (!HasController(root)) return;
        UiSystem.For(rect.GameObject.Engine).Layout.Add(root);
    }

    /// <summary>Lays out <paramref name="rect"/> and everything it controls now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect.IsDestroyed) return;
        UiSystem.For(rect.GameObject.Engine).Layout.Rebuild(rect);
    }

    internal static void RunPasses(RectTransform root)
    {
        Calculate(root, 0);
        Control(root, 0);
        Calculate(root, 1);
        Control(root, 1);
    }

    /// <summary>Computes the layout inputs below and on <paramref name="rect"/> along an axis, children first.</summary>
    internal static void Calculate(RectTransform rect, int axis)
    {
        if (!HasGroup(rect)) return;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf) Calculate(child, axis);
        }

        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || !IsOn(components[i])) continue;
            if (axis == 0) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rect, int axis)
    {
        var components = rect.GameObject.Components;
        var any = false;
        // An object's own size is settled before its group places its children in it.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not ILayoutController controller || !IsOn(components[i])) continue;
                if (controller is ILayoutSelfController != (pass == 0)) continue;
                any = true;
                if (axis == 0) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }

        if (!any) return;
        var children = rect.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf) Control(child, axis);
        }
    }

    internal static bool HasGroup(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutGroup && IsOn(components[i])) return true;
        }

        return false;
    }

    private static bool HasController(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController && IsOn(components[i])) return true;
        }

        return false;
    }

    private static bool IsOn(Component c) => !c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false };
}
