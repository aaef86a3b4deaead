/*
 * Ties scene names to the code that builds them; a name already registered keeps its builder, so
 * repeating the call changes nothing.
 */
namespace Game.Content.Scenes;

/// <summary>Registers every scene of the game with an engine.</summary>
public static class GameScenes
{
    public static void Register(GameEngine engine)
    {
        Register(engine, SceneNames.Boot, BootScene.Build);
        Register(engine, SceneNames.Level, LevelScene.Build);
        // Rooms stands for all the module scenes: if it is already registered, none of the others
        // are added here.
        if (!engine.Scenes.IsRegistered(MetaScenes.Rooms)) MetaScenes.Register(engine.Scenes);
    }

    private static void Register(GameEngine engine, string name, Action<Scene> builder)
    {
        if (!engine.Scenes.IsRegistered(name)) engine.Scenes.Register(name, builder);
    }
}
