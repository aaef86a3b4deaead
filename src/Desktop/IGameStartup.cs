namespace Desktop;

/// <summary>
/// The game's way into the running engine: called once after the engine, the preference store, the project
/// container, the renderer and the input are in place, before the first frame, to register the game's scenes
/// and start loading its boot scene. Without one the window shows the title card.
/// </summary>
public interface IGameStartup
{
    void Start(GameEngine engine);
}
