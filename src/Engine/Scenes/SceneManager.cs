namespace Engine;

/// <summary>The scenes of the engine running on the calling thread.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => GameEngine.Require().Scenes;

    /// <summary>Registers a scene builder by name.</summary>
    public static void Register(string name, Action<Scene> builder) => Scenes.Register(name, builder);

    /// <summary>Whether a scene of that name was registered.</summary>
    public static bool IsRegistered(string name) => Scenes.IsRegistered(name);

    /// <summary>Loads a scene during the next frame.</summary>
    public static SceneOperation LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadScene(name, mode);

    /// <summary>Loads a scene over several frames.</summary>
    public static SceneOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => Scenes.LoadSceneAsync(name, mode);

    /// <summary>Unloads a scene during the next frame; null when that cannot start.</summary>
    public static SceneOperation? UnloadSceneAsync(Scene scene) => Scenes.UnloadSceneAsync(scene);

    /// <summary>Unloads the loaded scene with the name; null when that cannot start.</summary>
    public static SceneOperation? UnloadSceneAsync(string name) => Scenes.UnloadSceneAsync(name);

    /// <summary>The active scene.</summary>
    public static Scene? GetActiveScene() => Scenes.GetActiveScene();

    /// <summary>Makes a loaded scene the active one.</summary>
    public static bool SetActiveScene(Scene scene) => Scenes.SetActiveScene(scene);

    /// <summary>The loaded scene with the name, or null.</summary>
    public static Scene? GetSceneByName(string name) => Scenes.GetSceneByName(name);

    /// <summary>Number of loaded scenes.</summary>
    public static int SceneCount => Scenes.SceneCount;

    /// <summary>The loaded scene at an index.</summary>
    public static Scene GetSceneAt(int index) => Scenes.GetSceneAt(index);

    /// <summary>Raised after a scene was loaded.</summary>
    public static event Action<Scene, LoadSceneMode> SceneLoaded
    {
        add => Scenes.SceneLoaded += value;
        remove => Scenes.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene was unloaded.</summary>
    public static event Action<Scene> SceneUnloaded
    {
        add => Scenes.SceneUnloaded += value;
        remove => Scenes.SceneUnloaded -= value;
    }
}
