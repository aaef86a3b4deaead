using System.Numerics;
using Engine.UI;

namespace Game.Content.Interface;

/// <summary>Small builders for the interface templates: placed rectangles, images and labels.</summary>
internal static class InterfaceKit
{
    /// <summary>A template root (outside every scene) when <paramref name="parent"/> is null, else a child of it.</summary>
    public static RectTransform Root(string name, Transform? parent) =>
        parent is null ? UiObjects.CreateTemplate(name) : UiObjects.Create(name, parent);

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = UiObjects.Create(name, parent);
        rect.Set(anchor, anchor, pivot, position, size);
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = UiObjects.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    public static void Stretch(RectTransform rect) => rect.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, bool raycast = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycast;
        if (sprite is { HasBorder: true }) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(RectTransform rect, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = FontStyle.Bold;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A slider on <paramref name="host"/> that only shows a value from 0 to 1 with <paramref name="fill"/>; it starts empty.</summary>
    public static Slider DisplaySlider(GameObject host, RectTransform fill)
    {
        var slider = host.AddComponent<Slider>();
        slider.Interactable = false;
        slider.ColorTint = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillRect = fill;
        slider.Value = 0f;
        return slider;
    }
}
