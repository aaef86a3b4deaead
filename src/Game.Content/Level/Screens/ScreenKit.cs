/*
 * Creates the buttons, icons and labels that the screen templates share, on top of InterfaceKit's
 * rectangles, images and text. Place positions a rectangle, Button makes an existing one
 * pressable, and IconButton and TextButton combine the two with a glyph or a label. Nothing is
 * kept between calls apart from the constant colours.
 */
using System.Numerics;
using Audio;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Localization;
using Game.Content.Painting;

namespace Game.Content.Level.Screens;

// The level screens' building blocks on the 1080x1920 reference: buttons that click, icon discs and labels.
internal static class ScreenKit
{
    public static readonly Color Ink = ToColor(Palette.Ink);
    public static readonly Color InkSoft = ToColor(Palette.InkSoft);
    public static readonly Color White = Color.White;

    /// <summary>
    /// Palette colours are vectors with alpha in W.
    /// </summary>
    public static Color ToColor(Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    /// <summary>
    /// With the default centre pivot, position is the offset from the anchor to the middle of the
    /// rectangle, not to its edge.
    /// </summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        InterfaceKit.Rect(name, parent, anchor, pivot ?? new Vector2(0.5f), position, size);

    /// <summary>A pressable sprite with the "ui_button" click.</summary>
    public static Button Button(RectTransform rect, Sprite sprite, Color? tint = null)
    {
        // The image must take raycasts, since it is the surface that receives the press.
        var image = InterfaceKit.Image(rect, sprite, tint ?? Color.White, raycast: true);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        rect.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }

    /// <summary>A round button with a white glyph.</summary>
    public static Button IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, Vector4 color, Sprite glyph)
    {
        var rect = Place(name, parent, anchor, position, new Vector2(size));
        var button = Button(rect, UiSprites.Circle, ToColor(color));
        Icon("Glyph", rect, glyph, size * 0.62f);
        return button;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, float size, Vector2? position = null)
    {
        var rect = Place(name, parent, new Vector2(0.5f), position ?? Vector2.Zero, new Vector2(size));
        var image = InterfaceKit.Image(rect, sprite, Color.White);
        // The box is square, so this keeps a sprite of other proportions from being stretched.
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A label of the localized <paramref name="term"/>, shrinking to fit down to 30 px.</summary>
    public static Text Label(string name, Transform parent, string term, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        // The label fills its parent; callers inset it afterwards through OffsetMin and OffsetMax.
        var rect = InterfaceKit.Stretch(name, parent);
        var text = InterfaceKit.Label(rect, LevelScreenTexts.Get(term), size, color, alignment);
        rect.GameObject.AddComponent<UI.LocalizedLabel>().m_term = term;
        text.BestFit = true;
        // Size is the upper limit of the fit, so pass at least 30 to keep the range valid.
        text.MinSize = 30;
        text.MaxSize = size;
        return text;
    }

    /// <summary>A wide button in the kit's colours with a bold white label.</summary>
    public static Button TextButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, string term, int fontSize, Color? labelColor = null)
    {
        var rect = Place(name, parent, anchor, position, size);
        var button = Button(rect, sprite);
        var label = Label("Label", rect, term, fontSize, labelColor ?? White);
        label.RectTransform.OffsetMin = new Vector2(24f, 8f);
        label.RectTransform.OffsetMax = new Vector2(-24f, -4f);
        // Only the default colour gets the dark outline; passing a colour, even white, leaves the
        // label plain.
        if (labelColor is null)
        {
            label.OutlineColor = ToColor(Paint.WithAlpha(Palette.Ink, 0.35f));
            label.OutlineWidth = 2f;
        }

        return button;
    }
}
