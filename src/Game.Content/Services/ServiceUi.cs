/*
 * Assembles full-screen prompts in code: an overlay canvas first, then a backdrop, a panel, and
 * the labels and buttons inside it. Each helper creates its object, attaches it to the given
 * parent and returns the component, so the caller can go on adjusting it. TextButton is the
 * composite one, built on PlaceFromTop and Label. Nothing is kept between calls except the two
 * shared colours.
 */
using System.Numerics;
using Engine.UI;
using Game.Content.Painting;

namespace Game.Content.Services;

// The few building blocks the service prompts are laid out from, sized for the 1080x1920 reference screen.
internal static class ServiceUi
{
    public static readonly Color Ink = ToColor(Palette.Ink);
    /// <summary>
    /// At alpha 0.72 about 28% of the screen behind a prompt still shows through.
    /// </summary>
    public static readonly Color Dim = new(0.05f, 0.06f, 0.16f, 0.72f);

    public static Color ToColor(Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    // A top-level overlay canvas scaled from the portrait reference.
    public static Canvas OverlayCanvas(string name, int sortingOrder)
    {
        var rect = UiObjects.Create(name);
        var canvas = rect.GameObject.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        // The scaler keeps its own defaults, so the fixed sizes used by the prompts depend on
        // them.
        rect.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = UiObjects.Create(name, parent);
        rect.Stretch();
        return rect;
    }

    // A full-screen shade that also takes every press meant for what lies below.
    public static Image Backdrop(Transform parent)
    {
        var image = UiObjects.Create<Image>("Backdrop", parent);
        image.RectTransform.Stretch();
        image.Color = Dim;
        return image;
    }

    public static Image Panel(Transform parent, Vector2 size)
    {
        var image = UiObjects.Create<Image>("Panel", parent);
        image.Sprite = UiSprites.Panel;
        image.Type = ImageType.Sliced;
        // Slicing keeps the sprite's corners undistorted at whatever size the caller asks for.
        image.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, size);
        return image;
    }

    // Placed by its centre, measured from the top edge of the parent.
    public static void PlaceFromTop(RectTransform rect, float centreBelowTop, Vector2 size, float x = 0f) =>
        rect.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(x, -centreBelowTop), size);

    /// <summary>
    /// Sets no position or size: the caller must place the rectangle, whose width decides where the
    /// text wraps.
    /// </summary>
    public static Text Label(string name, Transform parent, string value, int fontSize, Color color, FontStyle style = FontStyle.Normal)
    {
        var text = UiObjects.CreateLabel(name, parent, value, fontSize, color);
        text.FontStyle = style;
        text.Wrap = true;
        return text;
    }

    public static (Button Button, Text Label) TextButton(string name, Transform parent, Sprite sprite, string value, float centreBelowTop, Vector2 size)
    {
        var image = UiObjects.Create<Image>(name, parent);
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        // A centreBelowTop of 300 puts the button's centre at y = -300 from the parent's top edge.
        PlaceFromTop(image.RectTransform, centreBelowTop, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = Label("Label", image.Transform, value, 46, Color.White, FontStyle.Bold);
        // The caption fills the button, so it follows the button's size.
        label.RectTransform.Stretch();
        return (button, label);
    }
}
