using System.Numerics;
using Engine.UI;
using Game.Content.Painting;
using Modules.Album;

namespace Game.Content.Scenes;

/// <summary>What the album shell shows: a title and the back button to the level's lobby.</summary>
internal static class AlbumShellContent
{
    public static void Build(RectTransform ui)
    {
        var title = UiObjects.Create("Title", ui);
        title.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0f, -420f), new Vector2(1000f, 160f));
        var text = title.GameObject.AddComponent<Text>();
        text.Value = "Album";
        text.FontSize = 96;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.White;
        text.OutlineColor = Palette.Ink;
        text.OutlineWidth = 6f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;

        var back = UiObjects.Create("Back", ui);
        back.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f), new Vector2(0f, 360f), new Vector2(640f, 200f));
        var image = back.GameObject.AddComponent<Image>();
        image.Sprite = UiSprites.ButtonGreen;
        image.Type = ImageType.Sliced;
        var button = back.GameObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        var label = UiObjects.Create("Label", back);
        label.Stretch();
        var labelText = label.GameObject.AddComponent<Text>();
        labelText.Value = "Back";
        labelText.FontSize = 88;
        labelText.FontStyle = FontStyle.Bold;
        labelText.Color = Color.White;
        labelText.OutlineColor = Palette.Ink;
        labelText.OutlineWidth = 4f;
        labelText.Alignment = TextAnchor.MiddleCenter;
        labelText.RaycastTarget = false;
        back.GameObject.AddComponent<AlbumBackButton>().m_button = button;
    }
}
