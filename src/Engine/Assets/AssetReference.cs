using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// A serializable pointer to an asset by address, held in config assets and templates. It keeps the handle of its
/// own load, so the holder loads and releases through the reference.
/// </summary>
public class AssetReference
{
    /// <summary>Makes an empty reference (no key).</summary>
    public AssetReference()
    {
    }

    /// <summary>Makes a reference to the given address.</summary>
    public AssetReference(string address) => AssetGuid = address ?? "";

    /// <summary>The address of the referenced asset (the stored key).</summary>
    public string AssetGuid { get; set; } = "";

    /// <summary>Same as <see cref="AssetGuid"/>.</summary>
    [JsonIgnore]
    public string Address => AssetGuid;

    /// <summary>The handle of the current load; null when nothing is loaded through this reference.</summary>
    [JsonIgnore]
    public AssetHandle? OperationHandle { get; private set; }

    /// <summary>The loaded asset, or null while loading, after a failure or when not loaded.</summary>
    [JsonIgnore]
    public object? Asset => OperationHandle is { Status: AssetStatus.Succeeded, IsReleased: false } handle ? handle.AssetObject : null;

    /// <summary>True when the key could name an asset (not empty).</summary>
    public bool RuntimeKeyIsValid() => !string.IsNullOrWhiteSpace(AssetGuid);

    /// <summary>
    /// Loads the referenced asset. Loading again before <see cref="ReleaseAsset"/> answers the same handle, with a
    /// warning; asking for another type then is an error.
    /// </summary>
    public AssetHandle<T> LoadAssetAsync<T>(AssetLoader loader)
    {
        ArgumentNullException.ThrowIfNull(loader);
        if (OperationHandle is not null)
        {
            if (OperationHandle is AssetHandle<T> same)
            {
                Log.Warning($"asset reference '{AssetGuid}': loaded again before being released");
                return same;
            }

            throw new InvalidOperationException(
                $"asset reference '{AssetGuid}' is loaded as {OperationHandle.AssetType.Name}; release it before loading it as {typeof(T).Name}");
        }

        var handle = loader.LoadAsync<T>(AssetGuid);
        OperationHandle = handle;
        return handle;
    }

    /// <summary>Releases the load made through this reference; a warning when there is none.</summary>
    public void ReleaseAsset()
    {
        var handle = OperationHandle;
        if (handle is null)
        {
            Log.Warning($"asset reference '{AssetGuid}': released without being loaded");
            return;
        }

        OperationHandle = null;
        handle.Release();
    }

    /// <inheritdoc />
    public override string ToString() => AssetGuid;
}
