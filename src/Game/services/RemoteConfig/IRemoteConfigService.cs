namespace Services.RemoteConfig;

// The remote-configuration service as the manager uses it. Every callback is called once, on the engine's
// main thread, and never from inside the call that asked for it.
public interface IRemoteConfigService
{
    void CheckDependencies(Action<RemoteDependencyStatus> done);

    // The installation's instance-id token. The game only waits for the request to end: the token is neither
    // kept nor logged.
    void GetToken(Action<RemoteTaskEnd, string?> done);

    // Fetches values no older than cacheAge and activates what was fetched, also after a failed fetch (the
    // values active before stay active then). done(true) unless the fetch failed.
    void FetchAndActivate(TimeSpan cacheAge, Action<bool> done);

    // The active string value of a key, or null when the service has none.
    string? GetValue(string key);

    IReadOnlyCollection<string> Keys { get; }
}
