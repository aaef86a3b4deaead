namespace Engine.UI;

/// <summary>Creates interface objects: objects whose transform is a <see cref="RectTransform"/> from the start.</summary>
public static class UiObjects
{
    /// <summary>Creates an interface object under <paramref name="parent"/> (or as a root of the current scene).</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var engine = parent?.GameObject.Engine ?? GameEngine.Require();
        var go = new GameObject(name, engine, parent is null, typeof(RectTransform));
        var rect = (RectTransform)go.Transform;
        if (parent is not null) rect.SetParent(parent, false);
        return rect;
    }

    /// <summary>Creates an interface object carrying a component of type <typeparamref name="T"/>.</summary>
    public static T Create<T>(string name, Transform? parent = null) where T : Component, new() =>
        Create(name, parent).GameObject.AddComponent<T>();

    /// <summary>Creates a centred label: a text that lets the pointer through to what lies under it.</summary>
    public static Text CreateLabel(string name, Transform? parent, string value, int fontSize, Color color)
    {
        var text = Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Creates a template (an object outside every scene) whose transform is a rect transform.</summary>
    public static RectTransform CreateTemplate(string name)
    {
        var go = new GameObject(name, GameEngine.Require(), false, typeof(RectTransform));
        return (RectTransform)go.Transform;
    }
}
