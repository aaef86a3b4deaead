namespace Engine;

/// <summary>
/// Built-in resources of the engine running on the calling thread: objects that content registers under a path
/// ("Models/coins_25") and that code loads synchronously by that path. A missing path answers null; paths are
/// only keys, never file names.
/// </summary>
public static class Resources
{
    /// <summary>The resources of an engine, created on first use.</summary>
    public static ResourceTable For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.GetOrAdd(() => new ResourceTable());
    }

    /// <summary>The resource at <paramref name="path"/> when it is a <typeparamref name="T"/>; null otherwise.</summary>
    public static T? Load<T>(string path) where T : class =>
        GameEngine.Current is { } engine ? For(engine).Load<T>(path) : null;
}
