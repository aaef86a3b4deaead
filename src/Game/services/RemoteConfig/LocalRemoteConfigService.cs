namespace Services.RemoteConfig;

// The desktop's remote configuration: the values of remote-config.json in the data folder, or of an https
// address, read after a simulated latency. Every answer reaches the caller on the engine's main thread.
// The cache age is not used: each fetch reads the source again.
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    // The local installation has no real identity; the value only proves that the request ended.
    private const string LocalToken = "local-installation";

    private readonly GameEngine _engine;
    private readonly RemoteConfigSettings _settings;
    private readonly string _filePath;
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public LocalRemoteConfigService(GameEngine engine, RemoteConfigSettings settings, string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _engine = engine;
        _settings = settings.Checked();
        _filePath = Path.Combine(dataFolder, _settings.FileName);
    }

    public RemoteConfigSettings Settings => _settings;

    public IReadOnlyCollection<string> Keys => _active.Keys;

    public string? GetValue(string key) => _active.TryGetValue(key, out var value) ? value : null;

    public void CheckDependencies(Action<RemoteDependencyStatus> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _engine.MainThread.Post(() => done(RemoteDependencyStatus.Available));
    }

    public void GetToken(Action<RemoteTaskEnd, string?> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        _engine.MainThread.Post(() => done(RemoteTaskEnd.Completed, LocalToken));
    }

    public void FetchAndActivate(TimeSpan cacheAge, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        After(_settings.FetchDelaySeconds, () =>
        {
            if (_settings.SourceUri is { } uri) FetchFromAddress(uri, done);
            else Finish(ReadFile, done);
        });
    }

    private void After(float seconds, Action action)
    {
        if (seconds <= 0)
        {
            _engine.MainThread.Post(action);
            return;
        }

        // The engine's timers fire on the main thread, on game time, so tests can step through the latency.
        ITimer? timer = null;
        timer = ReactiveSetup.TimeFor(_engine).CreateTimer(_ =>
        {
            timer?.Dispose();
            action();
        }, null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
    }

    private void FetchFromAddress(Uri uri, Action<bool> done)
    {
        var timeout = TimeSpan.FromSeconds(_settings.TimeoutSeconds);
        HttpFetcher.GetAsync(uri, timeout, _settings.MaxBytes).ContinueWith(task =>
        {
            // The fetcher reports every failure in its result; a faulted task would be a bug, still answered.
            var result = task.IsCompletedSuccessfully ? task.Result : HttpResult.Failed("the request ended unexpectedly");
            _engine.MainThread.Post(() => Finish(() =>
            {
                if (result.IsOk) return Parse(result.Text!, "the remote-config address");
                Log.Warning($"Remote config: the fetch failed: {result.Reason}");
                return null;
            }, done));
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    // A missing file is a source without values, as a service with nothing configured would answer.
    private Dictionary<string, string>? ReadFile()
    {
        try
        {
            var file = new FileInfo(_filePath);
            if (!file.Exists)
            {
                Log.Info($"Remote config: no {_settings.FileName} in the data folder, so there are no remote values");
                return new Dictionary<string, string>(StringComparer.Ordinal);
            }

            if (file.Length > _settings.MaxBytes)
            {
                Log.Warning($"Remote config: {_settings.FileName} is larger than {_settings.MaxBytes} bytes and is not read");
                return null;
            }

            if (!AtomicFile.TryRead(_filePath, out var text)) return new Dictionary<string, string>(StringComparer.Ordinal);
            return Parse(text, _settings.FileName);
        }
        catch (InvalidDataException)
        {
            Log.Warning($"Remote config: {_settings.FileName} is not UTF-8 text; the fetch failed");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config: cannot read {_settings.FileName}: {e.Message}");
            return null;
        }
    }

    private static Dictionary<string, string>? Parse(string text, string source)
    {
        if (RemoteValuesFile.TryParse(text, out var values, out var error)) return values;
        Log.Warning($"Remote config: {source} is not a JSON object of values ({error}); the fetch failed");
        return null;
    }

    // A failed fetch leaves the values active before it active, as activation of nothing new would. Whatever
    // goes wrong while reading, the caller hears of it at once instead of waiting out its time-out.
    private void Finish(Func<Dictionary<string, string>?> read, Action<bool> done)
    {
        Dictionary<string, string>? fetched;
        try
        {
            fetched = read();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Remote config: reading the values failed");
            fetched = null;
        }

        if (fetched is not null) _active = fetched;
        done(fetched is not null);
    }
}
