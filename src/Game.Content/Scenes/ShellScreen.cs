using System.Numerics;
using Engine.UI;
using Game.Content.Interface;
using Game.Content.Painting;

namespace Game.Content.Scenes;

/// <summary>The face of a module shell that has little to show yet: its title at the top and one green button low on the screen.</summary>
internal static class ShellScreen
{
    /// <summary>Builds the title and the button under <paramref name="ui"/>; the caller gives the button its work.</summary>
    public static Button Build(RectTransform ui, string title, string buttonName, string buttonLabel)
    {
        var heading = UiObjects.Create("Title", ui);
        heading.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -420f), new Vector2(1000f, 160f));
        OutlinedLabel(heading, title, 96, 6f);

        var rect = UiObjects.Create(buttonName, ui);
        rect.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 360f), new Vector2(640f, 200f));
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.ButtonGreen;
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        var label = UiObjects.Create("Label", rect);
        label.Stretch();
        OutlinedLabel(label, buttonLabel, 88, 4f);
        return button;
    }

    // White bold text, centred, with an ink outline.
    private static void OutlinedLabel(RectTransform rect, string value, int size, float outline)
    {
        var text = InterfaceKit.Label(rect, value, size, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = outline;
    }
}
