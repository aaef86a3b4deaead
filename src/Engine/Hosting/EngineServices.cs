namespace Engine;

/// <summary>
/// The engine-level singletons of one engine instance (physics world, tween runner, preference store, ...),
/// looked up by type. Facades such as <c>Physics</c> resolve through the current engine's services.
/// </summary>
public sealed class EngineServices
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers or replaces the service of type <typeparamref name="T"/>.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    /// <summary>The service of type <typeparamref name="T"/>, or null.</summary>
    public T? TryGet<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The service of type <typeparamref name="T"/>; throws when none was registered.</summary>
    public T Get<T>() where T : class =>
        TryGet<T>() ?? throw new InvalidOperationException($"No engine service of type {typeof(T).Name} is registered.");

    /// <summary>The service of type <typeparamref name="T"/>, created by <paramref name="create"/> on first use.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var service = create();
        _services[typeof(T)] = service;
        return service;
    }

    internal IEnumerable<object> All => _services.Values;
}
