namespace Engine;

/// <summary>A piece of the engine that runs once per frame in the phase it was registered for.</summary>
public interface IEngineSystem
{
    /// <summary>Runs the system's work for the current frame.</summary>
    void Run(GameEngine engine);
}
