using Game.Content.Scenes;
using Game.Content.Services;

namespace Game.Content.Boot;

/// <summary>
/// The start-up's waiters and loaders, in the order the controller runs them. They sit under the controller's
/// object so that they live as long as it does (the boot scene itself is gone before the splash ends).
/// Adding a step is one line here: <c>Waiter&lt;SomeWaiter&gt;(steps, controller)</c> or
/// <c>Loader&lt;SomeLoading&gt;(steps, controller, "Name", Scene("SceneName"))</c>.
/// </summary>
internal static class StartupSteps
{
    public static void Add(Transform steps, LoadingController controller)
    {
        // Waiters, in the order they hold the start: the consent question, then the remote values (when the
        // services are set up on this engine).
        ServicesContent.AddWaiters(GameEngine.Current!, steps, controller);

        // Loaders, in the order they are started. The profile comes first and the level scene becomes the
        // active scene, where the finishing phase looks for the components that hold the loading screen.
        Loader<LoadingMeta>(steps, controller, "Meta", MetaSceneList());
    }

    // The level first (it becomes the active scene), then the other meta modules beside it.
    private static SceneLoadingSettings[] MetaSceneList()
    {
        var scenes = new List<SceneLoadingSettings> { Scene(SceneNames.Level, LoadSceneMode.Single) };
        foreach (var module in MetaScenes.ModuleScenes) scenes.Add(Scene(module));
        return scenes.ToArray();
    }

    public static T Waiter<T>(Transform steps, LoadingController controller) where T : Waiting, new()
    {
        var waiter = new GameObject(typeof(T).Name, steps).AddComponent<T>();
        controller.m_waiters.Add(waiter);
        return waiter;
    }

    public static T Loader<T>(Transform steps, LoadingController controller, string name, params SceneLoadingSettings[] scenes)
        where T : Loading, new()
    {
        var loader = new GameObject(typeof(T).Name, steps).AddComponent<T>();
        loader.m_name = name;
        loader.m_loadingMode = Loading.LoadingMode.Additive;
        loader.m_scenes.AddRange(scenes);
        controller.m_loaders.Add(loader);
        return loader;
    }

    public static SceneLoadingSettings Scene(string name, LoadSceneMode mode = LoadSceneMode.Additive) => new(name, mode);
}
