namespace Engine;

/// <summary>
/// The preference store of the engine running on the calling thread. The host opens the store with
/// <see cref="Open"/>; the engine then flushes it at the end of every frame in which it changed, and on quit.
/// </summary>
public static class PlayerPrefs
{
    /// <summary>Opens (loads) the store file for an engine and wires its flushes into the frame and quit.</summary>
    public static PreferenceStore Open(GameEngine engine, string filePath)
    {
        var store = new PreferenceStore(filePath, () => engine.Clock.UtcNow);
        store.Load();
        engine.Services.Set(store);
        var flusher = new Flusher(store);
        engine.AddSystem(FramePhase.EndOfFrame, flusher);
        engine.Quitting += flusher.OnQuit;
        return store;
    }

    /// <summary>The current engine's store; throws when none was opened.</summary>
    public static PreferenceStore Store => GameEngine.Require().Services.TryGet<PreferenceStore>()
        ?? throw new InvalidOperationException("No preference store is open for this engine.");

    /// <summary>An integer value, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>A float value, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>A string value, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>Sets an integer value.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Sets a float value.</summary>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>Sets a string value.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Whether the key holds a value.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes the store to its file now.</summary>
    public static void Save() => Store.Save();

    private sealed class Flusher(PreferenceStore store) : IEngineSystem
    {
        public void Run(GameEngine engine) => store.FlushIfDirty();

        public void OnQuit() => store.Save();
    }
}
