namespace Engine;

/// <summary>
/// Config assets loaded together at start-up. Every file is read even after a failure, so one
/// <see cref="ConfigSetLoadException"/> names every bad file before the first frame.
/// </summary>
public sealed class ConfigAssetSet
{
    private readonly object[] _assets;

    private ConfigAssetSet(object[] assets) => _assets = assets;

    /// <summary>The assets in the order of the entries.</summary>
    public IReadOnlyList<object> Assets => _assets;

    /// <summary>Loads every (type, file) entry.</summary>
    /// <exception cref="ConfigSetLoadException">At least one file failed; it lists them all.</exception>
    public static ConfigAssetSet Load(IEnumerable<(Type Type, string File)> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var assets = new List<object>();
        var failures = new List<ConfigLoadException>();
        foreach (var (type, file) in entries)
        {
            try
            {
                assets.Add(ConfigAssetLoader.Load(type, file));
            }
            catch (ConfigLoadException failure)
            {
                failures.Add(failure);
            }
            catch (Exception ex) when (ex is ArgumentException or InvalidCastException)
            {
                failures.Add(new ConfigLoadException(file ?? "(no file)", "$", ex.Message, ex));
            }
        }

        if (failures.Count > 0) throw new ConfigSetLoadException(failures);
        return new ConfigAssetSet([.. assets]);
    }

    /// <summary>The one asset that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">There is none, or more than one.</exception>
    public T Get<T>() where T : class => (T)Get(typeof(T));

    /// <summary>The one asset that is a <paramref name="type"/>.</summary>
    /// <exception cref="InvalidOperationException">There is none, or more than one.</exception>
    public object Get(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        object? found = null;
        foreach (var asset in _assets)
        {
            if (!type.IsInstanceOfType(asset)) continue;
            if (found is not null) throw new InvalidOperationException($"more than one config asset is a {type.Name}");
            found = asset;
        }

        return found ?? throw new InvalidOperationException($"no config asset is a {type.Name}");
    }
}
