using Game.Content;

namespace Desktop;

/// <summary>Hands the running engine to the game's content: its scenes, its project bindings, its boot scene.</summary>
internal sealed class ContentStartup : IGameStartup
{
    public Color BackdropColor => GameStartup.BackdropColor;

    public void Start(GameEngine engine)
    {
        GameStartup.Configure(engine);
        GameStartup.Start(engine);
    }
}
