namespace Engine;

/// <summary>
/// Loads assets by address. Content registers a factory per address; <see cref="LoadAsync{T}"/> answers a handle
/// that completes on a later <see cref="Tick"/>, once <see cref="LatencySeconds"/> have passed. Loads of one
/// address share the asset and count references; when the last handle is released the asset is dropped and,
/// if disposable, disposed: the loader owns whatever a factory returns.
/// </summary>
public sealed class AssetLoader
{
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly List<AssetHandle> _pending = [];
    private double _lastTickTime = double.NaN;
    private double _latencySeconds;
    private bool _ticking;

    /// <summary>How long a load takes, in unscaled seconds; 0 completes it on the next tick.</summary>
    public double LatencySeconds
    {
        get => _latencySeconds;
        set => _latencySeconds = double.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>Loads requested and not yet completed.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Registers the factory that makes (or returns) the asset at <paramref name="address"/>.</summary>
    /// <exception cref="ArgumentException">The address is empty or already registered.</exception>
    public void Register(string address, Func<object> load)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(address);
        ArgumentNullException.ThrowIfNull(load);
        if (!_entries.TryAdd(address, new Entry(load)))
            throw new ArgumentException($"asset address '{address}' is already registered", nameof(address));
    }

    /// <summary>True when content registered a factory for the address.</summary>
    public bool IsRegistered(string address) => address is not null && _entries.ContainsKey(address);

    /// <summary>True while some handle holds the loaded asset of the address.</summary>
    public bool IsLoaded(string address) => GetReferenceCount(address) > 0;

    /// <summary>How many succeeded, unreleased handles hold the asset of the address.</summary>
    public int GetReferenceCount(string address) =>
        address is not null && _entries.TryGetValue(address, out var entry) ? entry.RefCount : 0;

    /// <summary>
    /// Starts loading the asset at the address. The handle completes on a later tick; an unknown address, a factory
    /// that throws or an asset that is not a <typeparamref name="T"/> fail it with an error log line.
    /// </summary>
    public AssetHandle<T> LoadAsync<T>(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var handle = new AssetHandle<T>(this, address, _lastTickTime, _latencySeconds);
        _pending.Add(handle);
        return handle;
    }

    /// <summary>Completes the loads that are due. The engine calls it once per frame with the unscaled time.</summary>
    public void Tick(double unscaledTime)
    {
        _lastTickTime = unscaledTime;
        if (_pending.Count == 0) return;
        if (_ticking)
        {
            Log.Warning("asset loader: Tick called from inside a completion handler; ignored");
            return;
        }

        _ticking = true;
        try
        {
            // Loads started by completion handlers wait for the next tick.
            var count = _pending.Count;
            for (var i = 0; i < count; i++)
            {
                var handle = _pending[i];
                if (handle.IsDone) continue;
                if (double.IsNaN(handle.StartTime)) handle.StartTime = unscaledTime;
                var elapsed = unscaledTime - handle.StartTime;
                if (elapsed < handle.Latency - 1e-9)
                {
                    handle.SetProgress((float)Math.Clamp(elapsed / handle.Latency, 0, 0.99));
                    continue;
                }

                Complete(handle);
            }
        }
        finally
        {
            _ticking = false;
            RemoveDone();
        }
    }

    internal void Release(AssetHandle handle)
    {
        if (handle.IsReleased)
        {
            Log.Warning($"asset '{handle.Address}': handle released twice");
            return;
        }

        handle.MarkReleased();
        switch (handle.Status)
        {
            case AssetStatus.Succeeded:
                handle.ForgetAsset();
                var entry = _entries[handle.Address];
                if (--entry.RefCount == 0) Drop(handle.Address, entry);
                break;
            case AssetStatus.None:
                // A waiting routine must not hang on a load nobody wants any more.
                handle.Fail(new OperationCanceledException($"the load of asset '{handle.Address}' was released before it finished"));
                break;
        }
    }

    private void Complete(AssetHandle handle)
    {
        var address = handle.Address;
        if (!_entries.TryGetValue(address, out var entry))
        {
            Fail(handle, new KeyNotFoundException($"no asset is registered at '{address}'"));
            return;
        }

        var asset = entry.Asset;
        var fresh = asset is null;
        if (asset is null)
        {
            try
            {
                asset = entry.Factory();
            }
            catch (Exception ex)
            {
                Fail(handle, new InvalidOperationException($"the factory of asset '{address}' failed: {ex.Message}", ex));
                return;
            }

            if (asset is null)
            {
                Fail(handle, new InvalidOperationException($"the factory of asset '{address}' returned null"));
                return;
            }
        }

        if (!handle.Accepts(asset))
        {
            if (fresh) DisposeAsset(address, asset);
            Fail(handle, new InvalidCastException(
                $"asset '{address}' is a {asset.GetType().Name}, not a {handle.AssetType.Name}"));
            return;
        }

        entry.Asset = asset;
        entry.RefCount++;
        handle.Succeed(asset);
    }

    private static void Fail(AssetHandle handle, Exception exception)
    {
        Log.Error($"asset '{handle.Address}': load failed: {exception.Message}");
        handle.Fail(exception);
    }

    private static void Drop(string address, Entry entry)
    {
        var asset = entry.Asset;
        entry.Asset = null;
        if (asset is not null) DisposeAsset(address, asset);
    }

    private static void DisposeAsset(string address, object asset)
    {
        if (asset is not IDisposable disposable) return;
        try
        {
            disposable.Dispose();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"asset '{address}': dispose failed");
        }
    }

    private void RemoveDone()
    {
        var kept = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var handle = _pending[i];
            if (!handle.IsDone) _pending[kept++] = handle;
        }

        _pending.RemoveRange(kept, _pending.Count - kept);
    }

    private sealed class Entry(Func<object> factory)
    {
        public Func<object> Factory { get; } = factory;

        public object? Asset { get; set; }

        public int RefCount { get; set; }
    }
}
