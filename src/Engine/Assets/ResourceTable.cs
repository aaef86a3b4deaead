using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>The path-to-resource table behind <see cref="Resources"/>.</summary>
public sealed class ResourceTable
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    /// <summary>Registers the factory of the resource at <paramref name="path"/>; it runs once, at the first load.</summary>
    /// <exception cref="ArgumentException">The path is empty or already registered.</exception>
    public void Register(string path, Func<object> load)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentNullException.ThrowIfNull(load);
        if (!_factories.TryAdd(path, load)) throw new ArgumentException($"resource path '{path}' is already registered", nameof(path));
    }

    /// <summary>True when a resource is registered at the path.</summary>
    public bool Contains(string path) => path is not null && _factories.ContainsKey(path);

    /// <summary>
    /// The resource at <paramref name="path"/>, made on first use and kept; null when nothing is registered there,
    /// its factory fails (logged) or it is not a <typeparamref name="T"/>.
    /// </summary>
    public T? Load<T>(string path) where T : class => TryLoad(path, out var resource) ? resource as T : null;

    private bool TryLoad(string path, [NotNullWhen(true)] out object? resource)
    {
        resource = null;
        if (string.IsNullOrEmpty(path)) return false;
        if (_loaded.TryGetValue(path, out resource)) return true;
        if (!_factories.TryGetValue(path, out var factory)) return false;
        try
        {
            resource = factory();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"resource '{path}': its factory failed");
            return false;
        }

        if (resource is null) return false;
        _loaded[path] = resource;
        return true;
    }
}
