namespace Engine;

/// <summary>
/// One request for the asset at an address, made by <see cref="AssetLoader.LoadAsync{T}"/>. It completes on a
/// later loader tick; a routine can wait on it. The holder calls <see cref="Release"/> when done with the asset.
/// </summary>
public abstract class AssetHandle : IYieldInstruction
{
    private readonly AssetLoader _loader;
    private object? _asset;

    private protected AssetHandle(AssetLoader loader, string address, double startTime, double latency)
    {
        _loader = loader;
        Address = address;
        StartTime = startTime;
        Latency = latency;
    }

    /// <summary>The address this handle asked for.</summary>
    public string Address { get; }

    /// <summary>None while loading, then Succeeded or Failed.</summary>
    public AssetStatus Status { get; private set; }

    /// <summary>True once the load has succeeded or failed.</summary>
    public bool IsDone => Status != AssetStatus.None;

    /// <summary>Why the load failed; null otherwise.</summary>
    public Exception? Exception { get; private set; }

    /// <summary>0 to 1: the share of the load latency that has passed; 1 once done.</summary>
    public float PercentComplete { get; private set; }

    /// <summary>True after <see cref="Release"/>; the asset must no longer be used through this handle.</summary>
    public bool IsReleased { get; private set; }

    /// <inheritdoc />
    public bool KeepWaiting => Status == AssetStatus.None;

    /// <summary>The loaded asset, untyped; null unless succeeded. Throws once released.</summary>
    public object? AssetObject
    {
        get
        {
            ThrowIfReleased();
            return _asset;
        }
    }

    // Loader bookkeeping: when the wait started (NaN until the loader's first tick) and how long it lasts.
    internal double StartTime { get; set; }

    internal double Latency { get; }

    /// <summary>Gives the asset back. The loader drops the asset once no handle holds it.</summary>
    public void Release() => _loader.Release(this);

    internal abstract bool Accepts(object asset);

    internal abstract Type AssetType { get; }

    internal void SetProgress(float percent) => PercentComplete = percent;

    internal void MarkReleased() => IsReleased = true;

    internal void Succeed(object asset)
    {
        _asset = asset;
        Status = AssetStatus.Succeeded;
        PercentComplete = 1f;
        RaiseCompleted();
    }

    internal void Fail(Exception exception)
    {
        Exception = exception;
        Status = AssetStatus.Failed;
        PercentComplete = 1f;
        RaiseCompleted();
    }

    internal void ForgetAsset() => _asset = null;

    private protected abstract void RaiseCompleted();

    private protected void ThrowIfReleased()
    {
        if (IsReleased) throw new InvalidOperationException($"the handle for asset '{Address}' was released");
    }
}
