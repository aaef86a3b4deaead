using Engine.UI;
using Modules.Rooms.Scripts;

namespace Game.Content.Scenes;

/// <summary>What the rooms shell shows until the rooms come: a title and the play button back to the next level.</summary>
internal static class RoomsShellContent
{
    public static void Build(RectTransform ui)
    {
        var button = ShellScreen.Build(ui, "Rooms", "Play", "Play");
        button.GameObject.AddComponent<RoomsPlayButton>().m_button = button;
    }
}
