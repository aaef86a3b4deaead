namespace Mechanics.DrawLightUp;

/// <summary>
/// The handlers of one class-wide event, kept per engine (and per owner type), so that nothing heard in one
/// level or test reaches another engine.
/// </summary>
internal sealed class WireListeners<T>
{
    private Action<T>? _handlers;

    public static WireListeners<T>? For(GameEngine? engine, Type owner)
    {
        if (engine is null) return null;
        var table = engine.Services.GetOrAdd(static () => new Dictionary<Type, WireListeners<T>>());
        if (!table.TryGetValue(owner, out var listeners))
        {
            listeners = new WireListeners<T>();
            table.Add(owner, listeners);
        }

        return listeners;
    }

    public void Add(Action<T>? handler) => _handlers += handler;

    public void Remove(Action<T>? handler) => _handlers -= handler;

    public void Raise(T value) => _handlers?.Invoke(value);
}
