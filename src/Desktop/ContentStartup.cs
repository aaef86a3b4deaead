using Desktop.Settings;
using Game.Content;

namespace Desktop;

/// <summary>Hands the running engine to the game's content: its scenes, its project bindings and services (from
/// settings.json and the data folder), its boot scene.</summary>
internal sealed class ContentStartup(DesktopSettings settings, string dataFolder) : IGameStartup
{
    public Color BackdropColor => GameStartup.BackdropColor;

    public void Start(GameEngine engine)
    {
        GameStartup.Configure(engine, ServiceOptionsReader.Read(settings, dataFolder));
        GameStartup.Start(engine);
    }
}
