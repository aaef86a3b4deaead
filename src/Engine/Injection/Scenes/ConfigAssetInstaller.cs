using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// Binds each listed config asset under its own concrete type and queues it for injection, so any object can
/// receive a config by its type. Two assets of one type are a configuration error: the second is logged and skipped.
/// </summary>
public class ConfigAssetInstaller : IInstaller
{
    /// <summary>An installer with no assets yet.</summary>
    public ConfigAssetInstaller()
    {
    }

    /// <summary>An installer listing <paramref name="assets"/>.</summary>
    public ConfigAssetInstaller(IEnumerable<ConfigAsset> assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        Assets.AddRange(assets);
    }

    /// <summary>The assets to bind, in order.</summary>
    public List<ConfigAsset> Assets { get; } = [];

    /// <summary>An installer listing the config assets of a loaded set (other entries are left out with a warning).</summary>
    public static ConfigAssetInstaller From(ConfigAssetSet set)
    {
        ArgumentNullException.ThrowIfNull(set);
        var installer = new ConfigAssetInstaller();
        foreach (var asset in set.Assets)
        {
            if (asset is ConfigAsset config) installer.Assets.Add(config);
            else Log.Warning($"ConfigAssetInstaller: '{asset.GetType().Name}' is not a config asset and is not bound");
        }

        return installer;
    }

    /// <summary>The one listed asset that is a <typeparamref name="T"/>.</summary>
    /// <exception cref="InvalidOperationException">There is none, or more than one.</exception>
    public T Get<T>() where T : ConfigAsset
    {
        T? found = null;
        foreach (var asset in Assets)
        {
            if (asset is not T match) continue;
            if (found is not null) throw new InvalidOperationException($"more than one listed config asset is a {typeof(T).Name}");
            found = match;
        }

        return found ?? throw new InvalidOperationException($"no listed config asset is a {typeof(T).Name}");
    }

    /// <inheritdoc/>
    public virtual void Install(DiContainer container)
    {
        ArgumentNullException.ThrowIfNull(container);
        var bound = new Dictionary<Type, ConfigAsset>();
        for (var i = 0; i < Assets.Count; i++)
        {
            var asset = Assets[i];
            if (asset is null)
            {
                Log.Warning($"ConfigAssetInstaller: entry {i} is empty and is skipped");
                continue;
            }

            var type = asset.GetType();
            if (!bound.TryAdd(type, asset))
            {
                Log.Error($"ConfigAssetInstaller: {asset} and {bound[type]} are both a '{TypeNames.Of(type)}'; only the first is bound");
                continue;
            }

            container.Bind(type).FromInstance(asset);
            container.QueueForInject(asset);
        }
    }
}
