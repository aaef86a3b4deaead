namespace Desktop;

/// <summary>
/// The game's way into the running engine: called once after the engine, the preference store, the project
/// container, the renderer and the input are in place, before the first frame, to register the game's scenes
/// and start loading its boot scene.
/// </summary>
public interface IGameStartup
{
    /// <summary>The colour the window shows before the game's first scene draws.</summary>
    Color BackdropColor { get; }

    void Start(GameEngine engine);
}
