using Engine.Injection;
using Game.Content.Scenes;

namespace Game.Content;

/// <summary>
/// The content's entry point: <see cref="Configure"/> prepares an engine (scenes, project container), then
/// <see cref="Start"/> loads the boot scene, from which the start-up runs by itself.
/// </summary>
public static class GameStartup
{
    public static void Configure(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameScenes.Register(engine);
        // Making the project context makes it the engine's scene injector; project-wide installers go here.
        ProjectContext.Of(engine);
    }

    public static void Start(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.LoadScene(SceneNames.Boot);
    }
}
