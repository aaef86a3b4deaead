namespace Engine.Injection;

public sealed partial class DiContainer
{
    private HashSet<Type>? _signalDeclarations;

    internal HashSet<Type> SignalDeclarations => _signalDeclarations ??= [];

    /// <summary>
    /// Declares <typeparamref name="TSignal"/> on the bus that serves this container: its own, else the nearest
    /// parent's. Works before the bus is made.
    /// </summary>
    public void DeclareSignal<TSignal>()
    {
        var target = this;
        for (var container = this; container is not null; container = container.Parent)
        {
            if (container.HasLocalBinding(typeof(SignalBus)))
            {
                target = container;
                break;
            }
        }

        target.SignalDeclarations.Add(typeof(TSignal));
    }

    private bool HasLocalBinding(Type type)
    {
        FlushBindings();
        return _bindings.TryGetValue(new Internal.BindingKey(type, null), out var list) && list.Count > 0;
    }
}
