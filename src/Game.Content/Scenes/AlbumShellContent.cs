using Engine.UI;
using Modules.Album;

namespace Game.Content.Scenes;

/// <summary>What the album shell shows: a title and the back button to the level's lobby.</summary>
internal static class AlbumShellContent
{
    public static void Build(RectTransform ui)
    {
        var button = ShellScreen.Build(ui, "Album", "Back", "Back");
        button.GameObject.AddComponent<AlbumBackButton>().m_button = button;
    }
}
