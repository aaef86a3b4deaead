namespace Engine;

/// <summary>The asset loader of the engine running on the calling thread, ticked once per frame.</summary>
public static class Assets
{
    /// <summary>The loader of an engine, created and wired into its frame on first use.</summary>
    public static AssetLoader LoaderFor(GameEngine engine) => engine.Services.GetOrAdd(() =>
    {
        var loader = new AssetLoader();
        engine.AddSystem(FramePhase.MainThread, new Ticker(loader));
        return loader;
    });

    /// <summary>The current engine's loader.</summary>
    public static AssetLoader Loader => LoaderFor(GameEngine.Require());

    /// <summary>Starts loading the asset at an address.</summary>
    public static AssetHandle<T> LoadAsync<T>(string address) => Loader.LoadAsync<T>(address);

    private sealed class Ticker(AssetLoader loader) : IEngineSystem
    {
        public void Run(GameEngine engine) => loader.Tick(engine.Time.UnscaledTime);
    }
}
