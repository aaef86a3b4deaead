using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using Modules.Rooms.Scripts;

namespace Game.Content.Scenes;

/// <summary>What the rooms shell shows until the rooms come: a title and the play button back to the next level.</summary>
internal static class RoomsShellContent
{
    public static void Build(RectTransform ui)
    {
        var title = UiObjects.Create("Title", ui);
        title.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -420f), new Vector2(1000f, 160f));
        OutlinedLabel(title, "Rooms", 96, 6f);

        var play = UiObjects.Create("Play", ui);
        play.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 360f), new Vector2(640f, 200f));
        var image = play.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.ButtonGreen;
        image.Type = ImageType.Sliced;
        var button = play.GameObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        var label = UiObjects.Create("Label", play);
        label.Stretch();
        OutlinedLabel(label, "Play", 88, 4f);
        play.GameObject.AddComponent<RoomsPlayButton>().m_button = button;
    }

    // White bold text, centred, with an ink outline.
    private static void OutlinedLabel(RectTransform rect, string value, int size, float outline)
    {
        var text = Interface.InterfaceKit.Label(rect, value, size, Color.White);
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = outline;
    }
}
