using Services.RemoteConfig;

namespace Game.Tests.Services.RemoteConfig;

/// <summary>How the fake's fetch ends.</summary>
public enum FakeFetch
{
    /// <summary>Succeeds on the next frame, activating <see cref="FakeRemoteConfigService.Remote"/>.</summary>
    Succeed,

    /// <summary>Fails on the next frame; the values active before stay active.</summary>
    Fail,

    /// <summary>Holds the answer until the test calls <see cref="FakeRemoteConfigService.AnswerFetch"/> (or never).</summary>
    Hold,
}

/// <summary>A remote-config service whose answers the test chooses; it records every call.</summary>
public sealed class FakeRemoteConfigService(GameEngine engine) : IRemoteConfigService
{
    private Action<bool>? _heldFetch;

    public RemoteDependencyStatus Dependencies = RemoteDependencyStatus.Available;
    public RemoteTaskEnd TokenEnd = RemoteTaskEnd.Completed;
    public FakeFetch Fetch = FakeFetch.Succeed;

    /// <summary>What a successful fetch activates.</summary>
    public Dictionary<string, string> Remote { get; } = new(StringComparer.Ordinal);

    /// <summary>The values the service answers with now.</summary>
    public Dictionary<string, string> Active { get; } = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = [];

    public bool IsFetchHeld => _heldFetch is not null;

    public IReadOnlyCollection<string> Keys => Active.Keys;

    public string? GetValue(string key) => Active.TryGetValue(key, out var value) ? value : null;

    public void CheckDependencies(Action<RemoteDependencyStatus> done)
    {
        Calls.Add("CheckDependencies");
        engine.MainThread.Post(() => done(Dependencies));
    }

    public void GetToken(Action<RemoteTaskEnd, string?> done)
    {
        Calls.Add("GetToken");
        engine.MainThread.Post(() => done(TokenEnd, TokenEnd == RemoteTaskEnd.Completed ? "token" : null));
    }

    public void FetchAndActivate(TimeSpan cacheAge, Action<bool> done)
    {
        Calls.Add($"FetchAndActivate({cacheAge.TotalSeconds})");
        if (Fetch == FakeFetch.Hold) _heldFetch = done;
        else engine.MainThread.Post(() => Deliver(done, Fetch == FakeFetch.Succeed));
    }

    /// <summary>Ends a held fetch now.</summary>
    public void AnswerFetch(bool success)
    {
        var done = _heldFetch ?? throw new InvalidOperationException("no fetch is held");
        _heldFetch = null;
        Deliver(done, success);
    }

    private void Deliver(Action<bool> done, bool success)
    {
        if (success)
        {
            Active.Clear();
            foreach (var (key, value) in Remote) Active[key] = value;
        }

        done(success);
    }
}
