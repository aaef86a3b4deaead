namespace Engine;

/// <summary>
/// Fills injected members of scene objects before they wake. The injection container installs one on the
/// engine; without one, scenes load uninjected.
/// </summary>
public interface ISceneInjector
{
    /// <summary>Runs after a scene's objects were built and before any of them wakes.</summary>
    void InjectScene(Scene scene);
}
