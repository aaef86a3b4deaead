using Engine.Injection;
using Game.Content.Scenes;
using Model;
using Storage;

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
        // Making the project context makes it the engine's scene injector. The profile, its storage and the
        // command factories are project-wide: every scene shares one player profile.
        var project = ProjectContext.Of(engine);
        if (project.Container.HasBinding<Model.User.User>()) return;
        project.Install(new StorageInstaller()).Install(new ModelInstaller()).Install(new MetaInstaller());
    }

    public static void Start(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.LoadScene(SceneNames.Boot);
    }
}
