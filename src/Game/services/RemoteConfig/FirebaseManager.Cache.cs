/*
 * Keeps the last good remote texts between runs as one JSON string in the preference store. Start
 * calls LoadCache before the service is asked, so the fallbacks are in memory when configs are
 * applied; UpdateConfigs calls SaveCache after the configs have updated them.
 */
using System.Text.Json;

namespace Services.RemoteConfig;

public sealed partial class FirebaseManager
{
    // The game only ever writes a JSON object of strings here, but a damaged store or a hand edit must not stop
    // the start-up: such a cache counts as absent, and the next application writes a good one.
    private void LoadCache()
    {
        // Starting from an empty dictionary gives every early return below a usable, empty cache.
        m_defaultConfigs = new Dictionary<string, string>(StringComparer.Ordinal);
        var store = Store();
        if (store is null) return;
        var text = store.GetString(DefaultConfigsKey, "");
        if (text.Length == 0) return;
        if (TryParseCache(text, out var cache, out var reason)) m_defaultConfigs = cache;
        else Log.Warning($"FirebaseManager: the cached remote values (\"{DefaultConfigsKey}\") are damaged ({reason}) and are not used");
    }

    private void SaveCache()
    {
        var store = Store();
        store?.SetString(DefaultConfigsKey, JsonSerializer.Serialize(m_defaultConfigs, RemoteJson.WriteOptions));
    }

    /// <summary>
    /// All or nothing: {"a":"1","b":null} fails because of b, and the caller then drops the partly
    /// filled cache, "a" included.
    /// </summary>
    private static bool TryParseCache(string text, out Dictionary<string, string> cache, out string reason)
    {
        cache = new Dictionary<string, string>(StringComparer.Ordinal);
        reason = "";
        Dictionary<string, string?>? parsed;
        try
        {
            parsed = JsonSerializer.Deserialize<Dictionary<string, string?>>(text, RemoteJson.ReadOptions);
        }
        catch (JsonException e)
        {
            reason = e.Message;
            return false;
        }

        // The JSON text "null" parses without an exception, so it needs its own check.
        if (parsed is null)
        {
            reason = "null instead of an object";
            return false;
        }

        foreach (var (key, value) in parsed)
        {
            if (value is null)
            {
                reason = $"\"{key}\" holds null";
                return false;
            }

            cache[key] = value;
        }

        return true;
    }

    /// <summary>
    /// Without an engine or a store this gives null: loading leaves the cache empty, and saving
    /// does nothing.
    /// </summary>
    private PreferenceStore? Store()
    {
        var store = _engine?.Services.TryGet<PreferenceStore>();
        if (store is null) Log.Warning("FirebaseManager: no preference store is open; the cache of remote values is not kept");
        return store;
    }
}
