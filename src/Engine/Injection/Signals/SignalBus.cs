using Engine.Injection.Internal;

namespace Engine.Injection;

/// <summary>
/// Typed signals between parts that do not know each other. A signal type must be declared before it is
/// subscribed to or fired. A bus made by a child container passes the signals it has not declared to the
/// parent container's bus. Handlers run in subscription order; subscribing or unsubscribing inside a handler
/// is safe (a handler added during a fire waits for the next one, a handler removed is not called again).
/// </summary>
public sealed class SignalBus
{
    private readonly HashSet<Type> _declared;
    private readonly Dictionary<Type, Subscription[]> _subscriptions = [];

    /// <summary>A bus of its own, outside any container.</summary>
    public SignalBus() : this([], null)
    {
    }

    // The declarations live in the container, so installers may declare before the bus is made.
    [Inject]
    internal SignalBus(DiContainer container) : this(container.SignalDeclarations, container.Parent?.TryResolve<SignalBus>())
    {
    }

    private SignalBus(HashSet<Type> declared, SignalBus? parent)
    {
        _declared = declared;
        Parent = parent;
    }

    /// <summary>The bus that receives the signals this one has not declared, or null.</summary>
    public SignalBus? Parent { get; }

    /// <summary>Declares <typeparamref name="TSignal"/> on this bus.</summary>
    public void DeclareSignal<TSignal>() => _declared.Add(typeof(TSignal));

    /// <summary>Whether this bus or a parent bus declares <typeparamref name="TSignal"/>.</summary>
    public bool IsSignalDeclared<TSignal>() => Owner(typeof(TSignal)) is not null;

    /// <summary>Calls <paramref name="handler"/> with every fired <typeparamref name="TSignal"/>.</summary>
    public void Subscribe<TSignal>(Action<TSignal> handler) => Add(typeof(TSignal), handler);

    /// <summary>Calls <paramref name="handler"/> whenever a <typeparamref name="TSignal"/> is fired.</summary>
    public void Subscribe<TSignal>(Action handler) => Add(typeof(TSignal), handler);

    /// <summary>Removes a handler given to <see cref="Subscribe{TSignal}(Action{TSignal})"/>; throws if it is not subscribed.</summary>
    public void Unsubscribe<TSignal>(Action<TSignal> handler) => RemoveOrThrow(typeof(TSignal), handler);

    /// <summary>Removes a handler given to <see cref="Subscribe{TSignal}(Action)"/>; throws if it is not subscribed.</summary>
    public void Unsubscribe<TSignal>(Action handler) => RemoveOrThrow(typeof(TSignal), handler);

    /// <summary>Removes the handler if it is subscribed; answers whether it was.</summary>
    public bool TryUnsubscribe<TSignal>(Action<TSignal> handler) => TryRemove(typeof(TSignal), handler);

    /// <inheritdoc cref="TryUnsubscribe{TSignal}(Action{TSignal})"/>
    public bool TryUnsubscribe<TSignal>(Action handler) => TryRemove(typeof(TSignal), handler);

    /// <summary>Calls every handler of <typeparamref name="TSignal"/>; throws if the signal is not declared.</summary>
    public void Fire<TSignal>(TSignal signal)
    {
        var owner = Owner(typeof(TSignal)) ?? throw Undeclared(typeof(TSignal), "fired");
        owner.Raise(signal);
    }

    /// <summary>Fires a new <typeparamref name="TSignal"/>.</summary>
    public void Fire<TSignal>() where TSignal : new() => Fire(new TSignal());

    /// <summary>Fires the signal if it is declared; answers whether it was.</summary>
    public bool TryFire<TSignal>(TSignal signal)
    {
        var owner = Owner(typeof(TSignal));
        owner?.Raise(signal);
        return owner is not null;
    }

    /// <summary>Fires a new <typeparamref name="TSignal"/> if it is declared; answers whether it was.</summary>
    public bool TryFire<TSignal>() where TSignal : new() => IsSignalDeclared<TSignal>() && TryFire(new TSignal());

    private SignalBus? Owner(Type signal)
    {
        for (var bus = this; bus is not null; bus = bus.Parent)
            if (bus._declared.Contains(signal)) return bus;
        return null;
    }

    private void Raise<TSignal>(TSignal signal)
    {
        if (!_subscriptions.TryGetValue(typeof(TSignal), out var handlers)) return;
        foreach (var subscription in handlers)
        {
            if (!subscription.Active) continue;
            if (subscription.Handler is Action<TSignal> withSignal) withSignal(signal);
            else ((Action)subscription.Handler)();
        }
    }

    private void Add(Type signal, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var owner = Owner(signal) ?? throw Undeclared(signal, "subscribed to");
        var handlers = owner._subscriptions.GetValueOrDefault(signal, []);
        if (Array.FindIndex(handlers, s => s.Handler.Equals(handler)) >= 0)
            throw new InvalidOperationException($"This handler is already subscribed to signal '{TypeNames.Of(signal)}'");
        // Fires in progress keep the array they started with.
        owner._subscriptions[signal] = [.. handlers, new Subscription(handler)];
    }

    private void RemoveOrThrow(Type signal, Delegate handler)
    {
        if (Owner(signal) is null) throw Undeclared(signal, "unsubscribed from");
        if (!TryRemove(signal, handler))
            throw new InvalidOperationException($"This handler is not subscribed to signal '{TypeNames.Of(signal)}'");
    }

    private bool TryRemove(Type signal, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var owner = Owner(signal);
        if (owner is null || !owner._subscriptions.TryGetValue(signal, out var handlers)) return false;
        var index = Array.FindIndex(handlers, s => s.Handler.Equals(handler));
        if (index < 0) return false;
        handlers[index].Active = false;
        var rest = new Subscription[handlers.Length - 1];
        Array.Copy(handlers, 0, rest, 0, index);
        Array.Copy(handlers, index + 1, rest, index, rest.Length - index);
        owner._subscriptions[signal] = rest;
        return true;
    }

    private static InvalidOperationException Undeclared(Type signal, string action) =>
        new($"Signal '{TypeNames.Of(signal)}' was {action} but is not declared; declare it with DeclareSignal<{TypeNames.Of(signal)}>() in an installer");

    private sealed class Subscription(Delegate handler)
    {
        public Delegate Handler { get; } = handler;
        public bool Active { get; set; } = true;
    }
}
