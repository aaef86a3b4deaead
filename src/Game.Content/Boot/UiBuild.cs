using System.Numerics;
using Engine.UI;

namespace Game.Content.Boot;

/// <summary>Short hands for laying out interface objects on the 1080x1920 reference.</summary>
internal static class UiBuild
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>An interface object filling its parent.</summary>
    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = UiObjects.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    /// <summary>An interface object of a fixed size, its centre at <paramref name="anchor"/> plus <paramref name="position"/>.</summary>
    public static RectTransform Placed(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UiObjects.Create(name, parent);
        rect.Set(anchor, anchor, Centre, position, size);
        return rect;
    }

    /// <summary>A picture filling its parent; it catches the pointer so nothing under it can be touched.</summary>
    public static Image Cover(string name, Transform parent, Sprite sprite, Color color)
    {
        var image = Stretched(name, parent).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    /// <summary>A picture that lets the pointer through.</summary>
    public static Image Picture(string name, Transform parent, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Placed(name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Centred, outlined text that lets the pointer through.</summary>
    public static Text Label(string name, Transform parent, string value, int fontSize, Color color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var text = UiObjects.CreateLabel(name, parent, value, fontSize, color);
        text.RectTransform.Set(anchor, anchor, Centre, position, size);
        return text;
    }

    public static Text Outlined(this Text text, Color color, float width, bool bold = true)
    {
        text.OutlineColor = color;
        text.OutlineWidth = width;
        if (bold) text.FontStyle = FontStyle.Bold;
        return text;
    }
}
