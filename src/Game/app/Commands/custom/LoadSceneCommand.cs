using Engine.Injection;

namespace Commands.custom;

// Loads one scene through the engine's immediate load and completes when that very load is over: with true
// once the scene is built, with false (and an error line) when the name is unknown or the load failed.
// Listening to the load's own operation, rather than to every scene-loaded notification, keeps two commands
// that load in the same frame from completing each other.
public class LoadSceneCommand : AbstractCommand
{
    private readonly SceneLoadingSettings _settings;
    private readonly Action<SceneOperation> _onLoaded;

    public LoadSceneCommand(SceneLoadingSettings settings)
    {
        _settings = settings;
        _onLoaded = OnSceneLoaded;
    }

    public SceneLoadingSettings Settings => _settings;

    public override void Execute()
    {
        var name = _settings.m_name;
        if (string.IsNullOrEmpty(name) || !SceneManager.IsRegistered(name))
        {
            Log.Error($"LoadSceneCommand: no scene is registered as '{name}'; nothing was loaded.");
            OnCompleted(false);
            return;
        }

        // The pending operation holds the handler, and so this command, until the load is over.
        SceneManager.LoadScene(name, _settings.m_mode).Completed += _onLoaded;
    }

    private void OnSceneLoaded(SceneOperation operation)
    {
        if (!operation.Succeeded)
        {
            Log.Error($"LoadSceneCommand: scene '{_settings.m_name}' failed to load.");
            OnCompleted(false);
            return;
        }

        OnCompleted(true);
    }

    public sealed class Factory : ContainerFactory<SceneLoadingSettings, LoadSceneCommand>;
}
