namespace LevelPlay;

/// <summary>What the module framework and the level's interface ask of the level driver: the bomb camera's view, the tool speed and whether tools are in use.</summary>
public interface IModuleDriver
{
    /// <summary>The bomb camera's current field of view.</summary>
    float BombCameraView { get; }

    /// <summary>Moves the bomb camera's field of view to <paramref name="view"/> over <paramref name="time"/> seconds.</summary>
    void ChangeBombCameraView(float view, float time);

    /// <summary>The working speed of the equipped tool of a kind (1 without one).</summary>
    float GetSpeed(ModuleType moduleType);

    /// <summary>Tools are in use: the parts that want one answer only to the right tool.</summary>
    bool UseTools { get; }

    /// <summary>The short vibration of a press on a module's part.</summary>
    void InteractionShake();
}
