namespace LevelPlay;

/// <summary>What the module framework asks of the level driver: the bomb camera's view and the tool speed.</summary>
public interface IModuleDriver
{
    /// <summary>The bomb camera's current field of view.</summary>
    float BombCameraView { get; }

    /// <summary>Moves the bomb camera's field of view to <paramref name="view"/> over <paramref name="time"/> seconds.</summary>
    void ChangeBombCameraView(float view, float time);

    /// <summary>The working speed of the equipped tool of a kind (1 without one).</summary>
    float GetSpeed(ModuleType moduleType);
}
