namespace Engine;

/// <summary>A load of an asset of type <typeparamref name="T"/>; see <see cref="AssetHandle"/>.</summary>
public sealed class AssetHandle<T> : AssetHandle
{
    private Action<AssetHandle<T>>? _completed;

    internal AssetHandle(AssetLoader loader, string address, double startTime, double latency)
        : base(loader, address, startTime, latency)
    {
    }

    /// <summary>The asset once succeeded; default while loading or after a failure. Throws once released.</summary>
    public T? Result
    {
        get
        {
            ThrowIfReleased();
            return AssetObject is T asset ? asset : default;
        }
    }

    /// <summary>
    /// Called once when the load ends, whatever its outcome. A handler added after that is called at once.
    /// </summary>
    public event Action<AssetHandle<T>> Completed
    {
        add
        {
            ArgumentNullException.ThrowIfNull(value);
            if (IsDone) Invoke(value);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal override Type AssetType => typeof(T);

    internal override bool Accepts(object asset) => asset is T;

    private protected override void RaiseCompleted()
    {
        var handlers = _completed;
        _completed = null;
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList()) Invoke((Action<AssetHandle<T>>)handler);
    }

    private void Invoke(Action<AssetHandle<T>> handler)
    {
        try
        {
            handler(this);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"asset '{Address}': completion handler failed");
        }
    }
}
