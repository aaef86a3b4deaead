using System.Collections;

// Entry points for exchanging scenes and running single loaders by name after the start-up.
public sealed partial class LoadingController
{
    // Runs the one loader of that name; none or several is a mistake of the caller.
    public void LoadModule(string loaderName)
    {
        Loading? found = null;
        for (var i = 0; i < m_loaders.Count; i++)
        {
            var loader = m_loaders[i];
            if (EngineObject.IsNullOrDestroyed(loader) || loader.Name != loaderName) continue;
            if (found is not null) throw new InvalidOperationException($"More than one loader is named '{loaderName}'.");
            found = loader;
        }

        if (found is null) throw new InvalidOperationException($"No loader is named '{loaderName}'.");
        found.Run();
    }

    // Loaded modules stay loaded.
    public void UnloadModule(string loaderName)
    {
    }

    public void ChangeActiveScene(string sceneName) => StartCoroutine(ChangeActiveSceneRoutine(sceneName));

    public void ChangeLevelScene(string sceneName) => StartCoroutine(ChangeLevelSceneRoutine(sceneName));

    // The loading camera covers the frames in which neither scene is whole.
    private IEnumerator ChangeActiveSceneRoutine(string sceneName)
    {
        SetCameraActive(true);
        var previous = SceneManager.GetActiveScene();
        var load = SceneManager.LoadScene(sceneName, LoadSceneMode.Additive);
        // The engine keeps its last scene: when the old one is alone, it goes once the new one is in.
        var unload = previous is not null && SceneManager.SceneCount > 1 ? SceneManager.UnloadSceneAsync(previous) : null;
        while (!load.IsDone) yield return null;
        if (unload is null && load.Succeeded && previous is { IsLoaded: true }) unload = SceneManager.UnloadSceneAsync(previous);
        while (unload is { IsDone: false }) yield return null;

        if (SceneManager.GetSceneByName(sceneName) is { } scene) SceneManager.SetActiveScene(scene);
        else Log.Error($"LoadingController: scene '{sceneName}' did not load; the active scene is unchanged.");
        SetCameraActive(false);
    }

    private IEnumerator ChangeLevelSceneRoutine(string sceneName)
    {
        SetCameraActive(true);
        if (SceneManager.GetActiveScene() is not { } active || SceneManager.UnloadSceneAsync(active) is not { } unload)
        {
            Log.Error($"LoadingController: the active scene could not be unloaded; '{sceneName}' is not loaded.");
            yield break;
        }

        while (!unload.IsDone) yield return null;
        var load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (!load.IsDone) yield return null;
        if (load.Scene is { IsLoaded: true } scene) SceneManager.SetActiveScene(scene);
        else Log.Error($"LoadingController: scene '{sceneName}' did not load.");
        SetCameraActive(false);
    }
}
